/*
 * Checks the committed files against the names that code and data tables use, without starting the
 * engine. Fixed lists cover the UI sprites and sounds, while icon and skin names are read from the
 * tables' json and looked up in the matching sheet or folder. Two further tests look inside the
 * json, at nine-slice borders and at the angler's animation states. A name added to one of the
 * fixed lists needs its resource committed with it.
 */
using System.Text.Json;

namespace Driftline.AssetGen.Tests;

/// <summary>Every name the game asks for by code exists in the committed output.</summary>
public class ResourceNameTests
{
    /// <summary>
    /// The range yields Time_0 to Time_6; the other names are spelt out.
    /// </summary>
    public static TheoryData<string> UiSprites => new(
        Enumerable.Range(0, 7).Select(i => $"Time_{i}")
            .Concat(["UICheck_0", "UICheck_1", "UIRare_0", "UIRare_1", "UIRare_2", "UIRare_3",
                     "PopupEmotes_3", "PopupEmotes_12", "PopupEmotes_15", "PopupEmotes_19", "Chest", "Trash", "UI_Ingot",
                     "UI_Panel", "UI_Button", "UI_Frame", "UI_Tab", "UI_TabActive", "UI_Dialog",
                     "UI_SliderTrack", "UI_SliderFill", "UI_SliderHandle", "UI_HitTrack", "UI_HitZone", "UI_HitHandle", "UI_Coin",
                     "Menu_Setting", "Menu_Dictionary", "Menu_Upgrade", "Menu_Tool", "Menu_SecondJob", "Menu_Achievement", "Menu_Skin"]));

    [Theory]
    [MemberData(nameof(UiSprites))]
    public void Ui_atlas_holds_the_sprite(string name)
    {
        Assert.Contains(CommittedResources.Sprites("SpriteAtlas/UISpriteAtlas.sheet.json"), s => s.Name == name);
    }

    [Fact]
    public void Nine_slice_pieces_have_borders_inside_their_rectangle()
    {
        using var doc = JsonDocument.Parse(CommittedResources.Bytes("SpriteAtlas/UISpriteAtlas.sheet.json"));
        // The border property is optional, so sprites without one are left out.
        var withBorder = doc.RootElement.GetProperty("sprites").EnumerateArray().Where(s => s.TryGetProperty("border", out _)).ToList();
        // Without this check the loop below would pass on a sheet that has no borders.
        Assert.Contains(withBorder, s => s.GetProperty("name").GetString() == "UI_Panel");
        foreach (var s in withBorder)
        {
            var b = s.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            // Entries 0 and 2 are set against the width, 1 and 3 against the height. The
            // comparison is strict, so some centre must remain: side borders of 6 and 6 pass at
            // width 13 but fail at 12.
            Assert.True(b[0] + b[2] < s.GetProperty("w").GetInt32() && b[1] + b[3] < s.GetProperty("h").GetInt32(), s.GetProperty("name").GetString());
        }
    }

    /// <summary>
    /// Each row gives a table, the field that holds its icon name, and the atlas to search; rods
    /// and feed share one atlas.
    /// </summary>
    public static TheoryData<string, string, string> TableIcons => new()
    {
        { "FishData", "IconName", "FishSpriteAtlas" },
        { "FishingRodData", "Icon", "FishingToolSpriteAtlas" },
        { "FishingFeedData", "Icon", "FishingToolSpriteAtlas" },
        { "SecondJobData", "Icon", "SecondJobSpriteAtlas" },
        { "EventData", "Icon", "EventSpriteAtlas" },
        { "UpgradeData", "Icon", "UpgradeSpriteAtlas" },
        { "SkinData", "Icon", "SkinIconSpriteAtlas" },
    };

    [Theory]
    [MemberData(nameof(TableIcons))]
    public void Every_icon_a_table_names_is_in_its_atlas(string table, string field, string atlas)
    {
        var have = CommittedResources.Sprites($"SpriteAtlas/{atlas}.sheet.json").Select(s => s.Name).ToHashSet();
        // The missing names are gathered first, so one failure lists them together.
        var missing = CommittedResources.TableColumn(table, field).Where(n => !have.Contains(n)).ToList();
        Assert.True(missing.Count == 0, $"{atlas} lacks {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_skin_sheet_a_table_names_has_a_texture()
    {
        // This looks only for the file; SkinTextureTests compares the sizes.
        foreach (var sheet in CommittedResources.TableColumn("SkinData", "SpriteSheet"))
            Assert.True(File.Exists(CommittedResources.PathOf($"Textures/FisherMan/{sheet}.png")), sheet);
    }

    public static TheoryData<string> Sounds => new(
        new[] { "SE_Button", "SE_MenuOpen", "SE_Money", "SE_Event", "SE_Hit", "SE_Hook", "SE_HookR", "SE_Get", "SE_Miss",
                "SE_ToolBreak", "SE_NewFish" }.Select(n => $"Sounds/{n}.wav")
            .Append("Sounds/BGM_Sea.ogg")
            .Concat(new[] { "EarlyMorning", "Morning", "AfterNoon", "Evening", "Night", "MidNight" }.Select(f => $"{f}/BGM_{f}.ogg")));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_file_exists(string path)
    {
        Assert.True(File.Exists(CommittedResources.PathOf(path)), path);
    }

    [Fact]
    public void Angler_animation_names_frames_of_the_default_sheet()
    {
        var frames = CommittedResources.Sprites("Textures/FisherMan/FisherMan_0.sheet.json").Select(s => s.Name).ToHashSet();
        using var doc = JsonDocument.Parse(CommittedResources.Bytes("Animations/Angler.anim.json"));
        // ToDictionary throws on a repeated name, so a duplicate state fails before the names are
        // compared.
        var states = doc.RootElement.GetProperty("states").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!);
        // The keys are sorted because their order in the json does not matter, so the expected
        // list must stay sorted too.
        Assert.Equal(["Fish", "Hit", "Hook", "HookReverse", "Idle"], states.Keys.Order());
        foreach (var (name, state) in states)
        {
            // HookReverse must play once; the other four states must loop.
            Assert.Equal(name != "HookReverse", state.GetProperty("loop").GetBoolean());
            var names = state.GetProperty("frames").EnumerateArray().Select(f => f.GetString()!).ToList();
            Assert.True(names.Count >= 3, $"{name} needs several frames");
            Assert.All(names, f => Assert.Contains(f, frames));
        }
    }
}
