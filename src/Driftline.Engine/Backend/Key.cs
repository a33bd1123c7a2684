namespace Driftline.Engine;

/// <summary>The keys the game and its tools use; values are free of any back end's numbering.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Backspace, Delete, Tab, Space, Left, Right, Up, Down, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

public static class KeyExtensions
{
    /// <summary>Shift, Ctrl and Alt: keys that change another key or a click rather than act alone.</summary>
    public static bool IsModifier(this Key key) => key is >= Key.LeftShift and <= Key.RightAlt;

    /// <summary>The modifier a key is (either side), or none.</summary>
    public static KeyModifiers AsModifier(this Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => KeyModifiers.Shift,
        Key.LeftControl or Key.RightControl => KeyModifiers.Control,
        Key.LeftAlt or Key.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>The left key for a right-hand modifier, so both sides count as one; any other key itself.</summary>
    public static Key LeftSide(this Key key) => key switch
    {
        Key.RightShift => Key.LeftShift,
        Key.RightControl => Key.LeftControl,
        Key.RightAlt => Key.LeftAlt,
        _ => key,
    };
}
