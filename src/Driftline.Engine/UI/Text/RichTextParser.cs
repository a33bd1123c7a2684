/*
 * Turns label markup into code points with style indices in a ParsedText that the caller supplies
 * and that is cleared first. One pass over the text tries each '<' as a tag: a recognised tag
 * changes the open colours, sizes or bold depth and is dropped, and the style made from them
 * applies to what follows. Other characters are stored with the current style.
 */
using System.Globalization;

namespace Driftline.Engine;

/// <summary>
/// The rich-text subset of labels: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (or a few colour names),
/// &lt;size=N&gt;, &lt;b&gt;, &lt;i&gt; and their closing tags. Anything else in angle brackets is shown as written.
/// </summary>
public static class RichTextParser
{
    // Scratch stacks, one pair per thread: engines in one process may lay out text on several threads at once.
    [ThreadStatic] private static List<Color>? _colorStack;
    [ThreadStatic] private static List<float>? _sizeStack;
    /// <summary>
    /// Created on first use in each thread, because an initialiser on a thread-static field would
    /// run for only one of them.
    /// </summary>
    private static List<Color> ColorStack => _colorStack ??= new();
    private static List<float> SizeStack => _sizeStack ??= new();

    public static void Parse(string text, bool richText, ParsedText into) => Parse(text.AsSpan(), richText, into);

    public static void Parse(ReadOnlySpan<char> text, bool richText, ParsedText into)
    {
        into.Clear();
        // The stacks outlive a call, so tags left unclosed in the last text must be cleared here.
        ColorStack.Clear();
        SizeStack.Clear();
        // A depth, not a flag: in <b><b>x</b>y</b> the y is still bold.
        int bold = 0;
        int style = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // On failure only the '<' is stored and scanning resumes right after it, so in "a < b
            // <b>x" the later <b> still counts.
            if (richText && c == '<' && TryTag(text, i, out int end, ref bold))
            {
                // The innermost open colour and size win; null means none is open.
                style = into.Intern(new TextStyle(
                    ColorStack.Count > 0 ? ColorStack[^1] : null,
                    SizeStack.Count > 0 ? SizeStack[^1] : null,
                    bold > 0));
                // Lands on the '>', which the loop's increment then steps over.
                i = end;
                continue;
            }
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(c, text[++i]);
            // Dropped so that "\r\n" leaves a single line feed.
            if (cp == '\r') continue;
            into.Add(cp, style);
        }
    }

    /// <summary>Recognises one tag at <paramref name="start"/>; <paramref name="end"/> is its closing '&gt;'.</summary>
    private static bool TryTag(ReadOnlySpan<char> text, int start, out int end, ref int bold)
    {
        end = text[(start + 1)..].IndexOf('>');
        if (end < 0) return false;
        // IndexOf counted from after the '<'; this makes it an index into the whole text. For
        // "<b>x" at 0 it found 1, so end is 2.
        end += start + 1;
        var tag = text.Slice(start + 1, end - start - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // A closing tag with nothing open is still taken out of the text.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        // Recognised only to be hidden; no style changes.
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { Pop(ColorStack); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { Pop(SizeStack); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(Unquote(tag[6..]), out var color)) return false;
            ColorStack.Add(color);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            // Invariant culture keeps '.' as the decimal point on every machine; a size that is
            // zero, negative or unreadable leaves the tag as visible text.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0) return false;
            SizeStack.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes, single or double; the length check keeps a lone quote
    /// from matching itself.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        // The '#' is passed on with the digits.
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v, out color);
        color = Color.White;
        if (v.Equals("white", StringComparison.OrdinalIgnoreCase)) return true;
        if (v.Equals("black", StringComparison.OrdinalIgnoreCase)) { color = Color.Black; return true; }
        if (v.Equals("red", StringComparison.OrdinalIgnoreCase)) { color = new Color(1, 0, 0); return true; }
        if (v.Equals("green", StringComparison.OrdinalIgnoreCase)) { color = new Color(0, 0.5f, 0); return true; }
        if (v.Equals("blue", StringComparison.OrdinalIgnoreCase)) { color = new Color(0, 0, 1); return true; }
        if (v.Equals("yellow", StringComparison.OrdinalIgnoreCase)) { color = new Color(1, 0.92f, 0.016f); return true; }
        if (v.Equals("orange", StringComparison.OrdinalIgnoreCase)) { color = new Color(1, 0.65f, 0); return true; }
        return false;
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }
}
