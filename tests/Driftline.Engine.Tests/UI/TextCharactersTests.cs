/*
 * Checks how a text label shows only part of its content, and how typing and scrambling tweens
 * drive that over time. Layout cases compare a partly typed label with a second label that holds
 * just the cut text, so no coordinates are written down. Tween cases run a headless runtime at
 * 0.25 s a frame, after one frame that starts the clock, so a one-second tween ends on the fourth
 * frame.
 */
namespace Driftline.Engine.Tests.UI;

public class TextCharactersTests
{
    private static Text Label(UiFixture ui, string name, string content, Alignment alignment)
    {
        var text = ui.Rect(name, 0, 0, 120, 200).SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Alignment = alignment;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// The count covers visible characters and skips tags: 13 of the second case is "bold and
    /// plai", 4+1+3+1+4. Centring makes the comparison strict, because a line's x depends on the
    /// width of what is laid out, so hidden characters that still took room would shift the runs.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Red</color> fish swim", 2, "<color=#FF0000>Re</color>")]
    [InlineData("<b>bold</b> and plain words that wrap", 13, "<b>bold</b> and plai")]
    [InlineData("two words", 0, "")]
    public void ATypedStartIsLaidOutAndDrawnAsThatTextAlone(string content, int typed, string alone)
    {
        using var ui = new UiFixture();
        var typing = Label(ui, "typing", content, Alignment.MiddleCenter);
        var cut = Label(ui, "cut", alone, Alignment.MiddleCenter);
        typing.TypedCharacters = typed;
        Assert.Equal(cut.Layout.Lines, typing.Layout.Lines);
        Assert.Equal(cut.Layout.Runs, typing.Layout.Runs);
        Assert.Equal(cut.PreferredWidth, typing.PreferredWidth);

        typing.TypedCharacters = int.MaxValue;
        var whole = Label(ui, "whole", content, Alignment.MiddleCenter);
        Assert.Equal(whole.Layout.Runs, typing.Layout.Runs);
    }

    [Fact]
    public void CharactersSetFromASpanShowAndReadBackAsTheText()
    {
        using var ui = new UiFixture();
        var label = Label(ui, "money", "12", Alignment.UpperLeft);
        Span<char> buffer = stackalloc char[] { '<', 'b', '>', '9', '9', '9', '.', '9', '9', 'A', 'B', '<', '/', 'b', '>' };
        label.SetCharacters(buffer);
        // Index 3 is the first 9 after the tag, so a label still reading the buffer would show
        // 199.99AB.
        buffer[3] = '1'; // the label keeps its own copy
        Assert.Equal("999.99AB", label.Parsed.ToString());
        Assert.Equal("<b>999.99AB</b>", label.Content);
        Assert.True(label.Parsed.Styles[label.Parsed.StyleIndices[0]].Bold);
        label.Content = "3";
        Assert.Equal("3", label.Parsed.ToString());
    }

    [Fact]
    public void TypingALabelCountsItsVisibleCharactersUpAndEndsWithAllOfThem()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        var label = new SceneObject("line").AddComponent<RectTransform>().SceneObject.AddComponent<Text>();
        label.Content = "<b>Hi</b>!!";
        var tween = Tween.Typing(label, 1f);
        // The tween hides the text as soon as it is made, before a frame has run.
        Assert.Equal(0, label.TypedCharacters);
        var typed = new List<int>();
        for (int i = 0; i < 4; i++) { runtime.RunFrame(); typed.Add(label.TypedCharacters); }
        // Four visible characters over 1 s give one per 0.25 s frame; the finished tween leaves
        // int.MaxValue rather than 4, so no limit remains.
        Assert.Equal(new[] { 1, 2, 3, int.MaxValue }, typed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AScrambleIntoALabelEndsOnTheTextWithDigitsAheadOnTheWay()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        var label = new SceneObject("money").AddComponent<RectTransform>().SceneObject.AddComponent<Text>();
        Tween.Scramble(label, "1.25k", 1f);
        var shown = new List<string>();
        for (int i = 0; i < 4; i++) { runtime.RunFrame(); shown.Add(label.Content); }
        // Five characters times the elapsed share, rounded down: 1.25, 2.5, 3.75 and 5 give 1, 2,
        // 3 and 5. Characters past that point must be digits, even where the final text has a
        // letter.
        int[] reached = { 1, 2, 3, 5 };
        for (int f = 0; f < shown.Count; f++)
        {
            Assert.Equal("1.25k"[..reached[f]], shown[f][..reached[f]]);
            Assert.All(shown[f][reached[f]..], c => Assert.InRange(c, '0', '9'));
        }
        Assert.Equal("1.25k", label.Content);
    }
}
