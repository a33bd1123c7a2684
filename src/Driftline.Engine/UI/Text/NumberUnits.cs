using System.Text;

namespace Driftline.Engine;

/// <summary>
/// Finds the units of numbers in a parsed text: the letters right after a digit (1.5k, 4.56AB, 1.2万), and an
/// exponent's digits after a lone e (1.23e15).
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
            int end = i;
            while (end < cps.Length && IsLetter(cps[end])) end++;
            if (end == i + 1 && (cps[i] | 0x20) == 'e')
                while (end < cps.Length && IsDigit(cps[end])) end++;
            for (int k = i; k < end; k++) text.Restyle(k, text.Styles[text.StyleIndices[k]] with { Unit = true, Color = look.Color });
            i = end;
        }
    }

    private static bool IsDigit(int cp) => cp is >= '0' and <= '9';

    private static bool IsLetter(int cp) => Rune.IsValid(cp) && Rune.IsLetter(new Rune(cp));
}
