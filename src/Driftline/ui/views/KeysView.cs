using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The keys page, opened from the settings: every action with its keys. Pressing a row's button waits for the
/// next key (with the Shift, Ctrl and Alt held with it, or one of those alone when it is let go with no other
/// key); that key becomes the action's, unless another action has it: then a short message says which and
/// nothing changes. Esc gives up waiting (except on the close action's own row, which takes it); so does a
/// click. "Restore defaults" gives every action its first keys back. The keyboard does nothing else while the
/// page waits.
/// </summary>
public sealed class KeysView
{
    private readonly KeysUI _ui;
    private readonly KeyBindings _bindings;
    private readonly InputMap _map;
    private readonly Runtime _runtime;
    private readonly DataManager _data;
    private GameAction? _waiting;
    private long _waitingSince;
    private Key _modifierAlone;
    // The key that ended the wait is still down this frame: the map stays quiet until the next.
    private long _quietUntil = -1;

    public KeysView(KeysUI ui, KeyBindings bindings, InputMap map, Runtime runtime, Preferences preferences, DataManager data)
    {
        _ui = ui;
        _bindings = bindings;
        _map = map;
        _runtime = runtime;
        _data = data;
        ui.keysView.SetActive(false);
        ui.openButton.onClickCallback = Open;
        ui.backButton.onClickCallback = Close;
        ui.restoreButton.onClickCallback = RestoreDefaults;
        for (int i = 0; i < ui.rows.Count; i++)
        {
            var action = ui.actions[i];
            ui.rows[i].keysButton.onClickCallback = () => BeginRebind(action);
        }
        bindings.Changed += WriteKeys;
        preferences.Language.BindTo(_ => WriteCaptions());
    }

    public bool IsOpen => _ui.keysView.ActiveSelf;

    /// <summary>The action waiting for its new key, or null.</summary>
    public GameAction? Waiting => _waiting;

    private long Frame => _runtime.Clock.FrameCount;

    public void Open()
    {
        StopWaiting();
        _ui.messageText.Content = "";
        WriteKeys();
        _ui.keysView.SetActive(true);
        Log.Info("keys page opened");
    }

    public void Close()
    {
        StopWaiting();
        _ui.keysView.SetActive(false);
    }

    public void BeginRebind(GameAction action)
    {
        _waiting = action;
        _waitingSince = Frame;
        _modifierAlone = Key.None;
        _map.Suspended = true;
        _ui.messageText.Content = "";
        WriteKeys();
    }

    public void RestoreDefaults()
    {
        StopWaiting();
        _bindings.RestoreDefaults();
        Log.Info("keys back to their defaults");
        _ui.messageText.Content = "";
        WriteKeys();
    }

    /// <summary>Every frame: a waiting row takes the key pressed (not the press that started the wait).</summary>
    public void Update()
    {
        if (_waiting == null)
        {
            if (_quietUntil >= 0 && Frame > _quietUntil)
            {
                _quietUntil = -1;
                _map.Suspended = false;
            }
            return;
        }
        if (!_ui.keysView.ActiveInHierarchy)
        {
            StopWaiting();
            return;
        }
        if (Frame == _waitingSince) return;
        var input = _runtime.Input;
        if (input.GetPointerDown(0))
        {
            StopWaiting();
            return;
        }
        foreach (var key in input.KeysPressed)
        {
            if (key.IsModifier())
            {
                _modifierAlone = key;
                continue;
            }
            if (key == Key.Escape && input.Modifiers == KeyModifiers.None && _waiting != GameAction.Close) StopWaiting();
            else Bind(new KeyChord(key, input.Modifiers));
            return;
        }
        foreach (var key in input.KeysReleased)
        {
            if (key.IsModifier() && key.LeftSide() == _modifierAlone.LeftSide() && _modifierAlone != Key.None)
            {
                Bind(new KeyChord(key));
                return;
            }
        }
    }

    private void Bind(KeyChord chord)
    {
        var action = _waiting!.Value;
        StopWaiting();
        if (_bindings.TryRebind(action, chord, out var holder))
        {
            _ui.messageText.Content = "";
            Log.Info($"key for {action}: {chord}");
            return;
        }
        _ui.messageText.Content = string.Format(_data.GetText(TextIds.KeyTaken), chord, ActionName(holder));
        Log.Info($"key {chord} refused for {action}: {holder} has it");
    }

    private void StopWaiting()
    {
        if (_waiting == null) return;
        _waiting = null;
        _quietUntil = Frame;
        WriteKeys();
    }

    private string ActionName(GameAction action) => _data.GetText(TextIds.ActionName(action));

    private void WriteCaptions()
    {
        var k = _ui;
        k.openText.Content = _data.GetText(TextIds.KeysButton);
        k.titleText.Content = _data.GetText(TextIds.KeysTitle);
        k.hintText.Content = _data.GetText(TextIds.KeysHint);
        k.restoreText.Content = _data.GetText(TextIds.RestoreDefaults);
        for (int i = 0; i < k.rows.Count; i++) k.rows[i].nameText.Content = ActionName(k.actions[i]);
        k.messageText.Content = "";
        WriteKeys();
    }

    private void WriteKeys()
    {
        var k = _ui;
        for (int i = 0; i < k.rows.Count; i++)
        {
            var action = k.actions[i];
            k.rows[i].keysText.Content = action == _waiting ? _data.GetText(TextIds.PressAKey) : KeysText(_bindings.KeysOf(action));
        }
    }

    /// <summary>An action's keys as the row shows them: "F11, Alt+Enter".</summary>
    public static string KeysText(IReadOnlyList<KeyChord> keys) => string.Join(", ", keys);
}
