/*
 * Checks the atlas positions that GlyphPacker.Pack gives for a list of glyph sizes. Positions come
 * back in the order of the sizes, with the atlas width and height as out values. The tests look at
 * clear space around each glyph, at how little area is wasted, and at blank glyphs.
 */
namespace Driftline.Engine.Tests.UI;

public class GlyphPackerTests
{
    /// <summary>Glyph boxes like a pixel font's: narrow Latin letters, square kana, a few blanks and one wide mark.</summary>
    private static (int Width, int Height)[] MixedGlyphs(int count)
    {
        var sizes = new (int, int)[count];
        for (int i = 0; i < count; i++)
            sizes[i] = (i % 7) switch
            {
                0 => (0, 0),
                1 or 2 or 3 => (9 + i % 5, 20 - i % 4),
                _ => (20, 20 + i % 3),
            };
        // Replaces the middle entry. With a count of 1 that is the only entry, so this case packs
        // the wide mark and not a blank.
        sizes[count / 2] = (120, 10);
        return sizes;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(60, 2)]
    [InlineData(800, 2)]
    [InlineData(1500, 3)]
    public void GlyphsKeepTheirSpacingFromEachOtherAndTheEdges(int count, int spacing)
    {
        var sizes = MixedGlyphs(count);
        var at = GlyphPacker.Pack(sizes, spacing, out int width, out int height);

        for (int i = 0; i < count; i++)
        {
            var (w, h) = sizes[i];
            if (w == 0) continue;
            var (x, y) = at[i];
            Assert.True(x >= spacing && y >= spacing && x + w + spacing <= width && y + h + spacing <= height,
                $"glyph {i} ({w}x{h} at {x},{y}) is within {spacing} of the {width}x{height} atlas edge");
            for (int j = i + 1; j < count; j++)
            {
                var (w2, h2) = sizes[j];
                if (w2 == 0) continue;
                var (x2, y2) = at[j];
                // Clear space along one axis is enough. With a spacing of 2, a glyph 9 wide at x =
                // 2 lets its neighbour start at 13 or later, whatever their rows.
                bool apart = x + w + spacing <= x2 || x2 + w2 + spacing <= x || y + h + spacing <= y2 || y2 + h2 + spacing <= y;
                Assert.True(apart, $"glyphs {i} and {j} are closer than {spacing} texels");
            }
        }
    }

    [Fact]
    public void AtlasIsCloseToTheGlyphsOwnArea()
    {
        // 800 glyphs of 20 x 27 with 2 clear texels: 22 x 29 x 800 = 510 400 texels. A power-of-two square
        // estimated from the count would be 1024 x 1024, twice that.
        var sizes = Enumerable.Repeat((20, 27), 800).ToArray();
        GlyphPacker.Pack(sizes, 2, out int width, out int height);
        // The lower bound holds for any valid packing, as each glyph needs its own 22 x 29 cell.
        // The upper one allows just under 10 % on top for edges and gaps.
        Assert.InRange((long)width * height, 510_400, 560_000);
    }

    [Fact]
    public void BlankGlyphsTakeNoRoom()
    {
        // A glyph with no width counts as blank even if it has a height, as the third does. The
        // middle one alone sets the height: 12 + 2 × 1 = 14.
        var at = GlyphPacker.Pack(new[] { (0, 0), (10, 12), (0, 5) }, 1, out int width, out int height);
        Assert.Equal((0, 0), at[0]);
        Assert.Equal((0, 0), at[2]);
        Assert.Equal((1, 1), at[1]);
        Assert.InRange(width, 12, 13);
        Assert.Equal(14, height);
    }
}
