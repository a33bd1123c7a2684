using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>The auto-fish box's three looks (off, on, locked during a bite) differ in shape as well as shade.</summary>
public sealed class AutoFishBoxTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private AutoFishUI Box => Ui.mainUI.autoFishUI;

    private (string? Panel, string? Tick, bool Padlock, Color Caption, Color PanelTint) Look() =>
        (Box.autoFishBtn.ButtonImage!.Sprite?.Name, Box.autoFishBtnIcon.Sprite?.Name, Box.autoFishLock.SceneObject.ActiveInHierarchy,
         Box.autoFishBtnTxt.Color, Box.autoFishBtn.ButtonImage.Color);

    [Theory]
    [InlineData(false, false, "UI_PanelDark", "UICheck_0")]
    [InlineData(true, false, "UI_ButtonPressed", "UICheck_1")]
    [InlineData(false, true, "UI_PanelDark", "UICheck_0")]
    [InlineData(true, true, "UI_ButtonPressed", "UICheck_1")]
    public void EachStateHasItsPanelTickAndPadlock(bool on, bool biting, string panel, string tick)
    {
        Ui.SetAutoFish(on);
        if (biting) Ui.HitFish();
        var look = Look();
        Assert.Equal((panel, tick, biting), (look.Panel, look.Tick, look.Padlock));
        // Locked, the caption fades and the panel greys; the padlock is the shape that says why.
        Assert.Equal(biting, look.Caption == AutoFishBox.LockedCaption);
        Assert.Equal(biting, look.PanelTint != Color.White);
        Assert.Equal(!biting, Box.autoFishBtn.IsEnable);

        if (!biting) return;
        Ui.HitFishEnd();
        Assert.Equal((panel, tick, false), (Look().Panel, Look().Tick, Look().Padlock));
        Assert.True(Box.autoFishBtn.IsEnable);
    }

    [Fact]
    public void AClickWhileLockedChangesNothingAndTheBoxFollowsTheChoiceFromTheSave()
    {
        Ui.SetAutoFish(false);
        Ui.HitFish();
        Box.autoFishBtn.Click();
        Assert.False(_game.Scene.IsAutoFish);
        Assert.Equal("UICheck_0", Look().Tick);

        // The choice set by the rules (a load, a key) shows without a click on the box.
        _game.Scene.session.AutoFishing.Value = true;
        Assert.Equal(("UI_ButtonPressed", "UICheck_1", true), (Look().Panel, Look().Tick, Look().Padlock));
    }
}
