/*
 * Covers KeyChord as text and as live input. The parsing tests convert chords to strings and back,
 * and refuse malformed text. The input tests queue key events on the headless backend and then
 * call RunFrame, after which runtime.Input answers for that frame. GetChordDown reports a key that
 * went down in the frame, while GetChord reports one that is held.
 */
namespace Driftline.Engine.Tests.Input;

public sealed class KeyChordTests
{
    [Theory]
    [InlineData("Space", Key.Space, KeyModifiers.None)]
    [InlineData("1", Key.D1, KeyModifiers.None)]
    [InlineData("Esc", Key.Escape, KeyModifiers.None)]
    [InlineData("F11", Key.F11, KeyModifiers.None)]
    [InlineData("Alt+Enter", Key.Enter, KeyModifiers.Alt)]
    [InlineData("Shift+Tab", Key.Tab, KeyModifiers.Shift)]
    [InlineData("Ctrl+Shift+K", Key.K, KeyModifiers.Control | KeyModifiers.Shift)]
    [InlineData("Shift", Key.LeftShift, KeyModifiers.None)]
    [InlineData("Ctrl", Key.LeftControl, KeyModifiers.None)]
    public void AChordIsWrittenAsItIsReadBack(string text, Key key, KeyModifiers modifiers)
    {
        var chord = new KeyChord(key, modifiers);
        Assert.Equal(text, chord.ToString());
        Assert.True(KeyChord.TryParse(text, out var read));
        Assert.Equal(chord, read);
    }

    /// <summary>
    /// Null, empty text, a missing key, an ordinary key used as a modifier and unknown names must
    /// all give false without throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Alt+")]
    [InlineData("K+Enter")]
    [InlineData("Hyper+K")]
    [InlineData("NoSuchKey")]
    [InlineData(null)]
    public void TextThatNamesNoChordIsRefused(string? text) => Assert.False(KeyChord.TryParse(text, out _));

    [Fact]
    public void EitherSidesModifierIsOneKey()
    {
        // The right-hand key is folded into the left-hand one, so a chord made from either
        // compares equal and prints without a side.
        Assert.Equal(new KeyChord(Key.LeftShift), new KeyChord(Key.RightShift));
        // A modifier alone is not held "with" itself.
        Assert.Equal(KeyModifiers.None, new KeyChord(Key.RightAlt, KeyModifiers.Alt).Modifiers);
        // Parsing ignores case and accepts the long names as well as the "Ctrl" and "Esc" that
        // ToString writes.
        Assert.True(KeyChord.TryParse("control+escape", out var chord));
        Assert.Equal(new KeyChord(Key.Escape, KeyModifiers.Control), chord);
    }

    [Fact]
    public void AChordIsPressedWhenItsKeyGoesDownWithAtLeastItsModifiersHeld()
    {
        var backend = new HeadlessBackend();
        using var runtime = new Runtime(backend);
        var input = backend.HeadlessInput;
        var altEnter = new KeyChord(Key.Enter, KeyModifiers.Alt);
        var shift = new KeyChord(Key.LeftShift);

        // Enter goes down with no modifier held, so the plain chord matches and Alt+Enter does
        // not.
        input.PressKey(Key.Enter);
        runtime.RunFrame();
        Assert.False(runtime.Input.GetChordDown(altEnter));
        Assert.True(runtime.Input.GetChordDown(new KeyChord(Key.Enter)));

        // Right-hand keys are used on purpose: they must satisfy chords written with Alt and
        // LeftShift.
        input.PressKey(Key.RightAlt);
        input.PressKey(Key.RightShift);
        runtime.RunFrame();
        Assert.True(runtime.Input.GetChord(shift));
        Assert.Equal(KeyModifiers.Alt | KeyModifiers.Shift, runtime.Input.Modifiers);
        input.PressKey(Key.Enter);
        runtime.RunFrame();
        // Shift is held beyond what Alt+Enter asks for, and the chord still matches. Shift itself
        // went down a frame earlier, so it is held but no longer newly down.
        Assert.True(runtime.Input.GetChordDown(altEnter));
        Assert.False(runtime.Input.GetChordDown(shift));

        input.ReleaseKey(Key.RightShift);
        runtime.RunFrame();
        Assert.False(runtime.Input.GetChord(shift));
    }

    [Fact]
    public void AModifierLetGoInTheFrameOfItsKeyStillCounts()
    {
        var backend = new HeadlessBackend();
        using var runtime = new Runtime(backend);
        var input = backend.HeadlessInput;
        foreach (var key in new[] { Key.LeftControl, Key.LeftShift, Key.F }) input.PressKey(key);
        // All three keys are up again before the frame runs, so the chord can match only if
        // modifiers pressed within the frame count even after release.
        foreach (var key in new[] { Key.F, Key.LeftShift, Key.LeftControl }) input.ReleaseKey(key);
        runtime.RunFrame();
        Assert.True(runtime.Input.GetChordDown(new KeyChord(Key.F, KeyModifiers.Control | KeyModifiers.Shift)));
        // With no new events, the next frame must no longer report the released modifiers.
        runtime.RunFrame();
        Assert.Equal(KeyModifiers.None, runtime.Input.Modifiers);
    }
}
