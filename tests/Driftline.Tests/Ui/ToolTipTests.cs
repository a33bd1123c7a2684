using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Core;

namespace Driftline.Tests.Ui;

public sealed class ToolTipTests : IDisposable
{
    // The scene's box: title 32 and detail 26 units high per line, padding 10, so a 420-wide box has
    // 400 units of line: 15 full-width detail characters (15 x 26 = 390) or 30 half-width ones.
    private const float Width = 420f;
    private const string OneDetailLine = "魚を売ると増えます。";                          // 10 full-width
    private const string TwoDetailLines = "魚を売ると増えます。竿やエサ、強化や副業の購入に使います。"; // 29 full-width

    private readonly Runtime _runtime = new(new HeadlessBackend());
    private readonly UIToolTipView _view;

    public ToolTipTests()
    {
        using (_runtime.BeginBuild())
        {
            var core = CoreScenes.Root();
            _view = ToolTipViewBuilder.Build(core, null);
        }
        _runtime.RunFrame();
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    // Font 20 in a 100-wide line: ten half-width characters, or five full-width ones.
    [InlineData("あいうえおかき", "あいうえお\nかき")]
    [InlineData("abcdeあいうえ", "abcdeあい\nうえ")]
    [InlineData("あいうえ。かき", "あいうえ。\nかき")]
    [InlineData("あいうえおーか", "あいうえ\nおーか")] // no line starts with a long-vowel mark
    [InlineData("あいうえShift", "あいうえ\nShift")] // an English word in Japanese stays whole
    [InlineData("abcdeabcde", "abcdeabcde")] // exactly full: no break
    // A last line of one character takes one more from the line above: no kana stands alone.
    [InlineData("あいうえおかきくけこさ", "あいうえお\nかきくけ\nこさ")]
    [InlineData("ab\nあいうえおか", "ab\nあいうえ\nおか")] // a written break starts a fresh line
    [InlineData("ｱｲｳｴｵｶｷｸｹｺｻ", "ｱｲｳｴｵｶｷｸｹ\nｺｻ")] // half-width katakana take one byte
    // English breaks between words, the space taken by the break; a word longer than a line breaks where it runs out.
    [InlineData("the quick brown fox", "the quick\nbrown fox")]
    [InlineData("tips break between words", "tips break\nbetween\nwords")]
    [InlineData("a tooltip that helps", "a tooltip\nthat helps")]
    [InlineData("abcdefghijk", "abcdefghi\njk")]
    [InlineData("go unbelievably", "go\nunbelievab\nly")]
    // A key combination stays on one line, in English and in Japanese.
    [InlineData("buy; Ctrl + go", "buy;\nCtrl + go")]
    [InlineData("あいCtrl+クリ", "あい\nCtrl+クリ")]
    [InlineData("あCtrl+クリ", "あ\nCtrl+クリ")] // not inside the katakana word the plus leads into
    public void LinesBreakByShiftJisWidthBetweenWords(string text, string expected)
    {
        Assert.Equal(expected, UIToolTipView.GetTextInsertLineBreak(text, ShiftJisAdvances(text, 20f), 100f));
    }

    /// <summary>Fixed-width advances: half the font size per byte a character takes in Shift_JIS.</summary>
    private static float[] ShiftJisAdvances(string text, float fontSize)
    {
        System.Text.Encoding.RegisterProvider(System.Text.CodePagesEncodingProvider.Instance);
        var shiftJis = System.Text.Encoding.GetEncoding("shift_jis");
        var advances = new float[text.Length];
        for (int i = 0; i < text.Length; i++) advances[i] = fontSize * 0.5f * shiftJis.GetByteCount(text.AsSpan(i, 1));
        return advances;
    }

    [Theory]
    [InlineData("一行", 1)]
    [InlineData("一\n二\n三", 3)]
    public void LineCountFollowsTheBreaks(string text, int lines)
    {
        Assert.Equal(lines, UIToolTipView.GetLineBreakCount(text));
    }

    [Theory]
    [InlineData(OneDetailLine, 1)]
    [InlineData(TwoDetailLines, 2)]
    public void ABoxIsAsHighAsItsLinesAndPadding(string detail, int detailLines)
    {
        var box = OpenAt(new Vector2(600f, 600f), ("お金", detail))[0];

        var title = box.GetChild(0).GetChild(0).GetComponent<RectTransform>()!;
        var text = box.GetChild(0).GetChild(1).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0f, -10f), title.AnchoredPosition);
        Assert.Equal(new Vector2(400f, 32f), title.SizeDelta);
        Assert.Equal(new Vector2(0f, -52f), text.AnchoredPosition);
        Assert.Equal(new Vector2(400f, 26f * detailLines), text.SizeDelta);
        Assert.Equal(new Vector2(Width, 32f + 26f * detailLines + 30f), box.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Theory]
    // The box's centre is half the width plus the 15-unit gap from the pointer; the right bound is 1904.
    [InlineData(500f, 725f)]
    [InlineData(1678f, 1903f)]
    [InlineData(1679f, 1454f)]
    [InlineData(1850f, 1625f)]
    public void BoxesGoLeftOfThePointerNearTheRightBound(float pointerX, float centreX)
    {
        var box = OpenAt(new Vector2(pointerX, 600f), ("お金", OneDetailLine))[0];
        Assert.Equal(centreX, Centre(box).X);
    }

    [Theory]
    // At a 150 % interface the canvas is 1280 units wide: the right bound follows it to 1264.
    [InlineData(1000f, 1225f)]
    [InlineData(1050f, 825f)]
    public void AtALargerInterfaceTheRightBoundFollowsTheSmallerCanvas(float pointerX, float centreX)
    {
        _view.SceneObject.GetComponent<Canvas>()!.Scale = 1.5f;
        var box = OpenAt(new Vector2(pointerX, 600f), ("お金", OneDetailLine))[0];
        Assert.Equal(centreX, Centre(box).X);
    }

    [Theory]
    // Two boxes 88 high (one title line, one detail line), stacked 15 apart below the pointer; the stack
    // with its trailing gap reaches 206 below it. Bottom bound 16, top bound 1064.
    [InlineData(600f, 556f, 453f)]
    [InlineData(222f, 178f, 75f)]   // ends exactly on the bottom bound: left alone
    [InlineData(100f, 178f, 75f)]   // below: lifted so the stack ends on 16
    [InlineData(1070f, 1020f, 917f)] // above the top bound: lowered by 6
    public void TheStackStaysInsideTheRange(float pointerY, float firstY, float secondY)
    {
        var boxes = OpenAt(new Vector2(600f, pointerY), ("お金", OneDetailLine), ("宝箱", OneDetailLine));
        Assert.Equal(firstY, Centre(boxes[0]).Y);
        Assert.Equal(secondY, Centre(boxes[1]).Y);
    }

    [Fact]
    public void OpeningTwiceStacksAndClosingEmptiesTheView()
    {
        OpenAt(new Vector2(600f, 600f), ("お金", OneDetailLine));
        OpenAt(new Vector2(600f, 600f), ("宝箱", OneDetailLine));
        Assert.Equal(2, _view.m_TipsObjs.Count);
        Assert.Equal(556f, Centre(_view.m_TipsObjs[0]).Y);
        Assert.Equal(453f, Centre(_view.m_TipsObjs[1]).Y);

        _view.Close();
        _runtime.RunFrame();
        Assert.False(_view.SceneObject.ActiveSelf);
        Assert.Empty(_view.m_TipsObjs);
        Assert.Equal(0, _view.SceneObject.ChildCount);
    }

    private List<SceneObject> OpenAt(Vector2 pointer, params (string title, string detail)[] tips)
    {
        _view.m_PivotPosition = pointer;
        _view.SetParameter(new UIToolTips.TipsParamater { width = Width });
        var list = new List<UIToolTips.Tips>();
        foreach (var (title, detail) in tips) list.Add(new UIToolTips.Tips(title, detail));
        _view.AddTipsList(list);
        _view.Open();
        return _view.m_TipsObjs;
    }

    private static Vector2 Centre(SceneObject box) => box.GetComponent<RectTransform>()!.AnchoredPosition;
}
