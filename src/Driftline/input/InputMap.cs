using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The one place the game reads the keyboard: it answers whether an action was pressed this frame, or is held,
/// through the player's <see cref="KeyBindings"/>. Of two bindings one key press matches (Tab and Shift+Tab with
/// Shift held) the one asking more modifiers wins. While the player types into a field, or the keys page waits
/// for a key to bind, no action is pressed.
/// </summary>
public sealed class InputMap
{
    private readonly Runtime _runtime;

    public InputMap(Runtime runtime, KeyBindings bindings)
    {
        _runtime = runtime;
        Bindings = bindings;
    }

    public KeyBindings Bindings { get; }

    /// <summary>Set while the keys page takes the next key as a new binding.</summary>
    public bool Suspended { get; set; }

    private InputState Keys => _runtime.Input;

    private bool Quiet => Suspended || _runtime.Ui.IsTyping;

    /// <summary>One of the action's keys went down this frame.</summary>
    public bool Pressed(GameAction action)
    {
        if (Quiet) return false;
        var chords = Bindings.KeysOf(action);
        for (int i = 0; i < chords.Count; i++)
            if (Keys.GetChordDown(chords[i]) && !Outranked(chords[i])) return true;
        return false;
    }

    /// <summary>One of the action's keys is held now (the bulk-buy keys, held while a buy button is pressed).</summary>
    public bool Held(GameAction action)
    {
        if (Suspended) return false;
        var chords = Bindings.KeysOf(action);
        for (int i = 0; i < chords.Count; i++)
            if (Keys.GetChord(chords[i])) return true;
        return false;
    }

    /// <summary>
    /// What moves a notice on from the keyboard: any key but Shift, Ctrl and Alt (held for a bulk purchase, they
    /// must not close a notice by themselves) and but the keys that keep their own meaning over a notice (mute,
    /// pause, full screen, the console).
    /// </summary>
    public bool ContinuePressed()
    {
        if (Quiet || !Keys.GetAnyKeyDownButModifiers()) return false;
        return !Pressed(GameAction.Mute) && !Pressed(GameAction.Pause) && !Pressed(GameAction.FullScreen) && !(DebugConsole.Present && Pressed(GameAction.DebugConsole));
    }

    /// <summary>Another binding of the same key asks for more modifiers, all held: that one is meant.</summary>
    private bool Outranked(KeyChord chord)
    {
        foreach (var action in KeyBindings.Actions)
        {
            var chords = Bindings.KeysOf(action);
            for (int i = 0; i < chords.Count; i++)
            {
                var other = chords[i];
                if (other.Key == chord.Key && other.ModifierCount > chord.ModifierCount && other.ModifiersWithin(Keys.Modifiers)) return true;
            }
        }
        return false;
    }
}
