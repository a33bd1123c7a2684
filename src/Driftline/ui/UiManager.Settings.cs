using System.Globalization;
using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>The settings menu: volumes, event skipping, language, credits, and the desktop rows (full screen,
    /// window size, quit), which this desktop build shows.</summary>
    private void InitSettings()
    {
        var s = mainUI.settingUI;
        s.bgmSlider.OnValueChanged.RemoveAllListeners();
        s.bgmSlider.OnValueChanged.AddListener(SetBGMVolume);
        s.bgmSlider.Value = SaveData.bgmVolume;
        s.seSlider.OnValueChanged.RemoveAllListeners();
        s.seSlider.OnValueChanged.AddListener(SetSEVolume);
        s.seSlider.Value = SaveData.seVolume;
        s.skipEventCheck.onClickCallback = () => SetSkipEvent(!SaveData.isSkipEventNotice);
        SetSkipEvent(SaveData.isSkipEventNotice);
        s.jpButton.onClickCallback = () => SetLanguage(eLanguage.JP);
        s.enButton.onClickCallback = () => SetLanguage(eLanguage.EN);
        var credits = mainUI.creditUI;
        s.creditButton.onClickCallback = () => credits.creditView.SetActive(true);
        credits.closeButton.onClickCallback = () => credits.creditView.SetActive(false);
        InstallCreditLinks();
        InitDesktopSettings();
    }

    private void InitDesktopSettings()
    {
        var s = mainUI.settingUI;
        s.fullScreenCheck.onClickCallback = () => SetFullScreen(!SaveData.isFullScreen);
        s.windowSizeDrop.OnValueChanged.RemoveAllListeners();
        ShowWindowSettings();
        s.windowSizeDrop.OnValueChanged.AddListener(SetWindowSize);
        s.quitButton.onClickCallback = gameScene.SaveAndQuit;
    }

    /// <summary>
    /// While the settings are open the full-screen tick follows the window itself: F11 or Alt+Enter switch it
    /// behind the settings' back.
    /// </summary>
    public void SettingUpdate()
    {
        bool fullScreen = PlatformServices.Current.IsFullScreen;
        if (fullScreen == SaveData.isFullScreen) return;
        SaveData.isFullScreen = fullScreen;
        ShowFullScreenTick();
    }

    public void ShowFullScreenTick() => mainUI.settingUI.fullScreenImage.Sprite = CheckSprite(SaveData.isFullScreen);

    /// <summary>The full-screen tick and the size list as the save holds them.</summary>
    public void ShowWindowSettings()
    {
        ShowFullScreenTick();
        var drop = mainUI.settingUI.windowSizeDrop;
        drop.SetValueWithoutNotify(Math.Clamp(SaveData.windowSize, 0, drop.Options.Count - 1));
    }

    /// <summary>The index of the option naming <paramref name="width"/> x <paramref name="height"/>, or -1.</summary>
    public static int WindowSizeIndex(IReadOnlyList<string> options, int width, int height)
    {
        for (int i = 0; i < options.Count; i++)
            if (WindowSizeOption(options, i) is var (w, h) && w == width && h == height) return i;
        return -1;
    }

    public void SetBGMVolume(float value)
    {
        audioManager.SetBGMVolume(value);
        SaveData.bgmVolume = value;
    }

    public void SetSEVolume(float value)
    {
        audioManager.SetSEVolume(value);
        SaveData.seVolume = value;
    }

    public void SetSkipEvent(bool flag)
    {
        SaveData.isSkipEventNotice = flag;
        mainUI.settingUI.skipEventImage.Sprite = CheckSprite(flag);
    }

    /// <summary>Full screen on or off; off, the window goes back to the chosen size.</summary>
    public void SetFullScreen(bool flag)
    {
        SaveData.isFullScreen = flag;
        ShowFullScreenTick();
        var platform = PlatformServices.Current;
        platform.SetFullScreen(flag);
        if (!flag) ApplyWindowSize(SaveData.windowSize);
    }

    /// <summary>Stores the chosen window size and, in a window, resizes it; in full screen only the choice is kept.</summary>
    public void SetWindowSize(int value)
    {
        SaveData.windowSize = value;
        mainUI.settingUI.windowSizeDrop.SetValueWithoutNotify(value);
        if (!SaveData.isFullScreen) ApplyWindowSize(value);
    }

    private void ApplyWindowSize(int option)
    {
        if (WindowSizeOption(mainUI.settingUI.windowSizeDrop.Options, option) is var (width, height))
            PlatformServices.Current.SetWindowSize(width, height);
    }

    /// <summary>The width and height of the option at <paramref name="index"/> ("1600/900"), or null when there is none.</summary>
    public static (int Width, int Height)? WindowSizeOption(IReadOnlyList<string> options, int index)
    {
        if (index < 0 || index >= options.Count) return null;
        var parts = options[index].Split('/');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return (w, h);
    }
}
