using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>Every widget of the real scene, list rows made later included, is given what it needs by the builders.</summary>
public class WidgetWiringTests
{
    [Fact]
    public void EveryButtonHasItsClickSoundAndEveryTipItsViewAndTexts()
    {
        using var game = new GameHarness().Boot();
        // The upgrade menu's rows are made from templates when the list is built.
        game.Click(game.Ui().mainUI.menuUI.upgrade);
        game.Frames(2);

        var buttons = new List<CustomButton>();
        var tips = new List<UIToolTipsPointer>();
        foreach (var root in game.Runtime.Roots)
        {
            root.GetComponentsInChildren(buttons, includeInactive: true);
            root.GetComponentsInChildren(tips, includeInactive: true);
        }

        Assert.True(buttons.Count > 50, $"only {buttons.Count} buttons found");
        Assert.All(buttons, b => Assert.NotNull(b.clickSound));
        Assert.NotEmpty(tips);
        Assert.All(tips, t => Assert.Same(UIToolTipView.Instance, t.view));
        Assert.All(tips, t => Assert.Same(DataManager.Instance, t.texts));
    }
}
