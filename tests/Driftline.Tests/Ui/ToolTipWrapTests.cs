/*
 * Checks how a tool tip breaks its detail text, measuring each line with the advances the test
 * backend draws with. The constructor builds the view and runs a frame; each case then opens a tip
 * through OpenDetail and reads back the text with its line breaks. Every line must fit the inner
 * width, and every line but the last must be too full to take the next line's first word. WidthOf
 * and FirstWord work out those two sides apart from the view.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Core;

namespace Driftline.Tests.Ui;

/// <summary>Tips break their lines by the advances their letters are drawn with, not by a count of characters.</summary>
public sealed class ToolTipWrapTests : IDisposable
{
    // A 420-wide box with padding 10 leaves 400 units of line; the detail is drawn at 26.
    private const float Inner = 400f;

    private readonly Runtime _runtime = new(new ProportionalBackend());
    private readonly UIToolTipView _view;

    public ToolTipWrapTests()
    {
        using (_runtime.BeginBuild())
            _view = ToolTipViewBuilder.Build(CoreScenes.Root(), null);
        _runtime.RunFrame();
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("Shift + click buys ×10; Ctrl + click buys as many as you can afford. With the keyboard, hold them while you press Enter.", "Ctrl + click")]
    [InlineData("The day follows this computer's clock, four hours to a period. Some fish bite only at certain times of day.", "")]
    [InlineData("Cannot change while a fish is on the line. It can once this bite is over. Millions of minnows swim in wide waters.", "")]
    [InlineData("Shift+クリックで×10、Ctrl+クリックで買えるだけ購入します。キーボードでは押しながらEnterを押します。", "Ctrl+クリック")]
    [InlineData("このパソコンの時計に合わせて、4時間ごとに時間帯が移ります。時間帯で釣れる魚が変わります。", "")]
    public void LinesFillTheBoxWithinOneWordAndNeverPassIt(string detail, string keptWhole)
    {
        var lines = OpenDetail(detail).Split('\n');

        // At least three lines are needed, so that two or more breaks get the check for wasted
        // room.
        Assert.True(lines.Length > 2, $"expected a few lines: {string.Join(" | ", lines)}");
        int start = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            float width = WidthOf(lines[i]);
            // The 0.01 absorbs the rounding of summed floats.
            Assert.True(width <= Inner + 0.01f, $"line {i} \"{lines[i]}\" is {width} wide");
            int end = start + lines[i].Length;
            // A break at a space drops that space from the output, while a break between Japanese
            // characters drops nothing. With "ab cd" broken after "ab", end is 2, detail[2] is the
            // space, and the next line starts at 3.
            bool tookSpace = end < detail.Length && detail[end] == ' ';
            if (i + 1 < lines.Length)
            {
                // The next line's first word would not have fitted after this line.
                float withNext = width + (tookSpace ? WidthOf(" ") : 0f) + WidthOf(FirstWord(lines[i + 1]));
                Assert.True(withNext > Inner, $"line {i} \"{lines[i]}\" ({width}) had room for \"{FirstWord(lines[i + 1])}\"");
            }
            start = end + (tookSpace ? 1 : 0);
        }
        if (keptWhole.Length > 0) Assert.Contains(lines, line => line.Contains(keptWhole));
    }

    private string OpenDetail(string detail)
    {
        _view.m_PivotPosition = new Vector2(600f, 600f);
        _view.SetParameter(new UIToolTips.TipsParamater { width = Inner + 20f });
        _view.AddTipsList([new UIToolTips.Tips("Tip", detail)]);
        _view.Open();
        // The child indexes follow the hierarchy the builder makes, so reordering its children
        // breaks this lookup.
        return _view.m_TipsObjs[0].GetChild(0).GetChild(1).GetComponent<Text>()!.Content;
    }

    private static float WidthOf(string text)
    {
        float width = 0f;
        foreach (char c in text) width += ProportionalBackend.Advance(c) * ToolTipViewBuilder.DetailFontSize;
        return width;
    }

    /// <summary>A line's text up to its first place a line may break (a key combination counts as one word).</summary>
    private static string FirstWord(string line)
    {
        // One entry per UTF-16 unit equals one per codepoint only while the samples hold no
        // surrogate pairs.
        var cps = new int[line.Length];
        for (int i = 0; i < line.Length; i++) cps[i] = line[i];
        for (int j = 1; j < line.Length; j++)
        {
            bool opportunity = line[j - 1] == ' ' || TextLayout.CanBreakBetween(line[j - 1], line[j]);
            // The trailing space is trimmed because the caller adds its width separately.
            if (opportunity && !KeyCombination.Holds(cps, j)) return line[..j].TrimEnd();
        }
        return line;
    }
}
