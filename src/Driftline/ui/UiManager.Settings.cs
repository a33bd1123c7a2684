using Driftline.Engine;

namespace Driftline;

// The settings menu, its records page and the credits are views of their own that follow the preferences;
// these members keep the settings' names and hand over to the preferences.
public sealed partial class UiManager
{
    private SettingsView? _settingsView;
    private RecordsView? _recordsView;
    private VoyageView? _voyageView;
    private CreditsView? _creditsView;
    private DisplaySoundView? _displaySoundView;
    private PausePanel? _pausePanel;
    private HintSettingsView? _hintSettingsView;

    private Preferences Preferences => session.Preferences;

    /// <summary>The views are made once: they follow the preferences from then on, over every later start of the scene.</summary>
    private void InitSettings()
    {
        var services = session.Services;
        var platform = services.Runtime.Platform;
        _creditsView ??= new CreditsView(mainUI.creditUI, Preferences, services.Data, platform, GameBuildSettings.Current, ProductVersion.Text);
        _settingsView ??= new SettingsView(mainUI.settingUI, Preferences, services.Data, CheckSprite, ChoiceSprite, _creditsView.Open, gameScene.SaveAndQuit);
        _hintSettingsView ??= new HintSettingsView(mainUI.hintSettingsUI, Preferences, services.Data, CheckSprite);
        _recordsView ??= new RecordsView(mainUI.recordsUI, Preferences, services.Data, platform, () => gameScene.statistics, gameScene.SetNumberNotation, ChoiceSprite);
        _voyageView ??= new VoyageView(mainUI.voyageUI, session.Voyage, services.Data, Preferences, UiSprite, SetSail, id => gameScene.BuyChartBonus(id));
        _displaySoundView ??= new DisplaySoundView(mainUI.displaySoundUI, Preferences, services.Data, CheckSprite, ChoiceSprite, () => services.Runtime.Backend.Window.MonitorRefreshRate, Scaler.AllAtChosenSize);
        _pausePanel ??= new PausePanel(mainUI.pauseUI, session.Pause, Preferences, services.Data, () => mainUI.dialogueUI.dialogueObj.SetActive(false));
        if (!_followsPreferences)
        {
            _followsPreferences = true;
            Preferences.Language.Changed += _ => WriteAllTexts();
            Preferences.NumberNotation.Changed += _ => WriteAllAmounts();
        }
    }

    private bool _followsPreferences;

    /// <summary>The chosen one of a row of choices stands out yellow among the plain buttons.</summary>
    private Sprite? ChoiceSprite(bool chosen) => UiSprite(chosen ? AssetNames.UiSprites.ButtonBuy : AssetNames.UiSprites.Button);

    public void SetBGMVolume(float value) => Preferences.BgmVolume.Value = value;
    public void SetSEVolume(float value) => Preferences.SeVolume.Value = value;
    public void SetSkipEvent(bool flag) => Preferences.SkipEventNotice.Value = flag;

    /// <summary>Full screen on or off; off, the window goes back to the chosen size (even when it was already off).</summary>
    public void SetFullScreen(bool flag)
    {
        if (Preferences.FullScreen.Value == flag) Preferences.FullScreen.Announce();
        else Preferences.FullScreen.Value = flag;
    }

    /// <summary>Keeps the chosen window size and, in a window, resizes it; in full screen only the choice is kept.</summary>
    public void SetWindowSize(int value)
    {
        if (Preferences.WindowSize.Value == value) Preferences.WindowSize.Announce();
        else Preferences.WindowSize.Value = value;
    }

    /// <summary>Switches the language: every text follows, the open menu stays open.</summary>
    public void SetLanguage(eLanguage language) => Preferences.ChooseLanguage(language);

    /// <summary>
    /// Every fixed label and list again in the language now chosen, the tool list and an open fish detail
    /// included. While the scene loads, its own set-up writes them.
    /// </summary>
    private void WriteAllTexts()
    {
        if (gameScene.State != GameScene.eState.UPDATE) return;
        Log.Info($"language {Preferences.Language.Value}");
        UiInit();
        SetToolMenu(toolMenu);
        _dialogue.Rewrite();
    }

    /// <summary>Every amount on screen written again in the notation now chosen.</summary>
    private void WriteAllAmounts()
    {
        if (gameScene.State != GameScene.eState.UPDATE) return;
        UiInit();
        GetMoney();
        GetIngot();
    }

    /// <summary>Closing the settings also closes their records page and credits: the settings open on their own rows.</summary>
    private void CloseSettingsPages()
    {
        _recordsView?.Close();
        _voyageView?.Close();
        _displaySoundView?.Close();
    }

    /// <summary>The voyage view's second step: the menu closes and the scene loads the new season.</summary>
    private void SetSail(int destination)
    {
        if (!gameScene.CanSail) return;
        if (Menu != eMenu.NONE) CloseMenu();
        gameScene.SetSail(destination);
    }
}
