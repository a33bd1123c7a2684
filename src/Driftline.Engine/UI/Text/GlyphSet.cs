namespace Driftline.Engine;

/// <summary>
/// The characters fonts are rasterised with: ASCII, Latin-1, general punctuation, kana, CJK punctuation,
/// full-width forms, a few symbols, and every character the game has asked for. Adding a new character bumps
/// <see cref="Version"/>, which makes the font cache rasterise again on next use.
/// </summary>
public sealed class GlyphSet
{
    private static readonly (int First, int Last)[] BaseRanges =
    {
        (0x20, 0x7E), (0xA0, 0xFF), (0x2010, 0x2027), (0x2030, 0x203B), (0x2190, 0x2193), (0x2460, 0x2473),
        (0x25A0, 0x25CF), (0x2605, 0x2606), (0x266A, 0x266A), (0x3000, 0x303F), (0x3040, 0x309F),
        (0x30A0, 0x30FF), (0xFF00, 0xFFEF),
    };

    private readonly HashSet<int> _set = new();
    private int[]? _sorted;

    public GlyphSet()
    {
        foreach (var (first, last) in BaseRanges)
            for (int cp = first; cp <= last; cp++) _set.Add(cp);
    }

    public int Version { get; private set; }
    public int Count => _set.Count;
    public bool Contains(int codepoint) => _set.Contains(codepoint);

    /// <summary>Adds the characters of <paramref name="text"/>; true when any was new.</summary>
    public bool Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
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
