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
        AddUi(set);
        AddSoundEffects(set);
        log?.WriteLine("sound effects done");
        if (withMusic)
        {
            AddMusic(set, log);
        }
        return set;
    }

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

    /// <summary>The default angler sheet with its json, the animation set, and one texture per skin of the same size.</summary>
    public static void AddAngler(AssetSet set, TableSet tables)
    {
        var used = new HashSet<string>();
        var skins = tables.Skins.Count > 0
            ? tables.Skins.Select(s => (Id: s.Icon.Id, Sheet: s.SpriteSheet, s.Icon.EnglishName)).ToList()
            : Enumerable.Range(0, 6).Select(i => (Id: i, Sheet: $"FisherMan_{i}", EnglishName: "")).ToList();
        if (!skins.Any(s => s.Sheet == "FisherMan_0")) skins.Insert(0, (0, "FisherMan_0", ""));

        foreach (var (id, sheetName, english) in skins.OrderBy(s => s.Id))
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
