namespace Driftline.Engine;

/// <summary>
/// The characters fonts are rasterised with: printable ASCII and every character the game has asked for (its
/// texts hand theirs over before they are drawn). Every font size carries every glyph, so a broad fixed range
/// (kana, full-width forms, ...) would cost atlas memory in each size whether any text used it or not. Adding a
/// new character bumps <see cref="Version"/>, which makes the font cache rasterise again on next use.
/// </summary>
public sealed class GlyphSet
{
    private const int FirstPrintable = 0x20, LastPrintable = 0x7E;

    private readonly HashSet<int> _set = new();
    private int[]? _sorted;

    public GlyphSet()
    {
        for (int cp = FirstPrintable; cp <= LastPrintable; cp++) _set.Add(cp);
    }

    public int Version { get; private set; }
    public int Count => _set.Count;
    public bool Contains(int codepoint) => _set.Contains(codepoint);

    /// <summary>Adds the characters of <paramref name="text"/>; true when any was new.</summary>
    public bool Add(string? text) => Add(text.AsSpan());

    /// <summary>Adds the characters of <paramref name="text"/>; true when any was new.</summary>
    public bool Add(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return false;
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 0x20 || _set.Contains(cp)) continue;
            _set.Add(cp);
            added = true;
        }
        if (added) { Version++; _sorted = null; }
        return added;
    }

    /// <summary>Every code point, ascending (cached until the set grows).</summary>
    public int[] ToArray()
    {
        if (_sorted != null) return _sorted;
        var a = new int[_set.Count];
        _set.CopyTo(a);
        Array.Sort(a);
        return _sorted = a;
    }
}
