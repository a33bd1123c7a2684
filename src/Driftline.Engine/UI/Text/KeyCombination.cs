namespace Driftline.Engine;

/// <summary>
/// A key combination as texts write it: words joined by a plus, with or without a space around it ("Ctrl + click",
/// "Shift+K", "Ctrl+クリック"). A line never breaks inside one: a reader must see the keys together.
/// </summary>
public static class KeyCombination
{
    /// <summary>Whether a line that ended just before <paramref name="at"/> would cut a key combination.</summary>
    public static bool Holds(ReadOnlySpan<int> cps, int at)
    {
        if (at <= 0 || at >= cps.Length) return false;
        int before = at - 1;
        while (before >= 0 && cps[before] == ' ') before--;
        int after = at;
        while (after < cps.Length && cps[after] == ' ') after++;
        if (before < 0 || after >= cps.Length) return false;
        // Beside the plus itself.
        if (cps[before] == '+' && JoinsAt(cps, before)) return true;
        if (cps[after] == '+' && JoinsAt(cps, after)) return true;
        // Inside the katakana word a plus leads into (クリック), which CJK breaking would otherwise cut.
        if (before != at - 1 || !IsKatakana(cps[before]) || !IsKatakana(cps[at])) return false;
        int start = before;
        while (start > 0 && IsKatakana(cps[start - 1])) start--;
        int plus = start - 1;
        while (plus >= 0 && cps[plus] == ' ') plus--;
        return plus >= 0 && cps[plus] == '+' && JoinsAt(cps, plus);
    }

    /// <summary>Whether the plus at <paramref name="plus"/> joins two words, at most one space from each.</summary>
    private static bool JoinsAt(ReadOnlySpan<int> cps, int plus)
    {
        int left = plus - 1, right = plus + 1;
        if (left >= 0 && cps[left] == ' ') left--;
        if (right < cps.Length && cps[right] == ' ') right++;
        return left >= 0 && right < cps.Length && IsWord(cps[left]) && IsWord(cps[right]);
    }

    private static bool IsWord(int cp) => cp < 0x10000 && char.IsLetterOrDigit((char)cp);

    private static bool IsKatakana(int cp) => cp is >= 0x30A1 and <= 0x30FA or 0x30FC;
}
