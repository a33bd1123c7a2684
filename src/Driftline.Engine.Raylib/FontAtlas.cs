using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

using Image = Raylib_cs.Image;

/// <summary>
/// Rasterises a TrueType font into a raylib font whose atlas is packed tightly (<see cref="GlyphPacker"/>) and
/// keeps no CPU copy of the glyphs. raylib's own loader sizes the atlas as a power-of-two square from an estimate
/// (mostly empty at our sizes) and keeps every glyph's picture besides; under a software GL driver the texture is
/// CPU memory as well. Glyph pictures, metrics and drawing are raylib's own, so text looks the same.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>
    /// raylib draws each glyph's rectangle grown by this on every side. Text is point-filtered, and a sample on
    /// the grown edge can round to the texel beyond it, so <see cref="Spacing"/> leaves one more clear texel.
    /// </summary>
    public const int DrawPadding = 1;

    /// <summary>Clear texels between glyphs and along the atlas edges.</summary>
    public const int Spacing = DrawPadding + 1;

    /// <summary>The font at <paramref name="pixelSize"/> with <paramref name="codepoints"/>; throws when the file cannot be read.</summary>
    public static Font Load(byte[] trueTypeData, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        if (codepoints.IsEmpty) throw new ArgumentException("a font needs at least one character", nameof(codepoints));
        GlyphInfo* glyphs;
        fixed (byte* data = trueTypeData)
        fixed (int* cps = codepoints)
        {
            glyphs = Rl.LoadFontData(data, trueTypeData.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidOperationException("the font file could not be read");
        int count = codepoints.Length;
        LatinAdvance.Apply(glyphs, count);
        for (int i = 0; i < count; i++)
            glyphs[i].AdvanceX = StopAdvance.Of(glyphs[i].Value, glyphs[i].AdvanceX, glyphs[i].OffsetX, glyphs[i].Image.Width);

        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
            if (glyphs[i].Image.Data != null) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var positions = GlyphPacker.Pack(sizes, Spacing, out int width, out int height);

        var recs = (Rectangle*)Rl.MemAlloc((uint)(count * sizeof(Rectangle)));
        // Gray and alpha per pixel, as raylib's atlases are: white everywhere, the glyph's coverage as alpha.
        var pixels = (byte*)Rl.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) pixels[2 * p] = 255;
        for (int i = 0; i < count; i++)
        {
            var (x, y) = positions[i];
            var (w, h) = sizes[i];
            recs[i] = new Rectangle(x, y, w, h);
            var source = (byte*)glyphs[i].Image.Data;
            for (int row = 0; row < h; row++)
            {
                byte* target = pixels + ((y + row) * width + x) * 2 + 1;
                for (int col = 0; col < w; col++) target[col * 2] = source[row * w + col];
            }
            // The atlas holds the pixels now; drawing needs only the metrics.
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Rl.LoadTextureFromImage(atlas);
        Rl.MemFree(pixels);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = DrawPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        if (!Rl.IsTextureValid(texture))
        {
            Rl.UnloadFont(font);
            throw new InvalidOperationException($"the graphics driver refused a {width} x {height} font atlas");
        }
        return font;
    }
}
