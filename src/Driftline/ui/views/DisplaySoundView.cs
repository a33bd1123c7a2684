using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The display and sound page, opened from the settings: mute, mute in the background, the interface's size,
/// reduced motion and the frame cap. Every control writes its preference and every widget follows it (the
/// size and the frame cap in force stand out), whoever changed it: the mute key, for one.
/// </summary>
public sealed class DisplaySoundView
{
    private readonly DisplaySoundUI _ui;
    private readonly Preferences _preferences;
    private readonly DataManager _data;

    public DisplaySoundView(DisplaySoundUI ui, Preferences preferences, DataManager data, Func<bool, Sprite?> checkSprite, Func<bool, Sprite?> choiceSprite, Func<int> monitorRate, Bindable<bool> allAtChosenSize)
    {
        _ui = ui;
        _preferences = preferences;
        _data = data;
        var p = preferences;
        ui.view.SetActive(false);
        ui.openButton.onClickCallback = Open;
        ui.backButton.onClickCallback = Close;
        Tick(ui.muteCheck, ui.muteImage, p.Muted, checkSprite);
        Tick(ui.muteInBackgroundCheck, ui.muteInBackgroundImage, p.MuteInBackground, checkSprite);
        Tick(ui.reducedMotionCheck, ui.reducedMotionImage, p.ReducedMotion, checkSprite);
        var scales = Preferences.InterfaceScales;
        for (int i = 0; i < ui.scaleButtons.Count; i++)
        {
            int scale = scales[i];
            ui.scaleButtons[i].onClickCallback = () => p.InterfaceScale.Value = scale;
        }
        var sizes = new ChoiceButtons(ui.scaleButtons, choiceSprite);
        p.InterfaceScale.BindTo(chosen => sizes.Show(Array.IndexOf(scales, chosen)));
        for (int i = 0; i < ui.frameRateButtons.Count; i++)
        {
            var cap = (eFrameCap)i;
            ui.frameRateButtons[i].onClickCallback = () => p.FrameCap.Value = cap;
        }
        var rates = new ChoiceButtons(ui.frameRateButtons, choiceSprite);
        p.FrameCap.BindTo(chosen => rates.Show((int)chosen));
        _monitorRate = monitorRate;
        p.Language.BindTo(_ => WriteCaptions());
        allAtChosenSize.BindTo(all => ui.noRoomText.SceneObject.SetActive(!all));
    }

    private readonly Func<int> _monitorRate;

    public bool IsOpen => _ui.view.ActiveSelf;

    /// <summary>Opens the page; the monitor's rate is read now, as the window may have moved to another monitor.</summary>
    public void Open()
    {
        WriteMonitorRate();
        _ui.view.SetActive(true);
    }

    public void Close() => _ui.view.SetActive(false);

    private static void Tick(CustomButton check, Image image, Bindable<bool> setting, Func<bool, Sprite?> checkSprite)
    {
        check.onClickCallback = () => setting.Value = !setting.Value;
        setting.BindTo(on => image.Sprite = checkSprite(on));
    }

    private void WriteCaptions()
    {
        var d = _ui;
        d.openText.Content = _data.GetText(TextIds.DisplayAndSound);
        d.titleText.Content = _data.GetText(TextIds.DisplayAndSound);
        d.muteText.Content = _data.GetText(TextIds.Mute);
        d.muteInBackgroundText.Content = _data.GetText(TextIds.MuteInBackground);
        d.scaleText.Content = _data.GetText(TextIds.InterfaceSize);
        d.reducedMotionText.Content = _data.GetText(TextIds.ReducedMotion);
        d.frameRateText.Content = _data.GetText(TextIds.FrameRate);
        d.noRoomText.Content = _data.GetText(TextIds.InterfaceNoRoom);
        WriteMonitorRate();
    }

    private void WriteMonitorRate() =>
        _ui.monitorRateText.Content = _data.GetText(TextIds.MonitorRate) + " " + _monitorRate().ToString(CultureInfo.InvariantCulture);
}
