namespace Driftline;

/// <summary>
/// Texts that name a key write "{key:Action}" (an action's name) where the key goes, so a tip says the key the
/// player has bound now, not the default one.
/// </summary>
public static class KeyPlaceholders
{
    private const string Open = "{key:";

    /// <summary>The text with every placeholder replaced by the action's first key; an unknown action stays as written.</summary>
    public static string Fill(string text, Func<GameAction, string> keyName)
    {
        int start = text.IndexOf(Open, StringComparison.Ordinal);
        if (start < 0) return text;
        var filled = new System.Text.StringBuilder(text.Length);
        int from = 0;
        while (start >= 0)
        {
            int end = text.IndexOf('}', start + Open.Length);
            if (end < 0) break;
            string name = text[(start + Open.Length)..end];
            filled.Append(text, from, start - from);
            filled.Append(Enum.TryParse(name, out GameAction action) && Enum.IsDefined(action) ? keyName(action) : text[start..(end + 1)]);
            from = end + 1;
            start = text.IndexOf(Open, from, StringComparison.Ordinal);
        }
        return filled.Append(text, from, text.Length - from).ToString();
    }

    /// <summary>The name of an action's first key in <paramref name="keys"/>, or of its default key where there are none.</summary>
    public static string FirstKeyName(KeyBindings? keys, GameAction action)
    {
        var bound = keys?.KeysOf(action) ?? KeyBindings.DefaultKeysOf(action);
        return bound.Count > 0 ? bound[0].ToString() : "";
    }
}
