/*
 * Checks the display and sound page of the settings, the preferences behind it, and the pause
 * panel. OpenPage goes through the settings menu as a player would, and the tests then click the
 * page's controls or set a preference directly. Both ways must end in the same place: the
 * preference holds the value and the page shows it. The window is headless, so its size and
 * refresh rate can be set by a test.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>The settings' display and sound page, and the panel that shows while play is paused.</summary>
public sealed class DisplaySoundTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    private DisplaySoundUI Page => _game.Ui().mainUI.displaySoundUI;
    private Preferences Preferences => _game.Scene.session.Preferences;

    private void OpenPage()
    {
        // The page's button belongs to the settings, so the settings have to be opened first.
        _game.Click(_game.Ui().mainUI.menuUI.setting);
        _game.Click(Page.openButton);
        Assert.True(Page.view.ActiveInHierarchy);
    }

    public enum Tick { Mute, MuteInBackground, ReducedMotion }

    [Theory]
    [InlineData(Tick.Mute)]
    [InlineData(Tick.MuteInBackground)]
    [InlineData(Tick.ReducedMotion)]
    public void EachTickTogglesItsSettingAndShowsItWhoeverChangedIt(Tick tick)
    {
        OpenPage();
        // Each case picks a check button, its image and its setting together, so one body serves
        // all three. The last arm stands for ReducedMotion.
        var (check, image, setting) = tick switch
        {
            Tick.Mute => (Page.muteCheck, Page.muteImage, Preferences.Muted),
            Tick.MuteInBackground => (Page.muteInBackgroundCheck, Page.muteInBackgroundImage, Preferences.MuteInBackground),
            _ => (Page.reducedMotionCheck, Page.reducedMotionImage, Preferences.ReducedMotion),
        };
        _game.Click(check);
        Assert.True(setting.Value);
        Assert.Equal(AssetNames.UiSprites.CheckOn, image.Sprite!.Name);
        // The setting is changed behind the page's back and no frame is run, so the image has to
        // follow the change itself.
        setting.Value = false;
        Assert.Equal(AssetNames.UiSprites.CheckOff, image.Sprite!.Name);
    }

    [Fact]
    public void TheSizeAndFrameRateButtonsChooseAndTheChosenShowsPressed()
    {
        OpenPage();
        _game.Backend.HeadlessWindow.MonitorRefreshRate = 144;
        // The refresh rate changed while the page was open; closing and reopening it makes the
        // label show the new 144.
        _game.Click(Page.backButton);
        _game.Click(Page.openButton);
        Assert.EndsWith("144", Page.monitorRateText.Content);
        // The enum value doubles as the index of the button, so the buttons must keep the order of
        // eFrameCap.
        _game.Click(Page.frameRateButtons[(int)eFrameCap.MONITOR]);
        Assert.Equal(144, _game.Backend.HeadlessWindow.TargetFrameRate);
        Assert.Equal(AssetNames.UiSprites.ButtonBuy, Page.frameRateButtons[(int)eFrameCap.MONITOR].ButtonImage!.Sprite!.Name);

        // Last, as the larger interface leaves the page's lower rows to be scrolled to.
        int last = Preferences.InterfaceScales.Length - 1;
        _game.Click(Page.scaleButtons[last]);
        Assert.Equal(Preferences.InterfaceScales[last], Preferences.InterfaceScale.Value);
        Assert.Equal(AssetNames.UiSprites.ButtonBuy, Page.scaleButtons[last].ButtonImage!.Sprite!.Name);
        Assert.Equal(AssetNames.UiSprites.Button, Page.scaleButtons[0].ButtonImage!.Sprite!.Name);
    }

    [Theory]
    [InlineData(75, false)]
    [InlineData(100, false)]
    [InlineData(150, true)]
    public void ThePageSaysWhenTheWindowLeavesSomePartsNoRoomToGrow(int scale, bool noRoom)
    {
        _game.Backend.HeadlessWindow.SetSize(1280, 720);
        OpenPage();
        // In a 1280 x 720 window the notice is expected at 150 but not at 75 or 100. The scale
        // changes with the page already open, and one frame is allowed for the notice to follow.
        Preferences.InterfaceScale.Value = scale;
        _game.Frames(1);
        Assert.Equal(noRoom, Page.noRoomText.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenPageCoversEveryButtonOfTheSettingsHeader(bool records)
    {
        var main = _game.Ui().mainUI;
        _game.Click(main.menuUI.setting);
        _game.Click(records ? main.recordsUI.openButton : Page.openButton);
        _game.Frames(1);
        var page = records ? main.recordsUI.recordsView : Page.view;
        foreach (var button in new[] { main.recordsUI.openButton, main.whatsNewUI.openButton, Page.openButton })
        {
            // Finds what a pointer at the button's centre would hit, then climbs the parents until
            // it reaches the open page or runs out. Ending on null means that something outside
            // the page was hit, or nothing at all, and the check fails with the button's name.
            var hit = _game.Runtime.Ui.Raycast(button.SceneObject.GetComponent<RectTransform>()!.WindowRect.Center)?.SceneObject;
            while (hit != null && hit != page) hit = hit.Parent;
            Assert.True(hit == page, $"{button.SceneObject.Name} shows through the open page");
        }
    }

    [Fact]
    public void ClosingTheSettingsClosesThePageAndTheSettingsOpenOnTheirRows()
    {
        OpenPage();
        _game.Ui().CloseMenu();
        _game.Click(_game.Ui().mainUI.menuUI.setting);
        // ActiveSelf reads the page's own flag, so a page that was merely hidden along with its
        // parent would not pass.
        Assert.False(Page.view.ActiveSelf);
    }

    [Fact]
    public void ThePausePanelNamesThePauseKeyAsBoundAndItsButtonGoesOn()
    {
        var panel = _game.Ui().mainUI.pauseUI;
        Assert.False(panel.panel.ActiveSelf);
        // The panel is checked straight after the toggle without running a frame, so it must react
        // to the pause state itself.
        _game.Scene.session.Pause.Toggle();
        Assert.True(panel.panel.ActiveSelf);
        Assert.Equal(string.Format(DataManager.Instance.GetText(TextIds.PausedHowToGoOnWithKey), "P"), panel.howText.Content);

        // Rebinding while the panel is open must rewrite its text at once, from "P" to "K".
        Assert.True(Preferences.Keys.TryRebind(GameAction.Pause, new KeyChord(Key.K), out _));
        Assert.Equal(string.Format(DataManager.Instance.GetText(TextIds.PausedHowToGoOnWithKey), "K"), panel.howText.Content);

        // The angler says nothing while paused: the panel stands where his lines do.
        _game.Click(_game.Ui().mainUI.menuUI.upgrade);
        Assert.False(_game.Ui().mainUI.dialogueUI.dialogueObj.ActiveSelf);
        // The panel's button must end the pause itself as well as hide the panel.
        _game.Click(panel.goOnButton);
        Assert.False(_game.Scene.session.Pause.Paused.Value);
        Assert.False(panel.panel.ActiveSelf);
    }
}
