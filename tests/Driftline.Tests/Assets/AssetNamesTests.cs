/*
 * Checks that the constants in AssetNames match the files on disk and the names the resource
 * manager answers to. NameList reads the constants by reflection, so a constant added to a list is
 * tested without touching this class. Sounds, sheets, music and stage pictures are checked as
 * plain files. Sprites and templates have to be loaded through an AssetHarness first, because the
 * manager finds them by bare name only after their folder has been loaded.
 */
using System.Reflection;
using Driftline.Tests.Data;

namespace Driftline.Tests.Assets;

/// <summary>Every asset name the code asks for resolves in the shipped resources, the way the game looks it up.</summary>
public class AssetNamesTests
{
    private static string Res(string path) => Path.Combine(ShippedTables.Resources, path);

    /// <summary>
    /// One matching extension is enough, so a sound may ship as .wav or .ogg without a change to
    /// its constant.
    /// </summary>
    private static bool AnyFile(string pathWithoutExtension, params string[] extensions) =>
        extensions.Any(e => File.Exists(Res(pathWithoutExtension + e)));

    /// <summary>The named constants of one list, without the prefixes that only start a name.</summary>
    private static List<string> NameList(Type list) =>
        list.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

    /// <summary>
    /// Gives xUnit one test case per constant, so a failure names the asset that is missing.
    /// </summary>
    private static TheoryData<string> Names(Type list) => new(NameList(list));

    public static TheoryData<string> Sounds() => Names(typeof(AssetNames.Sounds));
    public static TheoryData<string> SpriteSheets() => Names(typeof(AssetNames.SpriteSheets));
        public static TheoryData<string> Templates() => Names(typeof(AssetNames.Templates));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsInTheSoundsFolder(string name) =>
        Assert.True(AnyFile($"{AssetNames.Folders.Sounds}/{name}", ".wav", ".ogg"), $"no sound {name}");

    [Theory]
    [InlineData(eTime.EARLY_MORNING, "EarlyMorning/BGM_EarlyMorning")]
    [InlineData(eTime.MORNING, "Morning/BGM_Morning")]
    [InlineData(eTime.AFTERNOON, "AfterNoon/BGM_AfterNoon")]
    [InlineData(eTime.EVENING, "Evening/BGM_Evening")]
    [InlineData(eTime.NIGHT, "Night/BGM_Night")]
    [InlineData(eTime.MID_NIGHT, "MidNight/BGM_MidNight")]
    public void EachPeriodHasItsMusicInItsFolder(eTime period, string path)
    {
        // Ties the naming rule to the file: for MORNING, "Morning" + "/" + Music.Of("Morning")
        // must give "Morning/BGM_Morning". The music folders sit directly under the resource root,
        // not in the sounds folder.
        Assert.Equal(path, GameScene.TimeName(period) + "/" + AssetNames.Music.Of(GameScene.TimeName(period)));
        Assert.True(AnyFile(path, ".ogg", ".wav"), $"no music {path}");
    }

    [Theory]
    [MemberData(nameof(SpriteSheets))]
    public void EverySpriteSheetIsInTheSheetFolder(string name)
    {
        if (name == AssetNames.SpriteSheets.WindowIconSprite) return;   // a sprite, checked below
        // A sheet may lie at the resource root, with any folder already in its name, or inside the
        // sheet folder. Either place passes.
        Assert.True(File.Exists(Res($"{name}.sheet.json")) || File.Exists(Res($"{AssetNames.Folders.SpriteSheets}/{name}.sheet.json")), $"no sheet {name}");
    }

    [NeedsResourceFolder("SpriteAtlas")]
    public void TheWindowIconIsAFishOfTheFishSheet()
    {
        using var h = new AssetHarness(ShippedTables.Resources).Start();
        h.Run(h.Resources.LoadSpriteAtlasLabel(AssetNames.Folders.SpriteSheets));
        // The ?. turns a missing sheet into null, so this fails both when the sheet is absent and
        // when it lacks the sprite.
        Assert.NotNull(h.Resources.GetSpriteAtlas(AssetNames.SpriteSheets.Fish)?.GetSprite(AssetNames.SpriteSheets.WindowIconSprite));
    }

    [NeedsResourceFolder("SpriteAtlas")]
    public void EveryInterfaceSpriteIsInTheInterfaceSheet()
    {
        var names = NameList(typeof(AssetNames.UiSprites));
        // NameList leaves the prefixes out, so the numbered names are built here from prefix plus
        // number, such as CheckPrefix + "0". A new numbered family needs its own line, or its
        // sprites go unchecked.
        names.AddRange(new[] { "0", "1" }.Select(n => AssetNames.UiSprites.CheckPrefix + n));
        foreach (var t in Enum.GetValues<eTime>()) names.Add(AssetNames.UiSprites.TimePrefix + (int)t);
        // MAX is the exclusive end of the rarities, so no sprite is asked for with its number. The
        // loop relies on the values from NORMAL up to MAX being consecutive.
        for (var r = eRare.NORMAL; r < eRare.MAX; r++) names.Add(AssetNames.UiSprites.RarePrefix + (int)r);
        foreach (var p in Enum.GetValues<ePopUp>()) names.Add(AssetNames.UiSprites.PopUpPrefix + (int)p);

        using var h = new AssetHarness(ShippedTables.Resources).Start();
        h.Run(h.Resources.LoadSpriteAtlasLabel(AssetNames.Folders.SpriteSheets));
        var sheet = h.Resources.GetSpriteAtlas(AssetNames.SpriteSheets.Ui);
        Assert.NotNull(sheet);
        // Gathers the missing names before asserting, so one run reports the whole gap instead of
        // stopping at the first.
        var missing = names.Where(n => sheet!.GetSprite(n) is null).ToList();
        Assert.True(missing.Count == 0, $"{AssetNames.SpriteSheets.Ui} lacks {string.Join(", ", missing)}");
    }

    [Fact]
    public void EveryTemplateIsFoundByItsNameAfterTheFolderLoad()
    {
        using var h = new AssetHarness(ShippedTables.Resources).Start();
        UiTemplates.Register(null);
        // Lookup by bare name works only once the templates are registered and their folder has
        // been loaded, so both steps come before the check.
        h.Run(h.Resources.LoadObjectLabel(AssetNames.Folders.Templates));
        var missing = NameList(typeof(AssetNames.Templates)).Where(n => h.Resources.GetObject(n) is null).ToList();
        Assert.True(missing.Count == 0, $"templates not found: {string.Join(", ", missing)}");
    }

    [NeedsResourceFolder("Textures/FisherMan")]
    public void TheStageTheAnglerAndTheFontAreInTheResources()
    {
        var t = typeof(AssetNames.Textures);
        // These are field names of AssetNames.Textures, looked up by reflection. The compiler does
        // not follow a rename here: GetField would return null and the next line would throw.
        foreach (var layer in new[] { "StageSky", "StageStars", "StageClouds", "StageFarSea", "StageNearSea", "StagePier", "StageLampLight" })
        {
            var name = (string)t.GetField(layer)!.GetRawConstantValue()!;
            // No separator is added between folder and name, so StageFolder has to end with its
            // own slash.
            Assert.True(File.Exists(Res(AssetNames.Textures.StageFolder + name + ".png")), $"no stage layer {name}");
        }
        // The angler needs three files: the picture, the sheet description of the same name, and
        // the animations under a separate constant.
        Assert.True(File.Exists(Res(AssetNames.Textures.AnglerSheet + ".png")));
        Assert.True(File.Exists(Res(AssetNames.Textures.AnglerSheet + ".sheet.json")));
        Assert.True(File.Exists(Res(AssetNames.Textures.AnglerAnimations + ".anim.json")));
        Assert.True(AnyFile(AssetNames.Font, ".ttf", ".otf"));
    }
}
