namespace Driftline.AssetGen;

/// <summary>Builds every generated asset in memory. Each part is a method of its own so tests can build a sample.</summary>
public static class Generator
{
    public static AssetSet Build(TableSet tables, TextWriter? log = null, bool withMusic = true)
    {
        var set = new AssetSet();
        AddAngler(set, tables);
        log?.WriteLine("angler done");
        AddStage(set);
        AddShoreStages(set, tables);
        AddUi(set);
        AddIcons(set, tables);
        log?.WriteLine("icons done");
        AddSoundEffects(set);
        log?.WriteLine("sound effects done");
        if (withMusic)
        {
            AddMusic(set, log);
        }
        return set;
    }

    /// <summary>One icon per row of each table, in the atlas the game looks it up in.</summary>
    public static void AddIcons(AssetSet set, TableSet tables)
    {
        var fish = tables.Fishes.Count > 0 ? tables.Fishes : FallbackFish();
        set.AddSheet("SpriteAtlas", "FishSpriteAtlas",
            Distinct(fish.Select(f => (f.Icon, (Func<Canvas>)(() => Rarity.Apply(FishFamilies.Draw(f.EnglishName, f.Id), f.Rare))))), 256);

        var rods = tables.Rods.Count > 0 ? tables.Rods : Fallback("Rod", 6);
        var feeds = tables.Feeds.Count > 0 ? tables.Feeds : Fallback("Feed", 6);
        set.AddSheet("SpriteAtlas", "FishingToolSpriteAtlas", Distinct(
            rods.Select((r, i) => (r.Name, (Func<Canvas>)(() => ToolIcons.Rod(r.EnglishName, i))))
                .Concat(feeds.Select((f, i) => (f.Name, (Func<Canvas>)(() => ToolIcons.Feed(f.EnglishName, i)))))), 256);

        var jobs = tables.SecondJobs.Count > 0 ? tables.SecondJobs : Fallback("SecondJob", 8, 0);
        set.AddSheet("SpriteAtlas", "SecondJobSpriteAtlas", Distinct(jobs.Select(j => (j.Name, (Func<Canvas>)(() => JobIcons.Job(j.EnglishName, j.Id))))), 256);

        var events = tables.Events.Count > 0 ? tables.Events : Fallback("Event", 5, 0);
        set.AddSheet("SpriteAtlas", "EventSpriteAtlas", Distinct(events.Select(e => (e.Name, (Func<Canvas>)(() => EventUpgradeIcons.Event(e.EnglishName, e.Id))))), 256);

        var upgrades = tables.Upgrades.Count > 0 ? tables.Upgrades : Fallback("Upgrade", 10, 0);
        set.AddSheet("SpriteAtlas", "UpgradeSpriteAtlas", Distinct(upgrades.Select(u => (u.Name, (Func<Canvas>)(() => EventUpgradeIcons.Upgrade(u.EnglishName, u.Id))))), 256);

        var used = new HashSet<string>();
        var skins = SkinList(tables);
        set.AddSheet("SpriteAtlas", "SkinIconSpriteAtlas", Distinct(skins.Select(k =>
        {
            var outfit = Outfit.For(k.Id, k.EnglishName, used);
            return (k.Icon, (Func<Canvas>)(() => SkinIcons.Portrait(outfit)));
        }).ToList()), 256);
    }

    /// <summary>The skins as the tables give them, or six by the naming convention before the tables exist.</summary>
    public static List<(int Id, string Icon, string Sheet, string EnglishName)> SkinList(TableSet tables)
    {
        var list = tables.Skins.Count > 0
            ? tables.Skins.Select(s => (s.Icon.Id, s.Icon.Name, s.SpriteSheet, s.Icon.EnglishName)).ToList()
            : Enumerable.Range(0, 6).Select(i => (i, $"Skin_{i}", $"FisherMan_{i}", "")).ToList();
        if (!list.Any(s => s.Item3 == "FisherMan_0")) list.Insert(0, (0, "Skin_0", "FisherMan_0", ""));
        return list.OrderBy(s => s.Item1).ToList();
    }

    /// <summary>Each name once (a table may point two rows at one icon), drawn lazily in table order.</summary>
    private static List<SpriteDef> Distinct(IEnumerable<(string Name, Func<Canvas> Paint)> items)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<SpriteDef>();
        foreach (var (name, paint) in items)
            if (!string.IsNullOrEmpty(name) && seen.Add(name)) list.Add(new SpriteDef(name, paint()));
        return list;
    }

    private static List<TableSet.Icon> Fallback(string prefix, int count, int first = -1) =>
        Enumerable.Range(first, count + (first < 0 ? 1 : 0)).Select(i => new TableSet.Icon(i, i < 0 ? $"{prefix}_Default" : $"{prefix}_{i}", "")).ToList();

    private static List<TableSet.Fish> FallbackFish() =>
        Enumerable.Range(1, 8).Select(i => new TableSet.Fish(i, $"Fish_{i}", (i - 1) / 2 % 4, 0, "")).ToList();

    public const int MusicQuality = 3;

    public static void AddSoundEffects(AssetSet set)
    {
        foreach (var (name, _) in SoundEffects.All)
            set.Add($"Sounds/{name}.wav", WavCodec.Encode(SoundEffects.Make(name)));
    }

    /// <summary>The sea loop and the six period songs, as Ogg Vorbis; each stream has its own fixed serial.</summary>
    public static void AddMusic(AssetSet set, TextWriter? log)
    {
        if (!OggEncoder.IsAvailable())
            throw new InvalidOperationException("oggenc was not found; install the vorbis-tools package to generate the music");
        set.Add("Sounds/BGM_Sea.ogg", OggEncoder.Encode(SeaAmbience.Render(), MusicQuality, 7000));
        int serial = 7001;
        var rendered = Moods.All.AsParallel().AsOrdered().Select(m => (m.Name, Pcm: LoopRenderer.Render(m))).ToList();
        foreach (var (name, pcm) in rendered)
        {
            set.Add($"{name}/BGM_{name}.ogg", OggEncoder.Encode(pcm, MusicQuality, serial++));
            log?.WriteLine($"BGM_{name}: {pcm.Seconds:0.0} s");
        }
    }

    /// <summary>The interface atlas: icons first, then the nine-slice pieces.</summary>
    public static void AddUi(AssetSet set) =>
        set.AddSheet("SpriteAtlas", "UISpriteAtlas", UiIcons.All().Concat(UiPanels.All()).ToList(), 256);

    /// <summary>The stage layers, and a flattened preview with the angler for the contact sheet.</summary>
    public static void AddStage(AssetSet set)
    {
        foreach (var (name, paint) in StagePainter.Layers)
        {
            var img = paint();
            set.Add($"Textures/Stage/{name}.png", PngEncoder.Encode(img));
            set.Pictures.Add((name, img));
        }
        var fishing = AnglerPainter.Paint(AnglerAnimation.States[1].Frames[0], Outfit.Library[0].Outfit);
        set.Pictures.Add(("Stage_Preview", StagePainter.Composite(fishing)));
    }

    /// <summary>Each shore's sky and far sea, painted in its colours beside the home stage's layers.</summary>
    public static void AddShoreStages(AssetSet set, TableSet tables)
    {
        foreach (var shore in tables.Shores)
        {
            foreach (var (name, img) in new[] { (ShoreStagePainter.SkyName(shore.Id), ShoreStagePainter.Sky(shore)), (ShoreStagePainter.FarSeaName(shore.Id), ShoreStagePainter.FarSea(shore)) })
            {
                set.Add($"Textures/Stage/{name}.png", PngEncoder.Encode(img));
                set.Pictures.Add((name, img));
            }
        }
    }

    /// <summary>The default angler sheet with its json, the animation set, and one texture per skin of the same size.</summary>
    public static void AddAngler(AssetSet set, TableSet tables)
    {
        var used = new HashSet<string>();
        foreach (var (id, _, sheetName, english) in SkinList(tables))
        {
            var outfit = Outfit.For(id, english, used);
            var sheet = AnglerSheet.Paint(outfit);
            set.Add($"Textures/FisherMan/{sheetName}.png", PngEncoder.Encode(sheet));
            set.Pictures.Add((sheetName, sheet));
            if (sheetName == "FisherMan_0")
            {
                var cells = AnglerSheet.Cells(sheet);
                set.Add("Textures/FisherMan/FisherMan_0.sheet.json", SheetJson.Write(cells));
                set.Sheets.Add(("FisherMan_0", sheet, cells));
            }
        }
        set.Add("Animations/Angler.anim.json", AnglerAnimation.WriteAnimJson());
    }
}
