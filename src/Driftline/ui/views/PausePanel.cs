using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The "Paused" panel: shown while the player pauses, it says how to go on (the pause key, or its button). It
/// stands where the angler's dialogue box does, so the angler's line closes as play stops.
/// </summary>
public sealed class PausePanel
{
    private readonly PauseUI _ui;
    private readonly PlayPause _pause;
    private readonly DataManager _data;
    private readonly KeyBindings _keys;

    private readonly Action _closeDialogue;

    public PausePanel(PauseUI ui, PlayPause pause, Preferences preferences, DataManager data, Action closeDialogue)
    {
        _closeDialogue = closeDialogue;
        _ui = ui;
        _pause = pause;
        _data = data;
        _keys = preferences.Keys;
        ui.goOnButton.onClickCallback = () => pause.Paused.Value = false;
        pause.Paused.BindTo(Show);
        preferences.Language.Changed += _ => Show(pause.Paused.Value);
        _keys.Changed += () => Show(pause.Paused.Value);
    }

    private void Show(bool paused)
    {
        _ui.panel.SetActive(paused);
        if (!paused) return;
        _closeDialogue();
        _ui.titleText.Content = _data.GetText(TextIds.Paused);
        _ui.goOnText.Content = _data.GetText(TextIds.GoOn);
        var keys = _keys.KeysOf(GameAction.Pause);
        _ui.howText.Content = keys.Count > 0
            ? string.Format(_data.GetText(TextIds.PausedHowToGoOnWithKey), keys[0].ToString())
            : _data.GetText(TextIds.PausedHowToGoOn);
    }
}
