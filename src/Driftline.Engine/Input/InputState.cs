using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// The input as the game sees it during one frame. Pointer coordinates are window pixels.
/// Presses come from the back end's queue, so a press and its release within one frame both count.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _held = new();
    private int _buttonsHeld;
    private int _pressedMask;
    private int _releasedMask;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerInWindow { get; private set; } = true;
    public float Wheel { get; private set; }

    /// <summary>The queued button events of this frame, in order.</summary>
    public IReadOnlyList<PointerButtonEvent> ButtonEvents => _frame.ButtonEvents;
    public IReadOnlyList<int> Characters => _frame.Characters;
    /// <summary>Full paths of the files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _frame.DroppedFiles;

    public bool GetPointerDown(int button = 0) => (_pressedMask & (1 << button)) != 0;
    public bool GetPointerUp(int button = 0) => (_releasedMask & (1 << button)) != 0;
    public bool GetPointer(int button = 0) => (_buttonsHeld & (1 << button)) != 0;

    /// <summary>The keys that went down this frame, in order (a held editing key repeats).</summary>
    public IReadOnlyList<Key> KeysPressed => _frame.KeysPressed;
    public IReadOnlyList<Key> KeysReleased => _frame.KeysReleased;

    /// <summary>Shift, Ctrl and Alt held during this frame (either side's key), also one let go within it.</summary>
    public KeyModifiers Modifiers { get; private set; }

    public bool GetKeyDown(Key key) => _frame.KeysPressed.Contains(key);
    public bool GetKeyUp(Key key) => _frame.KeysReleased.Contains(key);
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>The chord's key went down this frame (either side of a modifier) with at least the chord's modifiers held.</summary>
    public bool GetChordDown(KeyChord chord)
    {
        if (chord.IsNone || !chord.ModifiersWithin(Modifiers)) return false;
        var pressed = _frame.KeysPressed;
        for (int i = 0; i < pressed.Count; i++)
            if (pressed[i].LeftSide() == chord.Key) return true;
        return false;
    }

    /// <summary>The chord's key is held now (either side of a modifier) with at least the chord's modifiers.</summary>
    public bool GetChord(KeyChord chord)
    {
        if (chord.IsNone || !chord.ModifiersWithin(Modifiers)) return false;
        foreach (var key in _held)
            if (key.LeftSide() == chord.Key) return true;
        return false;
    }

    /// <summary>A key other than Shift, Ctrl or Alt went down this frame.</summary>
    public bool GetAnyKeyDownButModifiers()
    {
        var pressed = _frame.KeysPressed;
        for (int i = 0; i < pressed.Count; i++)
            if (pressed[i] != Key.None && !pressed[i].IsModifier()) return true;
        return false;
    }

    internal void BeginFrame(IInputSource source)
    {
        _frame.Clear();
        source.Collect(_frame);
        PointerPosition = _frame.PointerPosition;
        PointerInWindow = _frame.PointerInWindow;
        Wheel = _frame.Wheel;
        _pressedMask = 0;
        _releasedMask = 0;
        foreach (var e in _frame.ButtonEvents)
        {
            int bit = 1 << e.Button;
            if (e.Down) { _pressedMask |= bit; _buttonsHeld |= bit; }
            else { _releasedMask |= bit; _buttonsHeld &= ~bit; }
        }
        foreach (var k in _frame.KeysPressed) _held.Add(k);
        // A modifier counts for the frame's presses even when its release came in the same frame: a quick
        // Ctrl+Shift+F from a fast hand or a tool can arrive whole between two frames.
        var modifiers = KeyModifiers.None;
        foreach (var k in _held) modifiers |= k.AsModifier();
        Modifiers = modifiers;
        foreach (var k in _frame.KeysReleased) _held.Remove(k);
    }
}
