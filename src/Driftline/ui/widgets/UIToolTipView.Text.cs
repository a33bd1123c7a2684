using System.Text;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Line breaking of the tip texts, measured with the advances the label draws each character with. Lines break
/// between words (after a space, which the break takes) or where Japanese may break; a word longer than a line
/// breaks where it runs out, and no break of that kind leaves one character alone on the last line.
/// </summary>
public sealed partial class UIToolTipView
{
    /// <summary>
    /// The text broken into lines no wider than <paramref name="width"/>, written line breaks kept;
    /// <paramref name="advances"/> holds one advance per character of <paramref name="str"/>.
    /// </summary>
    internal static string GetTextInsertLineBreak(string str, ReadOnlySpan<float> advances, float width)
    {
        // Each break: where the next line starts, and whether it takes the space before it.
        var breaks = new List<(int At, bool TakesSpace)>();
        var cps = new int[str.Length];
        for (int i = 0; i < str.Length; i++) cps[i] = str[i];
        int paragraph = 0, lineStart = 0, opportunity = -1;
        float line = 0f;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c == '\n')
            {
                KeepLastLineCompany(breaks, paragraph, lineStart, i);
                (paragraph, lineStart, opportunity, line) = (i + 1, i + 1, -1, 0f);
                continue;
            }
            line += advances[i];
            if (line > width && i > lineStart)
            {
                // A space inside a key combination gives way to the break before the combination, where there is one.
                int at = c == ' ' ? (KeyCombination.Holds(cps, i + 1) && opportunity > lineStart ? opportunity : i + 1)
                    : CanBreakBefore(str, cps, i) ? i : opportunity > lineStart ? opportunity : i;
                breaks.Add((at, str[at - 1] == ' '));
                lineStart = at;
                line = 0f;
                for (int k = at; k <= i; k++) line += advances[k];
                opportunity = -1;
            }
            if (i + 1 < str.Length && CanBreakBefore(str, cps, i + 1)) opportunity = i + 1;
        }
        KeepLastLineCompany(breaks, paragraph, lineStart, str.Length);
        if (breaks.Count == 0) return str;
        var result = new StringBuilder(str, str.Length + breaks.Count);
        for (int b = breaks.Count - 1; b >= 0; b--)
        {
            var (at, takesSpace) = breaks[b];
            if (takesSpace) result[at - 1] = '\n';
            else result.Insert(at, '\n');
        }
        return result.ToString();
    }

    /// <summary>
    /// A line may start at <paramref name="i"/>: after a space, or where Japanese text may break; never inside a key
    /// combination ("Ctrl + click"), nor inside a surrogate pair.
    /// </summary>
    private static bool CanBreakBefore(string str, int[] cps, int i) =>
        i > 0 && str[i] != ' ' && !char.IsLowSurrogate(str[i]) && (str[i - 1] == ' ' || TextLayout.CanBreakBetween(str[i - 1], str[i])) && !KeyCombination.Holds(cps, i);

    /// <summary>
    /// A last line of one character after a break inside a word or a Japanese line takes one more from the line
    /// above, so a lone kana never stands on a line of its own.
    /// </summary>
    private static void KeepLastLineCompany(List<(int At, bool TakesSpace)> breaks, int paragraph, int lineStart, int lineEnd)
    {
        if (lineEnd - lineStart != 1 || breaks.Count == 0) return;
        var (at, takesSpace) = breaks[^1];
        if (at != lineStart || takesSpace) return;
        int above = breaks.Count > 1 && breaks[^2].At > paragraph ? breaks[^2].At : paragraph;
        // The line above keeps at least two characters.
        if (at - above >= 3) breaks[^1] = (at - 1, false);
    }

    internal static int GetLineBreakCount(string text)
    {
        int count = 1;
        foreach (char c in text) if (c == '\n') count++;
        return count;
    }
}
