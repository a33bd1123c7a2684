namespace Driftline.Engine;

/// <summary>
/// Reveals a text from the left, one character at a time. With rich text on, tags never count as characters and
/// never show half-typed: a partial text carries every tag opened so far, closed again at its end. The setter is
/// called only when the visible part changes, with a new string each time (<see cref="LabelTypingTween"/> types
/// into a label without making any).
/// </summary>
public sealed class TypingTween : Tween
{
    private Action<string>? _setter;
    private RichTextTags? _tags;
    private int _visibleCount;
    private int _shown;
    private char[] _buffer = Array.Empty<char>();

    internal TypingTween() { }

    internal TypingTween Init(Action<string> setter, string text, bool richText)
    {
        _setter = setter;
        Text = text;
        _tags = richText && text.Contains('<') ? new RichTextTags(text) : null;
        int tagChars = 0;
        if (_tags != null) foreach (var tag in _tags.Tags) tagChars += tag.End - tag.Start;
        _visibleCount = text.Length - tagChars;
        _shown = -1;
        Ease = Ease.Linear;
        return this;
    }

    public string Text { get; private set; } = "";

    protected override void Evaluate(float progress)
    {
        int visible = progress >= 1f ? _visibleCount : System.Math.Min(_visibleCount, (int)(Eased(progress) * _visibleCount + 1e-4f));
        if (visible == _shown) return;
        _shown = visible;
        _setter!(visible >= _visibleCount ? Text : Partial(visible));
    }

    private protected override void OnRecycle()
    {
        _setter = null;
        _tags = null;
        Text = "";
    }

    /// <summary>The text with its first <paramref name="visible"/> characters shown.</summary>
    internal string Partial(int visible)
    {
        if (_tags == null) return Text[..CutPlain(visible)];
        // Walk the text, taking whole tags, until enough visible characters have passed; tags after the cut wait.
        int i = 0, seen = 0, hint = 0;
        var tags = _tags.Tags;
        while (i < Text.Length)
        {
            if (seen == visible) break;
            int t = _tags.TagAt(i, hint);
            if (t >= 0) { i = tags[t].End; hint = t + 1; continue; }
            i++;
            seen++;
            if (char.IsHighSurrogate(Text[i - 1]) && i < Text.Length && char.IsLowSurrogate(Text[i])) { i++; seen++; }
        }
        int length = i;
        for (int t = 0; t < hint; t++)
            if (tags[t].CloseStart >= i) length += tags[t].CloseEnd - tags[t].CloseStart;
        if (_buffer.Length < length) _buffer = new char[length];
        Text.CopyTo(0, _buffer, 0, i);
        int w = i;
        for (int t = hint - 1; t >= 0; t--)
        {
            if (tags[t].CloseStart < i) continue;
            int n = tags[t].CloseEnd - tags[t].CloseStart;
            Text.CopyTo(tags[t].CloseStart, _buffer, w, n);
            w += n;
        }
        return new string(_buffer, 0, w);
    }

    private int CutPlain(int visible)
    {
        if (visible > 0 && visible < Text.Length && char.IsHighSurrogate(Text[visible - 1])) visible++;
        return visible;
    }
}
