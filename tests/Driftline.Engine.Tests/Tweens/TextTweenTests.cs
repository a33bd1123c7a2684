/*
 * Checks the text tweens: Typing, which reveals a string character by character and keeps
 * rich-text tags whole, and Scramble, which fills the unrevealed places with random digits. Some
 * tests ask Partial for a given count directly; the others run frames and look at the strings
 * handed to the setter.
 */
namespace Driftline.Engine.Tests;

public class TextTweenTests
{
    private const string Red = "<color=#ff0000>Red</color> fish";

    /// <summary>
    /// The count is of visible characters. Tags cost nothing and open ones are closed innermost
    /// first; a "&lt;" that begins no tag counts as text, and the fish, two UTF-16 units, counts as
    /// one.
    /// </summary>
    [Theory]
    [InlineData(Red, 0, "")]
    [InlineData(Red, 1, "<color=#ff0000>R</color>")]
    [InlineData(Red, 3, "<color=#ff0000>Red</color>")]
    [InlineData(Red, 4, "<color=#ff0000>Red</color> ")]
    [InlineData("<b>a<i>b</i>c</b>", 2, "<b>a<i>b</i></b>")]
    [InlineData("<b>a<i>bc</i></b>", 2, "<b>a<i>b</i></b>")]
    [InlineData("a < b <3", 5, "a < b")]
    [InlineData("x<sprite=2>y", 2, "x<sprite=2>y")]
    [InlineData("魚<size=40>🐟</size>", 2, "魚<size=40>\ud83d\udc1f</size>")]
    public void TypingNeverShowsHalfATag(string text, int visible, string expected)
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var tween = Tween.Typing(_ => { }, text, 1f);
        Assert.Equal(expected, tween.Partial(visible));
    }

    [Fact]
    public void TypingRevealsOneCharacterPerStepAndEndsWithTheWholeText()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        var shown = new List<string>();
        Tween.Typing(shown.Add, "<b>Hi</b>!!", 1f);
        for (int i = 0; i < 6; i++) runtime.RunFrame();
        // Four visible characters in 1 second make one per frame. The two spare frames repeat
        // nothing.
        Assert.Equal(new[] { "<b>H</b>", "<b>Hi</b>", "<b>Hi</b>!", "<b>Hi</b>!!" }, shown);
    }

    [Fact]
    public void TypingWithoutRichTextTypesTagsAsText()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var tween = Tween.Typing(_ => { }, "<b>x</b>", 1f, richText: false);
        Assert.Equal("<b>", tween.Partial(3));
    }

    [Fact]
    public void ScrambleReplacesRandomDigitsFromTheLeft()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        var shown = new List<string>();
        Tween.Scramble(shown.Add, "1.25K<", 1f);
        for (int i = 0; i < 5; i++) runtime.RunFrame();
        Assert.Equal(4, shown.Count);
        // The revealed count is 6 * progress rounded down: 1.5 gives 1, then 3, 4.5 gives 4, and
        // 6.
        int[] reached = { 1, 3, 4, 6 };
        for (int f = 0; f < shown.Count; f++)
        {
            Assert.Equal(6, shown[f].Length);
            Assert.Equal("1.25K<"[..reached[f]], shown[f][..reached[f]]);
            // The hidden places hold digits even where the final text has a point or a letter.
            Assert.All(shown[f][reached[f]..], c => Assert.InRange(c, '0', '9'));
        }
        Assert.Equal("1.25K<", shown[^1]);
    }

    [Fact]
    public void TheLastOfSeveralScramblesOnOneLabelWins()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        string label = "";
        Tween.Scramble(v => label = v, "100", 1f);
        runtime.RunFrame();
        // The two tweens share only the variable they write. This one starts a frame later and so
        // ends a frame later, which makes its text the last one written.
        Tween.Scramble(v => label = v, "250", 1f);
        for (int i = 0; i < 8; i++) runtime.RunFrame();
        Assert.Equal("250", label);
    }

    [Fact]
    public void ScrambleLeavesTheSharedGeneratorAlone()
    {
        using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 4 });
        var before = runtime.Random.State;
        Tween.Scramble(_ => { }, "123456", 1f);
        for (int i = 0; i < 5; i++) runtime.RunFrame();
        // A scramble that drew its digits from runtime.Random would have moved this state and
        // changed the later numbers of a seeded run.
        Assert.Equal(before, runtime.Random.State);
    }
}
