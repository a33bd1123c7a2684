/*
 * Compares the art names in the shipped tables with the files under the Resources folder. Sprite
 * names are looked up in the JSON sheet of their atlas, skin textures as PNG files on disk. Both
 * tests carry an attribute that sets Skip when their folder is absent, so they report a skip
 * instead of a failure there.
 */
using System.Text.Json;

namespace Driftline.Tests.Data;

/// <summary>A fact that is skipped, with the reason, while a generated resource folder is not committed yet.</summary>
public sealed class NeedsResourceFolderAttribute : FactAttribute
{
    /// <summary>
    /// The folder is tested when the attribute is constructed, before any test body runs. Skip
    /// stays null if the folder exists, and xUnit then runs the test.
    /// </summary>
    public NeedsResourceFolderAttribute(string folder)
    {
        if (!Directory.Exists(Path.Combine(ShippedTables.Resources, folder)))
            Skip = $"Resources/{folder} is not generated yet; the asset generator writes it";
    }
}

/// <summary>Every sprite and texture the tables name is in the committed art (the names the code uses: AssetNamesTests).</summary>
public class ContentArtTests
{
    private static DataManager Data => ShippedTables.Data;

    private static HashSet<string> SpriteNames(string sheet)
    {
        var file = Path.Combine(ShippedTables.Resources, "SpriteAtlas", sheet + ".sheet.json");
        Assert.True(File.Exists(file), $"sprite sheet {sheet} is missing");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // Ordinal matching is case-sensitive, so a table that says fish_1 does not find a sprite
        // named Fish_1.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateArray())
            names.Add(sprite.GetProperty("name").GetString()!);
        return names;
    }

    private static void AllIn(string sheet, IEnumerable<string> names)
    {
        var have = SpriteNames(sheet);
        // Collects the absent names before asserting, so one failure lists them together for the
        // sheet; sheets after a failing one are not reached.
        var missing = names.Where(n => !have.Contains(n)).ToList();
        Assert.True(missing.Count == 0, $"{sheet} lacks {string.Join(", ", missing)}");
    }

    [NeedsResourceFolder("SpriteAtlas")]
    public void EverySpriteTheTablesNameIsInItsSheet()
    {
        AllIn("FishSpriteAtlas", Data.GetFishData().Select(f => f.IconName));
        AllIn("FishingToolSpriteAtlas", Data.GetFishingRod().Select(r => r.Icon).Concat(Data.GetFishingFeed().Select(f => f.Icon)));
        AllIn("SecondJobSpriteAtlas", Data.GetSecondJob().Select(j => j.Icon));
        AllIn("EventSpriteAtlas", Data.GetEvent().Select(e => e.Icon));
        AllIn("UpgradeSpriteAtlas", Data.GetUpgrade().Select(u => u.Icon));
        AllIn("SkinIconSpriteAtlas", Data.GetSkin().Select(s => s.Icon));
    }

    [NeedsResourceFolder("Textures/FisherMan")]
    public void EverySkinHasItsAnglerTexture()
    {
        foreach (var skin in Data.GetSkin())
            Assert.True(File.Exists(Path.Combine(ShippedTables.Resources, "Textures", "FisherMan", skin.SpriteSheet + ".png")), $"no texture for skin {skin.Id}");
    }
}
