namespace Driftline.Engine;

/// <summary>
/// Finds the markup tags of a rich text (<c>&lt;name&gt;</c>, <c>&lt;name=value&gt;</c>, <c>&lt;/name&gt;</c>) so a
/// partial text can be cut between characters and closed again, never inside a tag. A '&lt;' that does not start
/// such a tag is plain text.
/// </summary>
internal sealed class RichTextTags
{
    internal readonly struct Tag(int start, int end, int closeStart, int closeEnd)
    {
        /// <summary>Range of the tag in the text.</summary>
        public readonly int Start = start, End = end;
        /// <summary>Range of the closing tag that matches this opening tag; -1 when it has none or is itself a closing tag.</summary>
        public readonly int CloseStart = closeStart, CloseEnd = closeEnd;
    }

    private readonly Tag[] _tags;

    public RichTextTags(string text)
    {
        var found = new List<(int Start, int End, int NameStart, int NameLength, bool Close)>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            if (TryReadTag(text, i, out int end, out int nameStart, out int nameLength, out bool close))
            {
                found.Add((i, end, nameStart, nameLength, close));
                i = end - 1;
            }
        }
        _tags = new Tag[found.Count];
        var open = new List<int>();
        var closeOf = new int[found.Count];
        Array.Fill(closeOf, -1);
        for (int t = 0; t < found.Count; t++)
        {
            var tag = found[t];
            if (!tag.Close) { open.Add(t); continue; }
            for (int o = open.Count - 1; o >= 0; o--)
            {
                var opening = found[open[o]];
                if (string.CompareOrdinal(text, opening.NameStart, text, tag.NameStart, System.Math.Max(opening.NameLength, tag.NameLength)) != 0
                    || opening.NameLength != tag.NameLength) continue;
                closeOf[open[o]] = t;
                open.RemoveAt(o);
                break;
            }
        }
        for (int t = 0; t < found.Count; t++)
        {
            int c = closeOf[t];
            _tags[t] = c < 0 ? new Tag(found[t].Start, found[t].End, -1, -1) : new Tag(found[t].Start, found[t].End, found[c].Start, found[c].End);
        }
    }

    public ReadOnlySpan<Tag> Tags => _tags;

    /// <summary>The tag that starts at <paramref name="index"/>, if any (index into <see cref="Tags"/>), else -1.</summary>
    public int TagAt(int index, int hint)
    {
        for (int t = hint; t < _tags.Length; t++)
        {
            if (_tags[t].Start == index) return t;
            if (_tags[t].Start > index) break;
        }
        return -1;
    }

    private static bool TryReadTag(string text, int at, out int end, out int nameStart, out int nameLength, out bool close)
    {
        end = nameStart = nameLength = 0;
        int i = at + 1;
        close = i < text.Length && text[i] == '/';
        if (close) i++;
        nameStart = i;
        if (i >= text.Length || !char.IsAsciiLetter(text[i])) return false;
        while (i < text.Length && (char.IsAsciiLetterOrDigit(text[i]) || text[i] == '-')) i++;
        nameLength = i - nameStart;
        if (i < text.Length && text[i] == '=' && !close)
        {
            i++;
            while (i < text.Length && text[i] is not ('>' or '<' or '\n')) i++;
        }
        if (i >= text.Length || text[i] != '>') return false;
        end = i + 1;
        return true;
    }
}
