using Driftline.Engine;
using Driftline.Tests.Game;
using System.Text.Json;
using StbImageSharp;

namespace Driftline.Tests.Ui;

/// <summary>Text on the gold buy button reads against its face, whether the button can be pressed or not.</summary>
public sealed class ButtonCaptionTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    /// <summary>The gold face as the atlas paints it: the middle pixel of the button's sprite.</summary>
    private static Color GoldFace()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Resources", "SpriteAtlas");
        using var sheet = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "UISpriteAtlas.sheet.json")));
        var sprite = sheet.RootElement.GetProperty("sprites").EnumerateArray()
            .First(s => s.GetProperty("name").GetString() == AssetNames.UiSprites.ButtonBuy);
        int x = sprite.GetProperty("x").GetInt32() + sprite.GetProperty("w").GetInt32() / 2;
        int y = sprite.GetProperty("y").GetInt32() + sprite.GetProperty("h").GetInt32() / 2;
        var png = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, "UISpriteAtlas.png")), ColorComponents.RedGreenBlueAlpha);
        int i = (y * png.Width + x) * 4;
        return Color.FromBytes(png.Data[i], png.Data[i + 1], png.Data[i + 2]);
    }

    /// <summary>The contrast ratio of two colours as readers' guidelines measure it: 1 (none) to 21.</summary>
    private static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static Color Times(Color face, Color tint) => new(face.R * tint.R, face.G * tint.G, face.B * tint.B);

    private List<CustomButton> GoldButtons()
    {
        var root = _game.Ui().mainUI.menuUI.setting.SceneObject;
        while (root.Parent != null) root = root.Parent;
        var buttons = new List<CustomButton>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.FindAll(b => b.ButtonImage?.Sprite?.Name == AssetNames.UiSprites.ButtonBuy && b.caption != null);
    }

    [Theory]
    [InlineData(eMenu.UPGRADE)]
    [InlineData(eMenu.SECOND_JOB)]
    [InlineData(eMenu.TOOL)]
    [InlineData(eMenu.SKIN)]
    public void ThePriceReadsOnAGoldButtonThatCanBePressedAndOnOneThatCannot(eMenu menu)
    {
        _game.OpenShown(menu);
        var gold = GoldFace();
        var buttons = GoldButtons();
        // The menu's rows, and the chart bonuses' rows built with the voyage view.
        Assert.True(buttons.Count >= 4, $"{buttons.Count} gold buttons with a caption");
        foreach (var button in buttons)
            foreach (bool pressable in new[] { true, false })
            {
                button.SetEnable(pressable);
                var face = Times(gold, button.ButtonImage!.Color);
                var label = button.caption!.Label;
                Assert.True(Contrast(label.Color, face) >= 4.5f, $"{button.SceneObject.Name}: digits at {Contrast(label.Color, face):0.0} on a face that {(pressable ? "can" : "cannot")} be pressed");
                if (label.NumberUnits is not { } units) continue;
                Assert.True(Contrast(units.Color, face) >= 3f, $"{button.SceneObject.Name}: unit at {Contrast(units.Color, face):0.0}");
                Assert.NotEqual(label.Color, units.Color);
            }
    }
}
