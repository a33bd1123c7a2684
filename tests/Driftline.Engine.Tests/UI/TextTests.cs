/*
 * Checks a label from markup to drawing: tags parsed into styles, number units marked, lines
 * wrapped and aligned, runs drawn, and fonts rasterised. Most cases read the parsed text or the
 * layout straight after setting properties, with no frame run; drawing cases turn on the
 * renderer's recording and then run one frame. Expected numbers rest on the headless measure,
 * where a narrow character is half the font size wide and a kana or kanji is the full size.
 */
namespace Driftline.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// At the default size of 20 a narrow character takes 10 units and a wide one 20, which is what
    /// the widths in the cases below are counted in.
    /// </summary>
    private static Text Label(UiFixture ui, string content, float width = 400, float height = 200, float size = 20)
    {
        var text = ui.Rect("label", 0, 0, width, height).SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// A tag that can't be read stays as text, yet its closing tag is still removed, as the #GG0000
    /// case shows. A six-digit colour gets full alpha, so FF0000 is compared with FF0000FF. A null
    /// colour means the first visible character carries no colour of its own.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", null)]
    [InlineData("<color=#FF0000>red</color> text", "red text", "FF0000FF")]
    [InlineData("<color=#00FF0080>half</color>", "half", "00FF0080")]
    [InlineData("<b>bold</b> <size=40>big</size>", "bold big", null)]
    [InlineData("a <unknown> tag", "a <unknown> tag", null)]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x", null)]
    [InlineData("1 < 2", "1 < 2", null)]
    public void RichTextTagsAreTakenOutOfTheVisibleText(string content, string visible, string? firstColour)
    {
        using var ui = new UiFixture();
        var text = Label(ui, content);
        var parsed = text.Parsed;
        Assert.Equal(visible, parsed.ToString());
        Assert.Equal(visible.Length, text.VisibleCharacterCount);
        var style = parsed.Styles[parsed.StyleIndices[0]];
        if (firstColour == null) Assert.Null(style.Color);
        else
        {
            Assert.True(Color.TryParseHex(firstColour, out var expected));
            Assert.Equal(expected, style.Color);
        }
    }

    /// <summary>
    /// The gap is a share of the font size: 0.25 at size 40 puts 10 units between digits and unit.
    /// </summary>
    private static readonly NumberUnitLook Units = new(0.25f, new Color(0f, 0f, 1f));

    /// <summary>
    /// A space ends the search for a unit, so the 10 in "×10 · 1.52k" has none and "ok" after 12 is
    /// not one. Digits of an exponent belong to the unit, as in "e15".
    /// </summary>
    [Theory]
    [InlineData("1.5k", "k")]
    [InlineData("4.56AB", "AB")]
    [InlineData("1.23e15", "e15")]
    [InlineData("1.23万", "万")]
    [InlineData("×10 · 1.52k", "k")]
    [InlineData("3.4AB an hour, 2h", "ABh")]
    [InlineData("Lv.12 ok", "")]
    public void TheUnitsOfNumbersAreTheLettersRightAfterTheirDigits(string content, string units) =>
        Assert.Equal(units, MarkedUnits(content, Units));

    /// <summary>
    /// Joins the characters whose style is flagged as a unit, in text order. Units of several
    /// numbers run together, so "AB" and "h" come back as "ABh".
    /// </summary>
    private static string MarkedUnits(string content, NumberUnitLook look)
    {
        using var ui = new UiFixture();
        var text = Label(ui, content);
        text.NumberUnits = look;
        var parsed = text.Parsed;
        return string.Concat(Enumerable.Range(0, parsed.Count)
            .Where(i => parsed.Styles[parsed.StyleIndices[i]].Unit)
            .Select(i => char.ConvertFromUtf32(parsed.Codepoints[i])));
    }

    /// <summary>
    /// Keeps the gap and colour of Units and adds the words allowed where no space ends a unit.
    /// Latin letters need no entry: "km" is still found in front of kana. A listed word counts only
    /// after a digit, so the first 時間 in the long sentence is left alone.
    /// </summary>
    private static readonly NumberUnitLook JapaneseUnits = Units with { SpacelessUnits = ["万", "億", "時間", "分", "ポイント", "恒河沙"] };

    /// <summary>Kana and kanji put no space between words: a unit there is only a listed word, the longest that fits.</summary>
    [Theory]
    [InlineData("2時間5分", "時間分")]
    [InlineData("稼げる留守の時間が2時間延びます。", "時間")]
    [InlineData("1000万稼ぐと船出できます", "万")]
    [InlineData("1.2恒河沙", "恒河沙")]
    [InlineData("5ポイント上がります", "ポイント")]
    [InlineData("3匹釣る", "")]
    [InlineData("0kmで泳ぐ", "km")]
    [InlineData("1.5k and 2h", "kh")]
    public void AUnitInKanaOrKanjiIsOneOfTheListedWords(string content, string units) =>
        Assert.Equal(units, MarkedUnits(content, JapaneseUnits));

    [Fact]
    public void AUnitBetweenTwoNumbersStandsAsFarFromTheNextAsFromItsOwn()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "2時間05分", size: 40);
        text.NumberUnits = JapaneseUnits;
        var runs = text.Layout.Runs;
        // Digits and units split into four runs: "2", "時間", "05" and "分".
        Assert.Equal([1, 2, 2, 1], runs.ConvertAll(r => r.Length));
        float gap = JapaneseUnits.Gap * 40f;
        Assert.Equal(gap, runs[1].X - runs[0].X - 20f, 2);      // after "2", a narrow digit
        Assert.Equal(gap, runs[2].X - runs[1].X - 80f, 2);      // after "時間", two wide letters
        Assert.Equal(gap, runs[3].X - runs[2].X - 40f, 2);      // after "05"
        // Glyphs take 180 units and the three gaps 10 each, 210 in all; the preferred width has to
        // include the gaps or the label would be sized too narrow.
        Assert.Equal(20f + 80f + 40f + 40f + 3 * gap, text.PreferredWidth, 2);
    }

    [Fact]
    public void AUnitIsDrawnInItsOwnColourAfterAGap()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "10I", size: 40);
        text.Color = new Color(1f, 0f, 0f);
        text.NumberUnits = Units;
        // Recording has to be on before the frame runs, as the calls are read back afterwards.
        ui.Renderer.Record = true;
        ui.Frame();
        var calls = ui.Renderer.Calls.FindAll(c => c.Kind == DrawKind.Text);
        Assert.Equal(2, calls.Count);
        Assert.Equal((new Color(1f, 0f, 0f), new Color(0f, 0f, 1f)), (calls[0].Color, calls[1].Color));
        Assert.Equal(40f, calls[0].Dest.Width, 2);                       // "10": two narrow characters
        Assert.Equal(calls[0].Dest.X + 40f + 10f, calls[1].Dest.X, 2);   // a quarter of the size between them
        Assert.Equal(50f + 20f, text.PreferredWidth, 2);

        // Clearing the look joins digits and letter into one run again, without a new Content
        // being set.
        text.NumberUnits = null;
        Assert.Single(text.Layout.Runs);
    }

    [Fact]
    public void SizeTagChangesTheRunSizeAndClosingRestoresIt()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "a<size=40>b</size>c");
        var runs = text.Layout.Runs;
        // The middle run takes the tag's 40, and the last goes back to the label's own 20.
        Assert.Equal(new[] { 20f, 40f, 20f }, runs.ConvertAll(r => r.Size));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)] // "ab" in red, then "c"; the tags are never drawn
    [InlineData(100, 2)]
    public void MaxVisibleCharactersCountsVisibleCharactersOnly(int max, int expectedCalls)
    {
        using var ui = new UiFixture();
        var text = Label(ui, "<color=#FF0000>ab</color>cd");
        text.MaxVisibleCharacters = max;
        ui.Renderer.Record = true;
        ui.Frame();
        var calls = ui.Renderer.Calls.FindAll(c => c.Kind == DrawKind.Text);
        Assert.Equal(expectedCalls, calls.Count);
        float width = 0;
        foreach (var c in calls) width += c.Dest.Width;
        // The limit is capped at the four visible characters, so 3 gives a drawn width of 30 and
        // 100 gives 40.
        Assert.Equal(System.Math.Min(max, 4) * 10f, width, 2); // narrow characters measure half the size
        if (calls.Count > 0) Assert.Equal(new Color(1, 0, 0), calls[0].Color);
    }

    /// <summary>
    /// Each case turns on the width of the next piece. In the full stop case four kana take 80 of
    /// 90 and the stop would make 100, so え moves down with it. In "あいう12万" the digits alone would
    /// fit at 80, but 万 would reach 100, so the whole number moves. A space at a break stays on the
    /// upper line: "aaaa bbbb " fills exactly 100.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100, new[] { "aaaa bbbb ", "cccc" })]
    [InlineData("あいうえおかきくけこ", 100, new[] { "あいうえお", "かきくけこ" })]
    [InlineData("あいうえ。か", 90, new[] { "あいう", "え。か" })] // no line starts with a full stop
    [InlineData("あいう12万", 90, new[] { "あいう", "12万" })] // a number keeps its unit
    [InlineData("line\nnext", 400, new[] { "line", "next" })]
    [InlineData("abcdefghijkl", 100, new[] { "abcdefghij", "kl" })] // a word wider than the box breaks anywhere
    [InlineData("ab; Ctrl + click", 120, new[] { "ab; ", "Ctrl + click" })] // a key combination stays whole
    [InlineData("あいうCtrl+クリックで", 160, new[] { "あいう", "Ctrl+クリックで" })] // its katakana word too
    [InlineData("あいうえおCtrl + クリック", 160, new[] { "あいうえお", "Ctrl + クリック" })]
    [InlineData("gain: +5 more", 70, new[] { "gain: ", "+5 more" })] // a plus before a number joins nothing
    public void LinesWrapAtSpacesBetweenCjkAndAtNewlines(string content, float width, string[] lines)
    {
        using var ui = new UiFixture();
        var text = Label(ui, content, width);
        var layout = text.Layout;
        var cps = text.Parsed.Codepoints.ToArray();
        // Line bounds index code points, with End exclusive, so the cut is made on the code point
        // array and not on the string.
        var actual = layout.Lines.ConvertAll(l => string.Concat(cps[l.Start..l.End].Select(char.ConvertFromUtf32)));
        Assert.Equal(lines, actual);
    }

    /// <summary>
    /// "abcd" measures 40 x 20 in a 200 x 100 box, leaving 160 x 80 free; the centre takes half of
    /// that. Run positions count from the upper left corner with y going down.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 0)]
    [InlineData(Alignment.MiddleCenter, 80, 40)]
    [InlineData(Alignment.LowerRight, 160, 80)]
    public void AlignmentPlacesTheLineInTheBox(Alignment alignment, float x, float y)
    {
        using var ui = new UiFixture();
        var text = Label(ui, "abcd", 200, 100);
        text.Alignment = alignment;
        var run = Assert.Single(text.Layout.Runs);
        Assert.Equal(x, run.X, 2);
        Assert.Equal(y, run.Y, 2);
    }

    [Fact]
    public void TruncateDropsLinesBelowTheBoxButKeepsTheFirst()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "a\nb\nc", 100, 45);
        // Lines are 20 high, so two end at 40 and fit in 45, while a third would end at 60.
        Assert.Equal(2, text.Layout.ShownLines);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.Layout.ShownLines);
        var tiny = Label(ui, "a\nb", 100, 5);
        Assert.Equal(1, tiny.Layout.ShownLines);
    }

    [Fact]
    public void FontsAreRasterisedPerPixelSizeAndAgainWhenNewCharactersArrive()
    {
        using var ui = new UiFixture(1280, 720);
        var font = new FontFile("test", new byte[] { 1 });
        var fonts = ui.Ui.Fonts;
        var renderer = ui.Renderer;
        var a = fonts.Get(renderer, font, 16);
        // The same font and pixel size return the same handle, so asking again is how the later
        // steps detect a new rasterisation.
        Assert.Equal(a, fonts.Get(renderer, font, 16));
        Assert.NotEqual(a, fonts.Get(renderer, font, 24));

        Assert.True(fonts.Glyphs.Contains(' ') && fonts.Glyphs.Contains('A') && fonts.Glyphs.Contains('~'));
        Assert.False(fonts.Glyphs.Contains('釣') || fonts.Glyphs.Contains('り') || fonts.Glyphs.Contains('é'));
        // Setting the content is enough to add its characters to the shared glyph set; no frame is
        // needed.
        var text = Label(ui, "釣り");
        Assert.True(fonts.Glyphs.Contains('釣') && fonts.Glyphs.Contains('り'));
        // The handle for 16 pixels differs now because the set of characters it must hold has
        // grown.
        Assert.NotEqual(a, fonts.Get(renderer, font, 16));

        // A label of size 24 on a 1280 x 720 window is rasterised at 16 pixels.
        text.Font = font;
        // Drawing brings in no new character here, so the handle taken before the frame must still
        // be current after it.
        var before = fonts.Get(renderer, font, 16);
        ui.Frame();
        Assert.Equal(before, fonts.Get(renderer, font, 16));
    }
}
