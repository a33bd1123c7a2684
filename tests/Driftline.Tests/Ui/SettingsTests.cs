/*
 * Checks that the settings menu, the live game and the saved files agree with each other.
 * SettingsTests works on one running game, changing a control, the preference or the window and
 * reading the others. SettingsRestartTests plays two games one after the other in the same data
 * folder, to see that choices come back. SavedWindowTests prepares saved settings and a window
 * before Boot and checks which of the two wins. The window is a headless one, so its size, place
 * and mode can be set as a player or the system would.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, so a test starts from freshly booted settings.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private SettingUI Settings => Ui.mainUI.settingUI;
    private HeadlessWindow Window => _game.Backend.HeadlessWindow;
    private Preferences Preferences => _game.Scene.session.Preferences;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void MovingASliderSetsTheLiveVolumeAndTheSavedOne(float value)
    {
        // Setting Value has to run the slider's change handler, as nothing else here passes the
        // number on to the sound or the preferences.
        Settings.bgmSlider.Value = value;
        Settings.seSlider.Value = value;
        Assert.Equal(value, AudioManager.Instance.bgmValume);
        Assert.Equal(value, AudioManager.Instance.seValume);
        Assert.Equal(value, Preferences.BgmVolume.Value);
        Assert.Equal(value, Preferences.SeVolume.Value);
    }

    [Fact]
    public void TheSkipEventTickToggles()
    {
        bool start = Preferences.SkipEventNotice.Value;
        // Calls the handler directly, without a click on the screen. The start value is read
        // first, so the test holds whichever way the tick begins, and the second call brings it
        // back.
        Settings.skipEventCheck.onClickCallback!();
        Assert.Equal(!start, Preferences.SkipEventNotice.Value);
        Assert.Equal(start ? "UICheck_0" : "UICheck_1", Settings.skipEventImage.Sprite!.Name);
        Settings.skipEventCheck.onClickCallback!();
        Assert.Equal(start, Preferences.SkipEventNotice.Value);
    }

    /// <summary>
    /// The option is an index into the size list: 1 is 1600 × 900 and 3 is 2560 × 1440. In the
    /// full-screen case option 1 is stored and shown, but the window stays at 1920 × 1080.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1600, 900)]
    [InlineData(false, 3, 2560, 1440)]
    [InlineData(true, 1, 1920, 1080)]
    public void AWindowSizeIsAppliedInAWindowAndOnlyKeptInFullScreen(bool fullScreen, int option, int width, int height)
    {
        Window.SetSize(1920, 1080);
        Ui.SetFullScreen(fullScreen);
        // Changing the mode can change the size too, as leaving full screen applies the chosen
        // one, so the starting size is set again.
        Window.SetSize(1920, 1080);
        Ui.SetWindowSize(option);
        Assert.Equal(option, Preferences.WindowSize.Value);
        Assert.Equal(option, Settings.windowSizeDrop.Value);
        Assert.Equal((width, height), (Window.Width, Window.Height));
        Assert.Equal(fullScreen, Window.IsFullScreen);
    }

    /// <summary>
    /// Indexes 0 to 3 are the listed sizes; 4 is the extra row that appears only when the window
    /// has a size outside the list.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1, "1600 × 900")]
    [InlineData(2560, 1440, 3, "2560 × 1440")]
    [InlineData(2000, 1200, 4, "2000 × 1200 (current)")]
    public void TheSizeListShowsTheWindowsOwnSize(int width, int height, int shown, string caption)
    {
        // The caption of the extra row contains a translated word, so the language is fixed.
        Preferences.Language.Value = eLanguage.EN;
        Ui.SetFullScreen(false);
        Window.SetSize(width, height);
        // The list picks up a size changed from outside during a frame, not at the moment it
        // changes.
        _game.Frames(1);
        var drop = Settings.windowSizeDrop;
        Assert.Equal(shown, drop.Value);
        Assert.Equal(caption, drop.CaptionText!.Content);
        Assert.Equal(shown == 4 ? 5 : 4, drop.Options.Count);
        Assert.Equal("1280 × 720", drop.Options[0]);

        // The extra row changes nothing; a listed size is chosen, and the extra row goes once the window has it.
        drop.Value = shown;
        Assert.Equal((width, height), (Window.Width, Window.Height));
        drop.Value = 0;
        _game.Frames(1);
        Assert.Equal((1280, 720, 0), (Window.Width, Window.Height, Preferences.WindowSize.Value));
        Assert.Equal(4, drop.Options.Count);
        Assert.Equal("1280 × 720", drop.CaptionText.Content);
    }

    [Fact]
    public void TheOpenSizeListStaysInsideThePanelWithReadableItems()
    {
        Ui.SetFullScreen(false);
        // A size outside the list gives the longest one, five rows, which is the hardest to fit
        // inside the panel.
        Window.SetSize(2000, 1200);
        Ui.OpenMenu(eMenu.SETTING);
        _game.Frames(60);
        var drop = Settings.windowSizeDrop;
        drop.Show();
        _game.Frames(1);
        Assert.True(drop.IsExpanded);
        var panel = Settings.settingView.GetComponent<RectTransform>()!.WindowRect;
        // Looks through all canvases, so the rows are found wherever the open list hangs. A text
        // under nested canvases can turn up more than once, hence Distinct, and the caption is
        // left out because it has the same words as one of the rows.
        var rows = drop.SceneObject.Runtime.Ui.Canvases.SelectMany(c =>
        {
            var texts = new List<Text>();
            c.SceneObject.GetComponentsInChildren(texts);
            return texts;
        }).Distinct().Where(t => drop.Options.Contains(t.Content) && t != drop.CaptionText).ToList();
        // Without this count the loop below would pass on an empty list.
        Assert.Equal(drop.Options.Count, rows.Count);
        foreach (var row in rows)
        {
            var r = row.RectTransform.WindowRect;
            Assert.True(r.Y >= panel.Y && r.Bottom <= panel.Bottom, $"{row.Content} at {r} outside the panel {panel}");
            // 4.5 to 1 is the usual accessibility minimum for the contrast of normal text.
            Assert.True(Contrast(row.Color, drop.ListColor) >= 4.5f, $"{row.Content}: too little contrast");
        }
    }

    [Fact]
    public void TheChosenLanguageAndNotationStandOut()
    {
        Preferences.Language.Value = eLanguage.EN;
        // The chosen button carries the ButtonBuy sprite and the other the plain one; the click
        // below has to swap them.
        Assert.Equal((AssetNames.UiSprites.Button, AssetNames.UiSprites.ButtonBuy), (Sprite(Settings.jpButton), Sprite(Settings.enButton)));
        Settings.jpButton.onClickCallback!();
        Assert.Equal((AssetNames.UiSprites.ButtonBuy, AssetNames.UiSprites.Button), (Sprite(Settings.jpButton), Sprite(Settings.enButton)));

        var records = Ui.mainUI.recordsUI;
        records.openButton.onClickCallback!();
        _game.Scene.SetNumberNotation(MyExtensions.eNumberNotation.SCIENTIFIC);
        var marks = records.notationButtons.Select(Sprite).ToList();
        // The second button is the one for SCIENTIFIC. The choice shows in the sprite alone: the
        // buttons must all stay enabled.
        Assert.Equal(new[] { AssetNames.UiSprites.Button, AssetNames.UiSprites.ButtonBuy, AssetNames.UiSprites.Button }, marks);
        Assert.All(records.notationButtons, b => Assert.True(b.IsEnable));
    }

    /// <summary>
    /// Gives null when the button has no image or sprite, so a comparison fails with a readable
    /// message instead of an exception.
    /// </summary>
    private static string? Sprite(CustomButton button) => button.ButtonImage?.Sprite?.Name;

    /// <summary>The contrast ratio of two colours' relative luminance (1 to 21).</summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns an sRGB channel from 0 to 1 into linear light: a straight line for the darkest
        // values, a power curve above them.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        // The weights add up to 1, so white gives 1 and black 0; alpha plays no part.
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, and two equal colours give 1.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void TheWindowsPlaceOutsideFullScreenIsFollowedAndKept()
    {
        Ui.SetFullScreen(false);
        Window.SetPosition(320, 180);
        // The place is read about once a second, not every frame.
        _game.Frames(61);
        Assert.Equal(new WindowPoint(320, 180), Preferences.WindowedPlace.Value);

        // In full screen the window stands over the monitor: the place it had outside stays kept.
        Ui.SetFullScreen(true);
        Window.SetPosition(0, 0);
        // Waits long enough for another reading to fall due, so the place is kept because of full
        // screen and not because nobody looked.
        _game.Frames(61);
        Assert.Equal(new WindowPoint(320, 180), Preferences.WindowedPlace.Value);

        _game.Scene.Save();
        // Reads the file as text, which also pins the names of the two keys and the space after
        // the colon.
        string settings = File.ReadAllText(Path.Combine(_game.DataFolder, PlayerSettings.FileName));
        Assert.Contains("\"windowX\": 320", settings);
        Assert.Contains("\"windowY\": 180", settings);
    }

    [Fact]
    public void LeavingFullScreenGoesBackToTheChosenSize()
    {
        // Option 0 is 1280 × 720, the size expected back after the round trip through full screen.
        Ui.SetWindowSize(0);
        Ui.SetFullScreen(true);
        Ui.SetFullScreen(false);
        Assert.False(Window.IsFullScreen);
        Assert.False(Preferences.FullScreen.Value);
        Assert.Equal((1280, 720), (Window.Width, Window.Height));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTheSettingsOpenTheTickFollowsAFullScreenKeyPressedOutsideThem(bool fullScreen)
    {
        // Starts from the opposite mode, so the switch below is a real change in both cases.
        Ui.SetFullScreen(!fullScreen);
        Ui.OpenMenu(eMenu.SETTING);
        // The full-screen key switches the window itself, past the settings.
        Window.SetFullScreen(fullScreen);
        _game.Frames(1);
        Assert.Equal(fullScreen, Preferences.FullScreen.Value);
        Assert.Equal(fullScreen ? AssetNames.UiSprites.CheckOn : AssetNames.UiSprites.CheckOff, Settings.fullScreenImage.Sprite!.Name);
    }

    [Theory]
    [InlineData("1600/900", 1600, 900)]
    [InlineData("1600x900", 0, 0)]
    [InlineData("1600/", 0, 0)]
    [InlineData("-1/900", 0, 0)]
    public void AWindowSizeOptionIsTwoNumbersJoinedBySlash(string option, int width, int height)
    {
        // A result of null stands for text that cannot be used: a wrong separator, a missing
        // number or a negative one. The zeros in the test data mean that null is expected.
        var parsed = WindowSizeOptions.Parse(new[] { option }, 0);
        Assert.Equal(width == 0 ? null : (width, height), parsed);
        // An index past the end of the options gives null too, not an exception.
        Assert.Null(WindowSizeOptions.Parse(new[] { option }, 1));
    }

    [Fact]
    public void TheCreditsShowTheLinksThatHaveAnAddressAndHideTheOthers()
    {
        var c = Ui.mainUI.creditUI;
        var settings = GameBuildSettings.Current;
        // The expected visibility is worked out from the build's own settings, so the test holds
        // whether or not an address is filled in.
        Assert.Equal(PlatformServices.TryParseWebAddress(settings.ChatInvite.Url, out _), c.ChatInviteButton.SceneObject.ActiveSelf);
        Assert.Equal(PlatformServices.TryParseWebAddress(settings.SocialPage.Url, out _), c.SocialPageButton.SceneObject.ActiveSelf);
        Assert.Equal(GameCanvasBuilder.CreditLinkCount, c.assetCreditButtons.Count(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheQuitButtonSavesAndQuits()
    {
        // The payment makes the amount differ from a new game's, so a save written before the
        // press would not match.
        _game.Scene.GetMoney(new System.Numerics.BigInteger(777));
        Settings.quitButton.onClickCallback!();
        Assert.True(_game.Runtime.QuitRequested);
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        // The record keeps money as text, so the amounts are compared digit for digit.
        Assert.Equal(_game.Scene.Money.ToString(), saved!.money);
    }
}

/// <summary>The settings over a restart: kept in their file, followed by the sound and the texts from the start.</summary>
public sealed class SettingsRestartTests
{
    [Fact]
    public void EverySettingChosenInTheMenuIsKeptAndFollowedAfterARestart()
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            // The block ends the first game before the second one opens the same folder.
            using (var game = new GameHarness(folder).Boot())
            {
                var s = game.Ui().mainUI.settingUI;
                game.Click(game.Ui().mainUI.menuUI.setting);
                s.bgmSlider.Value = 0.3f;
                s.seSlider.Value = 0.7f;
                game.Click(s.skipEventCheck);
                game.Click(s.jpButton);
                game.Scene.SetNumberNotation(MyExtensions.eNumberNotation.SCIENTIFIC);
                // Nothing here calls Save: the choices have to reach the disk through quitting and
                // closing the game.
                game.Runtime.SendQuit();
            }
            using (var game = new GameHarness(folder).Boot())
            {
                var p = game.Scene.session.Preferences;
                Assert.Equal((0.3f, 0.7f, true, eLanguage.JP), (p.BgmVolume.Value, p.SeVolume.Value, p.SkipEventNotice.Value, p.Language.Value));
                Assert.Equal(MyExtensions.eNumberNotation.SCIENTIFIC, p.NumberNotation.Value);
                // The sound must have the saved volumes right after Boot, without the settings
                // menu being opened.
                Assert.Equal((0.3f, 0.7f), (AudioManager.Instance.bgmValume, AudioManager.Instance.seValume));
                var s = game.Ui().mainUI.settingUI;
                Assert.Equal(0.3f, s.bgmSlider.Value);
                Assert.Equal(AssetNames.UiSprites.CheckOn, s.skipEventImage.Sprite!.Name);
                Assert.Equal(DataManager.Instance.textData!.datas.Single(t => t.Id == TextIds.MusicVolume).TextJp, s.bgmText.Content);
                // The record keeps the settings too, as older games wrote them.
                Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
                Assert.Equal((0.3f, eLanguage.JP, true), (saved!.bgmVolume, saved.language, saved.isSkipEventNotice));
            }
        }
        finally
        {
            // The notation is static and outlives both games, so it goes back to SUFFIX even after
            // a failed check; otherwise later tests would format numbers the scientific way.
            MyExtensions.ToolExtensions.Notation = MyExtensions.eNumberNotation.SUFFIX;
            Directory.Delete(folder, true);
        }
    }
}

/// <summary>At start the window is left as the host opened it, and the settings follow it.</summary>
public sealed class SavedWindowTests
{
    [Theory]
    [InlineData(1600, 900, false, 1, 1)]
    [InlineData(1920, 1080, true, 2, 2)]
    [InlineData(1700, 950, false, 3, 4)] // a size none of the four is: the list's extra row names it
    public void TheSettingsShowTheWindowAsItOpened(int width, int height, bool fullScreen, int savedOption, int shownOption)
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            // A bare runtime is opened for the data folder that BinarySaveLoad writes to, and
            // closed before the game starts. The record contradicts the window on purpose: the
            // opposite mode and size 3. So a matching mode or size can only come from the window,
            // while 1700 × 950 matches no option and leaves the saved 3 in place.
            using (new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = folder }))
                BinarySaveLoad.Save("SaveData", new SaveData { isFullScreen = !fullScreen, windowSize = 3, lastTime = "" });
            using var game = new GameHarness(folder);
            // The window gets its size and mode before Boot, as the host would have opened it.
            game.Backend.HeadlessWindow.SetSize(width, height);
            game.Backend.HeadlessWindow.SetFullScreen(fullScreen);
            game.Boot();
            var window = game.Backend.HeadlessWindow;
            Assert.Equal((width, height, fullScreen), (window.Width, window.Height, window.IsFullScreen));
            Assert.Equal(fullScreen, game.Scene.session.Preferences.FullScreen.Value);
            Assert.Equal(savedOption, game.Scene.session.Preferences.WindowSize.Value);
            Assert.Equal(shownOption, game.Scene.uiManager.mainUI.settingUI.windowSizeDrop.Value);
        }
        finally
        {
            // The game is declared inside the try, so it is closed before its folder is deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void StartedInFullScreenTheChosenSizeIsTheOneTheWindowHadOutsideIt()
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            // The file says the window was 1280 × 720 outside full screen, while the window itself
            // opens at 1920 × 1080, which is option 2.
            File.WriteAllText(Path.Combine(folder, PlayerSettings.FileName),
                "{ \"isFullScreen\": true, \"windowSize\": 0, \"windowWidth\": 1280, \"windowHeight\": 720 }");
            using var game = new GameHarness(folder);
            var window = game.Backend.HeadlessWindow;
            window.SetSize(1920, 1080);
            window.SetFullScreen(true);
            game.Boot();
            // Taking the full-screen size for the player's choice would give 2 here.
            Assert.Equal(0, game.Scene.session.Preferences.WindowSize.Value);

            // Leaving full screen has to apply the kept size, not just change the mode.
            game.Ui().SetFullScreen(false);
            Assert.Equal((1280, 720, false), (window.Width, window.Height, window.IsFullScreen));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
