namespace Driftline.Engine;

/// <summary>One span of a laid-out line in one style; X and Y from the text box's top-left, y down.</summary>
public readonly record struct TextRun(int Start, int Length, float X, float Y, int Style, float Size);

/// <summary>One laid-out line: code points [Start, End), its width and its top from the box's top.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Top, float Height, int FirstRun, int RunCount);

/// <summary>
/// Breaks measured text into lines: at explicit newlines, after spaces, and between two characters when either
/// is CJK (never before closing punctuation or small kana, never inside a key combination such as "Ctrl + click");
/// a word wider than the box breaks anywhere.
/// </summary>
public sealed class TextLayout
{
    private float[] _advances = new float[32];
    private float[] _sizes = new float[32];

    public List<TextLine> Lines { get; } = new();
    public List<TextRun> Runs { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Lines that fit (all of them unless truncated).</summary>
    public int ShownLines { get; private set; }

    internal Span<float> PrepareAdvances(int count)
    {
        if (_advances.Length < count)
        {
            _advances = new float[System.Math.Max(count, _advances.Length * 2)];
            _sizes = new float[_advances.Length];
        }
        return _advances.AsSpan(0, count);
    }

    internal Span<float> Sizes(int count) => _sizes.AsSpan(0, count);

    internal ReadOnlySpan<float> Advances(int count) => _advances.AsSpan(0, count);

    /// <summary>Widest line with breaks only at newlines.</summary>
    internal float NaturalWidth(ParsedText text, int count)
    {
        float best = 0, line = 0;
        var cps = text.Codepoints[..count];
        for (int i = 0; i < cps.Length; i++)
        {
            if (cps[i] == '\n') { best = MathF.Max(best, line); line = 0; }
            else line += _advances[i];
        }
        return MathF.Max(best, line);
    }

    /// <summary>Lays out the first <paramref name="count"/> visible characters of <paramref name="text"/>.</summary>
    internal void Build(ParsedText text, int count, float fontSize, float lineSpacing, float boxWidth, float boxHeight,
        bool wrap, bool truncate, Alignment alignment)
    {
        Lines.Clear();
        Runs.Clear();
        var cps = text.Codepoints[..count];
        var styles = text.StyleIndices[..count];
        float top = 0, widest = 0;
        int lineStart = 0;
        int i = 0;
        while (true)
        {
            int end = FindLineEnd(cps, lineStart, wrap ? boxWidth : float.PositiveInfinity, out int next);
            float width = 0, maxSize = 0;
            for (int k = lineStart; k < end; k++) { width += _advances[k]; maxSize = MathF.Max(maxSize, _sizes[k]); }
            // Trailing spaces do not count for alignment.
            for (int k = end - 1; k >= lineStart && cps[k] == ' '; k--) width -= _advances[k];
            if (maxSize <= 0) maxSize = fontSize;
            float height = maxSize * lineSpacing;
            int firstRun = Runs.Count;
            float x = 0;
            int runStart = lineStart;
            for (int k = lineStart; k <= end; k++)
            {
                if (k < end && styles[k] == styles[runStart]) continue;
                if (k > runStart)
                {
                    float size = _sizes[runStart];
                    Runs.Add(new TextRun(runStart, k - runStart, x, top + (maxSize - size), styles[runStart], size));
                    for (int m = runStart; m < k; m++) x += _advances[m];
                }
                runStart = k;
            }
            Lines.Add(new TextLine(lineStart, end, width, top, height, firstRun, Runs.Count - firstRun));
            widest = MathF.Max(widest, width);
            top += height;
            if (next >= cps.Length && !(next == cps.Length && end < cps.Length && cps[end] == '\n')) break;
            lineStart = next;
            if (++i > cps.Length + 1) break;
        }
        Width = widest;
        Height = top;

        ShownLines = Lines.Count;
        if (truncate)
        {
            int fit = 0;
            foreach (var line in Lines) { if (line.Top + line.Height <= boxHeight + 0.01f) fit++; else break; }
            ShownLines = System.Math.Max(1, fit);
        }
        float shownHeight = ShownLines > 0 ? Lines[ShownLines - 1].Top + Lines[ShownLines - 1].Height : 0;
        float yOffset = (boxHeight - shownHeight) * alignment.Vertical();
        float h = alignment.Horizontal();
        for (int l = 0; l < Lines.Count; l++)
        {
            var line = Lines[l];
            float xOffset = (boxWidth - line.Width) * h;
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = Runs[r];
                Runs[r] = run with { X = run.X + xOffset, Y = run.Y + yOffset };
            }
            Lines[l] = line with { Top = line.Top + yOffset };
        }
    }

    /// <summary>End (exclusive) of the line starting at <paramref name="start"/>, and where the next line starts.</summary>
    private int FindLineEnd(ReadOnlySpan<int> cps, int start, float maxWidth, out int next)
    {
        float width = 0;
        int lastBreak = -1;
        for (int i = start; i < cps.Length; i++)
        {
            int cp = cps[i];
            if (cp == '\n') { next = i + 1; return i; }
            if (cp != ' ' && width + _advances[i] > maxWidth && i > start)
            {
                if (lastBreak > start) { next = SkipSpaces(cps, lastBreak); return lastBreak; }
                next = i;
                return i;
            }
            width += _advances[i];
            if ((cp == ' ' || i + 1 < cps.Length && CanBreakBetween(cp, cps[i + 1])) && !KeyCombination.Holds(cps, i + 1))
                lastBreak = i + 1;
        }
        next = cps.Length;
        return cps.Length;
    }

    private static int SkipSpaces(ReadOnlySpan<int> cps, int i)
    {
        while (i < cps.Length && cps[i] == ' ') i++;
        return i;
    }

    internal static bool IsWide(int cp) => cp >= 0x2E80 && !(cp >= 0xFF61 && cp <= 0xFFDC);

    /// <summary>
    /// Whether a line may end between <paramref name="a"/> and <paramref name="b"/> without a space: where either is
    /// CJK, never before closing punctuation or small kana, never after an opening bracket, never between a number
    /// and the unit after it (1.2万, 3匹).
    /// </summary>
    public static bool CanBreakBetween(int a, int b)
    {
        if (!IsWide(a) && !IsWide(b)) return false;
        if (b == ' ' || NoLineStart(b) || NoLineEnd(a) || a is >= '0' and <= '9') return false;
        return true;
    }

    private static bool NoLineStart(int cp) => cp switch
    {
        '、' or '。' or '，' or '．' or '」' or '』' or '）' or '】' or '〉' or '》' or '！' or '？' or 'ー' or '…' or '・'
            or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ'
            or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ'
            or ',' or '.' or '!' or '?' or ')' or ':' or ';' => true,
        _ => false,
    };

    private static bool NoLineEnd(int cp) => cp is '「' or '『' or '（' or '【' or '〈' or '《' or '(';
}
