namespace Driftline.Engine;

/// <summary>Shift, Ctrl and Alt as held alongside another key; either side's key counts.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>
/// A key with the modifiers held with it ("Alt+Enter", "Shift+Tab", "Space"). A modifier alone is a chord too
/// ("Shift"), for what is held while something else is pressed. Modifier keys are kept by their left side, so
/// either side's key matches. Written and read as text for settings files ("Ctrl+Shift+K").
/// </summary>
public readonly record struct KeyChord
{
    public KeyChord(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Key = key.LeftSide();
        // A modifier key alone is not also held "with" itself.
        Modifiers = modifiers & ~Key.AsModifier();
    }

    public Key Key { get; }
    public KeyModifiers Modifiers { get; }

    public bool IsNone => Key == Key.None;

    /// <summary>Whether every modifier of this chord is among <paramref name="held"/>.</summary>
    public bool ModifiersWithin(KeyModifiers held) => (Modifiers & held) == Modifiers;

    /// <summary>How many modifiers the chord asks for: of two chords a key press matches, the one asking more wins.</summary>
    public int ModifierCount => System.Numerics.BitOperations.PopCount((uint)Modifiers);

    public override string ToString()
    {
        if (IsNone) return "";
        var text = "";
        if ((Modifiers & KeyModifiers.Control) != 0) text += "Ctrl+";
        if ((Modifiers & KeyModifiers.Shift) != 0) text += "Shift+";
        if ((Modifiers & KeyModifiers.Alt) != 0) text += "Alt+";
        return text + KeyNames.NameOf(Key);
    }

    /// <summary>Reads a chord as <see cref="ToString"/> writes it; false for anything else.</summary>
    public static bool TryParse(string? text, out KeyChord chord)
    {
        chord = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split('+', StringSplitOptions.TrimEntries);
        var modifiers = KeyModifiers.None;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (!KeyNames.TryParse(parts[i], out var held) || held.AsModifier() == KeyModifiers.None) return false;
            modifiers |= held.AsModifier();
        }
        if (!KeyNames.TryParse(parts[^1], out var key)) return false;
        chord = new KeyChord(key, modifiers);
        return true;
    }
}
