/*
 * Wires the settings menu once, in the constructor: a click or drag only sets a preference, and
 * the binding on that preference then redraws the widget. Captions take a separate path, rewritten
 * together by WriteCaptions from a binding on the language.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The settings menu: the music and effect sliders, the skip-event tick, the language buttons, the credits
/// button and the desktop rows (full screen, window size, quit). Every control writes its preference and
/// every widget follows its preference, whoever changed it.
/// </summary>
public sealed class SettingsView
{
    private readonly SettingUI _ui;
    private readonly DataManager _data;

    public SettingsView(SettingUI ui, Preferences preferences, DataManager data, Func<bool, Sprite?> checkSprite, Func<bool, Sprite?> choiceSprite,
        Action openCredits, Action quit)
    {
        // Both fields must be set before the language binding below, since WriteCaptions reads
        // them.
        _ui = ui;
        _data = data;
        var p = preferences;
        // Clears listeners already on the slider, so an earlier one cannot also react to a drag.
        ui.bgmSlider.OnValueChanged.RemoveAllListeners();
        ui.bgmSlider.OnValueChanged.AddListener(v => p.BgmVolume.Value = v);
        // Moves the slider without raising OnValueChanged, so a preference change is not written
        // back to the preference.
        p.BgmVolume.BindTo(ui.bgmSlider.SetValueWithoutNotify);
        ui.seSlider.OnValueChanged.RemoveAllListeners();
        ui.seSlider.OnValueChanged.AddListener(v => p.SeVolume.Value = v);
        p.SeVolume.BindTo(ui.seSlider.SetValueWithoutNotify);

        ui.skipEventCheck.onClickCallback = () => p.SkipEventNotice.Value = !p.SkipEventNotice.Value;
        p.SkipEventNotice.BindTo(on => ui.skipEventImage.Sprite = checkSprite(on));

        ui.jpButton.onClickCallback = () => p.ChooseLanguage(eLanguage.JP);
        ui.enButton.onClickCallback = () => p.ChooseLanguage(eLanguage.EN);
        var languages = new ChoiceButtons([ui.jpButton, ui.enButton], choiceSprite);
        // The index follows the order of the array above: JP gives 0, jpButton, and any other
        // language gives 1, enButton.
        p.Language.BindTo(language => languages.Show(language == eLanguage.JP ? 0 : 1));
        ui.creditButton.onClickCallback = openCredits;

        ui.fullScreenCheck.onClickCallback = () => p.FullScreen.Value = !p.FullScreen.Value;
        p.FullScreen.BindTo(on => ui.fullScreenImage.Sprite = checkSprite(on));
        _ = new WindowSizeList(ui.windowSizeDrop, ui.windowSizes, p, data);
        ui.quitButton.onClickCallback = quit;

        p.Language.BindTo(_ => WriteCaptions());
    }

    /// <summary>
    /// A caption added to this menu has to be set here too, or it keeps its old text when the
    /// language changes.
    /// </summary>
    private void WriteCaptions()
    {
        var s = _ui;
        s.fullScreenText.Content = _data.GetText(TextIds.FullScreen);
        s.windowSizeText.Content = _data.GetText(TextIds.WindowSize);
        s.bgmText.Content = _data.GetText(TextIds.MusicVolume);
        s.seText.Content = _data.GetText(TextIds.SoundEffectVolume);
        s.skipEventText.Content = _data.GetText(TextIds.SkipEventNotices);
        s.creditText.Content = _data.GetText(TextIds.Credits);
        s.languageText.Content = _data.GetText(TextIds.Language);
        s.quitText.Content = _data.GetText(TextIds.QuitGame);
    }
}
