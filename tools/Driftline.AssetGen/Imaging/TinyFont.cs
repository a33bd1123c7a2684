/*
 * Draws short labels from a built-in table of bitmap glyphs. Draw looks up each character in
 * Glyphs and paints a square for every set cell, and Width gives the unscaled length of the same
 * text for layout.
 */
namespace Driftline.AssetGen;

/// <summary>A 3 x 5 pixel font of our own (capitals, digits, a few signs) for labelling the contact sheet.</summary>
public static class TinyFont
{
    /// <summary>
    /// Advance is the glyph width plus one blank column, so changing GlyphW means changing Advance
    /// and every string in Glyphs.
    /// </summary>
    public const int GlyphW = 3, GlyphH = 5, Advance = 4;

    /// <summary>
    /// Each string holds five rows of three cells, top row first, so the cell at column i, row j is
    /// at j * 3 + i. L reads 100 four times and then 111.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "110001010100111", ['3'] = "110001010001110",
        ['4'] = "101101111001001", ['5'] = "111100110001110", ['6'] = "011100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001110",
        ['_'] = "000000000000111", ['-'] = "000000111000000", ['.'] = "000000000000010", [' '] = "000000000000000",
        ['/'] = "001001010100100", [':'] = "000010000010000", ['('] = "010100100100010", [')'] = "010001001001010",
        ['#'] = "101111101111101", [','] = "000000000010100",
    };

    /// <summary>
    /// The gap after the last glyph is dropped: two characters give 2 * 4 - 1 = 7.
    /// </summary>
    public static int Width(string text) => text.Length * Advance - 1;

    public static void Draw(Canvas c, int x, int y, string text, Rgba color, int scale = 1)
    {
        foreach (char raw in text)
        {
            char ch = char.ToUpperInvariant(raw);
            if (Glyphs.TryGetValue(ch, out var g))
                for (int j = 0; j < GlyphH; j++)
                    for (int i = 0; i < GlyphW; i++)
                        if (g[j * GlyphW + i] == '1') c.FillRect(x + i * scale, y + j * scale, scale, scale, color);
            // The pen moves on even when the character has no glyph, which leaves a blank cell.
            x += Advance * scale;
        }
    }
}
