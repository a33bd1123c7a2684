using Raylib_cs;

namespace Driftline.Engine.Raylib;

/// <summary>
/// The game's face is monospaced in its Latin half: every letter advances one half-width cell, so a narrow letter
/// (i, l, ') stands in a cell of blank and "Fish" reads "Fi sh", while wide letters almost touch (and at small
/// sizes, where raylib rounds the cell down, overlap). Latin letters and punctuation are set by their ink instead:
/// the ink, then the gap the face's widest letters leave in their cell. Digits keep their cell, so a number that
/// counts or scrambles keeps its width; the full stop and comma keep their own rule (<see cref="StopAdvance"/>);
/// the underscore keeps its cell to join; full-width glyphs are untouched.
/// </summary>
public static unsafe class LatinAdvance
{
    /// <summary>Coverage below which a column of a glyph's picture is only the smoothing of its neighbour.</summary>
    private const byte Faint = 24;

    /// <summary>Whether <paramref name="codepoint"/> is set by its ink.</summary>
    public static bool Narrows(int codepoint) =>
        codepoint is > ' ' and <= '~' && !char.IsAsciiDigit((char)codepoint) && codepoint != '_' && !StopAdvance.Narrows(codepoint)
        || codepoint is >= 0xC0 and <= 0x24F && char.IsLetter((char)codepoint);

    /// <summary>
    /// Where the ink of a glyph's picture (coverage, one byte a pixel) starts and how wide it is, in pixels: a partly
    /// covered edge column counts by its coverage. Width 0 when blank.
    /// </summary>
    public static (float Left, float Width) InkOf(ReadOnlySpan<byte> coverage, int width, int height)
    {
        int first = -1, last = -1;
        float firstCover = 0, lastCover = 0;
        for (int col = 0; col < width; col++)
        {
            int most = 0;
            for (int row = 0; row < height; row++) most = Math.Max(most, coverage[row * width + col]);
            if (most < Faint) continue;
            if (first < 0) { first = col; firstCover = most / 255f; }
            last = col;
            lastCover = most / 255f;
        }
        if (first < 0) return (0, 0);
        float left = first + 1f - firstCover, right = last + lastCover;
        return (left, right - left);
    }

    /// <summary>
    /// The gap between two letters: the least blank that a letter's ink leaves of its advance (the face's widest
    /// letters), at least one pixel and at most a quarter of the advance.
    /// </summary>
    public static int GapOf(ReadOnlySpan<int> advances, ReadOnlySpan<float> inkWidths)
    {
        float least = float.MaxValue;
        int cell = int.MaxValue;
        for (int i = 0; i < advances.Length; i++)
        {
            if (inkWidths[i] <= 0) continue;
            cell = Math.Min(cell, advances[i]);
            least = MathF.Min(least, advances[i] - inkWidths[i]);
        }
        if (cell == int.MaxValue) return 1;
        return Math.Clamp(Whole(least), 1, Math.Max(1, cell / 4));
    }

    /// <summary>
    /// A glyph's advance and picture offset: the ink (starting <paramref name="inkLeft"/> pixels into the picture,
    /// <paramref name="inkWidth"/> wide) with <paramref name="gap"/> split evenly around it.
    /// </summary>
    public static (int Advance, int OffsetX) Of(int codepoint, int advance, int offsetX, float inkLeft, float inkWidth, int gap)
    {
        if (!Narrows(codepoint) || inkWidth <= 0) return (advance, offsetX);
        int offset = Whole(gap / 2f - inkLeft);
        // The advance ends half a gap after the ink where the whole-pixel offset put it, so the two roundings do not add up.
        return (Math.Max(1, Whole(offset + inkLeft + inkWidth + gap / 2f)), offset);
    }

    /// <summary>Sets the advance and offset of every Latin glyph of raylib's <paramref name="glyphs"/> (pictures still attached) by its ink.</summary>
    public static void Apply(GlyphInfo* glyphs, int count)
    {
        var advances = new int[count];
        var widths = new float[count];
        var inks = new (float Left, float Width)[count];
        int latin = 0;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (!Narrows(glyphs[i].Value) || image.Data == null) continue;
            inks[i] = InkOf(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height);
            // The face's own gap is the one its letters leave; some signs (@, ~) fill the cell.
            if (!char.IsAsciiLetter((char)glyphs[i].Value)) continue;
            advances[latin] = glyphs[i].AdvanceX;
            widths[latin++] = inks[i].Width;
        }
        int gap = GapOf(advances.AsSpan(0, latin), widths.AsSpan(0, latin));
        for (int i = 0; i < count; i++)
            (glyphs[i].AdvanceX, glyphs[i].OffsetX) = Of(glyphs[i].Value, glyphs[i].AdvanceX, glyphs[i].OffsetX, inks[i].Left, inks[i].Width, gap);
    }

    private static int Whole(float pixels) => (int)MathF.Floor(pixels + 0.5f);
}
