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
        return set;
    }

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
