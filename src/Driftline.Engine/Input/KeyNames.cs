/*
 * Turns keys into short names and back, reading through a case-insensitive table built once from
 * the same naming rule, so that a written name can be read again.
 */
namespace Driftline.Engine;

/// <summary>The names keys are written and shown by: "Space", "Esc", "1", "F11", "Shift".</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = BuildNames();

    public static string NameOf(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    public static bool TryParse(string text, out Key key) => ByName.TryGetValue(text.Trim(), out key);

    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            // Left out so that the text "None" fails to parse rather than giving an empty key.
            if (key == Key.None) continue;
            names.TryAdd(key.ToString(), key.LeftSide());
            // "D1" and "1" both lead to D1. Both Shift keys yield "Shift", where Add would throw
            // on the second.
            names.TryAdd(NameOf(key), key.LeftSide());
        }
        names["Control"] = Key.LeftControl;
        names["Escape"] = Key.Escape;
        return names;
    }
}
