/*
 * Holds parsed text as two parallel arrays, a code point and a style index per position, with the
 * styles themselves in a shared list. Clear comes before the first Add, since it puts in the
 * default style that index 0 refers to. The arrays are kept and reused between texts.
 */
namespace Driftline.Engine;

/// <summary>A label's text with its tags taken out: visible code points and the style of each.</summary>
public sealed class ParsedText
{
    private int[] _codepoints = new int[32];
    private int[] _styles = new int[32];

    public int Count { get; private set; }
    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, Count);
    public ReadOnlySpan<int> StyleIndices => _styles.AsSpan(0, Count);
    public List<TextStyle> Styles { get; } = new();

    /// <summary>
    /// Can be longer than Count, with leftovers past it; Add may replace the array when it grows.
    /// </summary>
    internal int[] CodepointArray => _codepoints;

    internal void Clear()
    {
        Count = 0;
        Styles.Clear();
        Styles.Add(default);
    }

    internal void Add(int codepoint, int style)
    {
        if (Count == _codepoints.Length)
        {
            Array.Resize(ref _codepoints, Count * 2);
            Array.Resize(ref _styles, Count * 2);
        }
        _codepoints[Count] = codepoint;
        _styles[Count] = style;
        Count++;
    }

    /// <summary>Gives the code point at <paramref name="index"/> another style.</summary>
    public void Restyle(int index, TextStyle style) => _styles[index] = Intern(style);

    /// <summary>
    /// Equal styles share one index, so repeated tags do not lengthen the list; a linear search
    /// finds them.
    /// </summary>
    internal int Intern(TextStyle style)
    {
        for (int i = 0; i < Styles.Count; i++) if (Styles[i] == style) return i;
        Styles.Add(style);
        return Styles.Count - 1;
    }

    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        foreach (int cp in Codepoints) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }
}
