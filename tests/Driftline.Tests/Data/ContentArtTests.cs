using System.Text.Json;

namespace Driftline.Tests.Data;

/// <summary>A fact that is skipped, with the reason, while a generated resource folder is not committed yet.</summary>
public sealed class NeedsResourceFolderAttribute : FactAttribute
{
    public NeedsResourceFolderAttribute(string folder)
    {
        if (!Directory.Exists(Path.Combine(ShippedTables.Resources, folder)))
            Skip = $"Resources/{folder} is not generated yet; the asset generator writes it";
    }
}

/// <summary>Every sprite, texture and sound the tables and the game name is in the committed art.</summary>
public class ContentArtTests
{
    private static DataManager Data => ShippedTables.Data;

    private static HashSet<string> SpriteNames(string sheet)
    {
        var file = Path.Combine(ShippedTables.Resources, "SpriteAtlas", sheet + ".sheet.json");
        Assert.True(File.Exists(file), $"sprite sheet {sheet} is missing");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateArray())
            names.Add(sprite.GetProperty("name").GetString()!);
        return names;
    }

    private static void AllIn(string sheet, IEnumerable<string> names)
    {
        var have = SpriteNames(sheet);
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

    [NeedsResourceFolder("SpriteAtlas")]
    public void EveryInterfaceSpriteTheGameNamesIsInTheSheet()
    {
        var names = new List<string> { "UICheck_0", "UICheck_1", "Chest", "Trash", "UI_Ingot" };
        for (var t = 1; t <= 6; t++) names.Add($"Time_{t}");
        for (var r = 0; r <= 3; r++) names.Add($"UIRare_{r}");
        foreach (var popUp in Enum.GetValues<ePopUp>()) names.Add($"PopupEmotes_{(int)popUp}");
        AllIn("UISpriteAtlas", names);
    }

    [NeedsResourceFolder("Textures/FisherMan")]
    public void EverySkinHasItsAnglerTexture()
    {
        foreach (var skin in Data.GetSkin())
            Assert.True(File.Exists(Path.Combine(ShippedTables.Resources, "Textures", "FisherMan", skin.SpriteSheet + ".png")), $"no texture for skin {skin.Id}");
    }

    [NeedsResourceFolder("Sounds")]
    public void EverySoundTheGamePlaysIsCommitted()
    {
        static bool Exists(string path) =>
            File.Exists(Path.Combine(ShippedTables.Resources, path + ".wav")) || File.Exists(Path.Combine(ShippedTables.Resources, path + ".ogg"));
        var sounds = new List<string> { "SE_Hit", "SE_ToolBreak", "SE_Event", "SE_MenuOpen", "SE_Money", "SE_NewFish", "SE_Button", "BGM_Sea" };
        var missing = sounds.Select(s => "Sounds/" + s).ToList();
        foreach (var period in new[] { "EarlyMorning", "Morning", "AfterNoon", "Evening", "Night", "MidNight" }) missing.Add($"{period}/BGM_{period}");
        missing.RemoveAll(Exists);
        Assert.True(missing.Count == 0, $"missing sounds: {string.Join(", ", missing)}");
    }
}
