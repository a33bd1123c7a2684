using System.Text;

namespace Driftline.Engine;

/// <summary>
/// Finds the units of numbers in a parsed text: the letters right after a digit (1.5k, 4.56AB, 1.2万), and an
/// exponent's digits after a lone e (1.23e15). A unit stays within one kind of script (5kmで is km); in kana and
/// kanji, which put no spaces between words, it is one of the look's listed units (2時間延びます is 時間).
/// </summary>
public static class NumberUnits
{
    /// <summary>Restyles every unit's code points: marked <see cref="TextStyle.Unit"/>, in the look's colour.</summary>
    public static void Mark(ParsedText text, NumberUnitLook look)
    {
        var cps = text.Codepoints;
        for (int i = 1; i < cps.Length; i++)
        {
            if (!IsDigit(cps[i - 1]) || !IsLetter(cps[i])) continue;
            bool spaceless = IsSpaceless(cps[i]);
            int end = i;
            while (end < cps.Length && IsLetter(cps[end]) && IsSpaceless(cps[end]) == spaceless) end++;
            if (spaceless && look.SpacelessUnits is { } units) end = i + LongestUnit(cps, i, end, units);
            else if (end == i + 1 && (cps[i] | 0x20) == 'e')
                while (end < cps.Length && IsDigit(cps[end])) end++;
            for (int k = i; k < end; k++) text.Restyle(k, text.Styles[text.StyleIndices[k]] with { Unit = true, Color = look.Color });
            i = Math.Max(i, end);
        }
    }

    /// <summary>The length in code points of the longest unit that the letters from <paramref name="start"/> begin with; 0 for none.</summary>
    private static int LongestUnit(ReadOnlySpan<int> cps, int start, int end, IReadOnlyList<string> units)
    {
        int longest = 0;
        for (int u = 0; u < units.Count; u++)
        {
            int length = MatchLength(cps, start, end, units[u]);
            if (length > longest) longest = length;
        }
        return longest;
    }

    /// <summary>How many code points <paramref name="unit"/> has when the letters from <paramref name="start"/> spell it whole; 0 otherwise.</summary>
    private static int MatchLength(ReadOnlySpan<int> cps, int start, int end, string unit)
    {
        int k = start;
        for (int c = 0; c < unit.Length;)
        {
            if (Rune.DecodeFromUtf16(unit.AsSpan(c), out var rune, out int used) != System.Buffers.OperationStatus.Done) return 0;
            if (k >= end || cps[k] != rune.Value) return 0;
            k++;
            c += used;
        }
        return k - start;
    }

    /// <summary>Whether a code point is a digit 0 to 9.</summary>
    public static bool IsDigit(int cp) => cp is >= '0' and <= '9';

    private static bool IsLetter(int cp) => Rune.IsValid(cp) && Rune.IsLetter(new Rune(cp));

    /// <summary>Kana and kanji: scripts written without spaces between words.</summary>
    private static bool IsSpaceless(int cp) => cp is >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF
        or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF66 and <= 0xFF9F
        or >= 0x20000 and <= 0x3FFFF;
}
