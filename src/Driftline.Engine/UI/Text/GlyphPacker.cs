namespace Driftline.Engine;

/// <summary>
/// Places glyph pictures in one atlas, row by row from the tallest down, in a width near the square root of
/// their total area, with <c>spacing</c> clear pixels between glyphs and along the atlas edges. The atlas is
/// as tall as the rows need (no power-of-two rounding): under a software GL driver a texture is CPU memory.
/// </summary>
public static class GlyphPacker
{
    /// <summary>Positions for glyphs of <paramref name="sizes"/> (width, height), in their order; empty glyphs go to (0, 0).</summary>
    public static (int X, int Y)[] Pack(ReadOnlySpan<(int Width, int Height)> sizes, int spacing, out int atlasWidth, out int atlasHeight)
    {
        var positions = new (int X, int Y)[sizes.Length];
        var order = new int[sizes.Length];
        long area = 0;
        int widest = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            order[i] = i;
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0) continue;
            area += (long)(w + spacing) * (h + spacing);
            widest = System.Math.Max(widest, w);
        }
        // Tallest first keeps each row's wasted strip small; equal heights keep their order.
        var heights = new int[sizes.Length];
        for (int i = 0; i < sizes.Length; i++) heights[i] = sizes[i].Width > 0 ? sizes[i].Height : 0;
        Array.Sort(order, (a, b) => heights[a] != heights[b] ? heights[b].CompareTo(heights[a]) : a.CompareTo(b));

        int width = System.Math.Max(widest + 2 * spacing, (int)System.Math.Ceiling(System.Math.Sqrt(area)) + spacing);
        int x = spacing, y = spacing, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0) continue;
            if (x + w + spacing > width)
            {
                y += rowHeight + spacing;
                x = spacing;
                rowHeight = 0;
            }
            positions[i] = (x, y);
            x += w + spacing;
            rowHeight = System.Math.Max(rowHeight, h);
        }
        atlasWidth = System.Math.Max(1, width);
        atlasHeight = System.Math.Max(1, y + rowHeight + spacing);
        return positions;
    }
}
