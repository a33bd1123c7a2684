using System.Text;

namespace Driftline;

/// <summary>
/// Line measures of the tip texts: a character is half the font size wide per byte it takes in Shift_JIS,
/// so a full-width character counts twice a half-width one.
/// </summary>
public sealed partial class UIToolTipView
{
    private static Encoding ShiftJis => ShiftJisEncoding.Value;

    /// <summary>The text with "\n" before every character that would run past <paramref name="width"/>.</summary>
    internal static string GetTextInsertLineBreak(string str, float fontSize, float width)
    {
        var breaks = new List<int>();
        float line = 0f;
        for (int i = 0; i < str.Length; i++)
        {
            // A written line break starts a fresh line.
            if (str[i] == '\n') { line = 0f; continue; }
            float w = fontSize * 0.5f * ShiftJis.GetByteCount(str.AsSpan(i, 1));
            line += w;
            if (line > width)
            {
                breaks.Add(i);
                line = w;
            }
        }
        if (breaks.Count == 0) return str;
        var result = new StringBuilder(str, str.Length + breaks.Count);
        for (int b = breaks.Count - 1; b >= 0; b--) result.Insert(breaks[b], '\n');
        return result.ToString();
    }

    internal static int GetLineBreakCount(string text)
    {
        int count = 1;
        foreach (char c in text) if (c == '\n') count++;
        return count;
    }

    /// <summary>How many lines the text would take at the width, measured on its bytes as a whole.</summary>
    internal static int GetLineCount(string str, float fontSize, float width) =>
        (int)(fontSize * 0.5f * ShiftJis.GetByteCount(str) / width) + 1;
}
