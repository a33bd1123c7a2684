/*
 * Measures glyphs of the game font as raylib rasterises them and passes each advance through
 * StopAdvance.Of. The blank pixels on both sides of the stop in "5.2" are then compared at several
 * font sizes and window scales.
 */
using Driftline.Engine.Raylib;
using Raylib_cs;

namespace Driftline.Tests.Ui;

/// <summary>The game font's full stop leaves no hole after it: "5.2k" is never drawn "5. 2k".</summary>
public sealed class StopAdvanceTests
{
    /// <summary>The amount labels' font sizes, at the smallest, the reference and a large window's scale.</summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(52f)]
    [InlineData(44f)]
    [InlineData(38f)]
    [InlineData(30f)]
    public void TheStopSitsAsCloseToTheDigitAfterItAsToTheOneBefore(float fontSize)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", GameFont.Path + ".ttf"));
        foreach (float scale in new[] { 2f / 3f, 1f, 4f / 3f })
        {
            // Rounded to whole pixels, because glyphs are loaded at an integer size: 44 at two
            // thirds is 29.33, so 29.
            int pixels = (int)MathF.Round(fontSize * scale);
            var (five, stop, two) = (Glyph(font, pixels, '5'), Glyph(font, pixels, '.'), Glyph(font, pixels, '2'));
            Assert.True(stop.Advance < five.Advance, $"{pixels} px: the stop keeps a whole cell");
            // A gap is the blank right of one glyph's ink plus the blank left of the next one's.
            // One pixel of difference is allowed below.
            int before = five.Advance - (five.InkLeft + five.InkWidth) + stop.InkLeft;
            int after = stop.Advance - (stop.InkLeft + stop.InkWidth) + two.InkLeft;
            Assert.True(Math.Abs(after - before) <= 1, $"{pixels} px: {before} px before the stop, {after} px after it");
        }
    }

    /// <summary>
    /// Loads a single glyph into native memory. The numbers are copied into the tuple before the
    /// unload, since the pointer must not be read afterwards.
    /// </summary>
    private static unsafe (int Advance, int InkLeft, int InkWidth) Glyph(byte[] font, int pixels, int codepoint)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = font) glyphs = Raylib.LoadFontData(data, font.Length, pixels, &codepoint, 1, FontType.Default);
        var g = glyphs[0];
        var result = (StopAdvance.Of(codepoint, g.AdvanceX, g.OffsetX, g.Image.Width), g.OffsetX, g.Image.Width);
        Raylib.UnloadFontData(glyphs, 1);
        return result;
    }
}
