using Driftline.Engine.Raylib;
using Raylib_cs;

namespace Driftline.Tests.Ui;

/// <summary>Latin text in the game font reads evenly ("Fish", never "Fi sh"); digits and Japanese keep their cells.</summary>
public sealed class LatinAdvanceTests
{
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", GameFont.Path + ".ttf"));

    /// <summary>Every printable ASCII character and a few Japanese ones, as the game's glyph set always holds.</summary>
    private static readonly int[] Loaded = [.. Enumerable.Range(0x20, 0x5F), 'あ', '字', 'ク', '、'];

    /// <summary>Label sizes from the smallest tip to the largest heading, at two thirds, one and four thirds of the reference scale.</summary>
    public static TheoryData<int> PixelSizes() => [17, 20, 24, 26, 30, 32, 38, 44, 52, 60, 80];

    [Theory]
    [MemberData(nameof(PixelSizes))]
    public void TheBlankBetweenTwoLettersIsTheSameWhetherTheyAreNarrowOrWide(int pixels)
    {
        using var glyphs = new LoadedGlyphs(pixels, apply: true);
        foreach (var word in new[] { "Fish", "sell", "Lift", "Let's", "Ctrl", "MAX", "milk" })
        {
            var blanks = glyphs.Blanks(word);
            Assert.True(blanks.Max() - blanks.Min() <= 1.5f, $"{pixels} px \"{word}\": blanks of {string.Join(", ", blanks.Select(b => b.ToString("0.#")))} px between its letters");
        }
    }

    [Theory]
    [MemberData(nameof(PixelSizes))]
    public void DigitsKanaAndKanjiKeepTheAdvanceAndPlaceOfTheFace(int pixels)
    {
        using var face = new LoadedGlyphs(pixels, apply: false);
        using var set = new LoadedGlyphs(pixels, apply: true);
        foreach (int cp in new[] { '0', '1', '7', ' ', 'あ', '字', 'ク', '、' })
            Assert.Equal(face.Place(cp), set.Place(cp));
    }

    /// <summary>Where the face's cell holds its widest letter with a blank to spare, English text gets no wider.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(38)]
    [InlineData(44)]
    public void AtSizesWhoseCellHoldsTheWidestLetterNoLetterGrows(int pixels)
    {
        using var face = new LoadedGlyphs(pixels, apply: false);
        using var set = new LoadedGlyphs(pixels, apply: true);
        for (int cp = 'A'; cp <= 'z'; cp++)
            Assert.True(set.Place(cp).Advance <= face.Place(cp).Advance, $"'{(char)cp}' grew");
        Assert.True(set.Place('i').Advance < face.Place('i').Advance, "'i' keeps its whole cell");
    }

    private sealed unsafe class LoadedGlyphs : IDisposable
    {
        private readonly GlyphInfo* _glyphs;

        public LoadedGlyphs(int pixels, bool apply)
        {
            fixed (byte* data = Font)
            fixed (int* cps = Loaded)
                _glyphs = Raylib.LoadFontData(data, Font.Length, pixels, cps, Loaded.Length, FontType.Default);
            if (apply) LatinAdvance.Apply(_glyphs, Loaded.Length);
        }

        private ref GlyphInfo Glyph(int cp) => ref _glyphs[Array.IndexOf(Loaded, cp)];

        public (int Advance, int OffsetX) Place(int cp) => (Glyph(cp).AdvanceX, Glyph(cp).OffsetX);

        /// <summary>The blank pixels between the ink of each letter of <paramref name="word"/> and the next one's, drawn as raylib steps them.</summary>
        public float[] Blanks(string word)
        {
            var blanks = new List<float>();
            int pen = 0;
            float previousInkEnd = float.NaN;
            foreach (char c in word)
            {
                ref var g = ref Glyph(c);
                var ink = LatinAdvance.InkOf(new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height), g.Image.Width, g.Image.Height);
                float inkStart = pen + g.OffsetX + ink.Left;
                if (!float.IsNaN(previousInkEnd)) blanks.Add(inkStart - previousInkEnd);
                previousInkEnd = inkStart + ink.Width;
                pen += g.AdvanceX;
            }
            return [.. blanks];
        }

        public void Dispose() => Raylib.UnloadFontData(_glyphs, Loaded.Length);
    }
}
