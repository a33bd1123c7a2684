/*
 * Tests the screen fade frame by frame: covering, uncovering, and the order in which the overlay,
 * the loading text, the covered task and the callback take their turns. The constructor builds the
 * fade as a service of a core root and runs one frame, so each test starts with it awake. The
 * callbacks and the Covered task write what they see into _log, and RunRecording collects the
 * strengths, so both order and timing can be compared exactly.
 */
using Driftline.Engine;

namespace Driftline.Tests.Core;

public class CoreFadeTests : IDisposable
{
    // Quarter-second frames: a 1 s fade takes four steps, exact in binary.
    private readonly Runtime _runtime = new(new HeadlessBackend(frameTime: 0.25f));
    private readonly CoreFade _fade;
    private readonly List<string> _log = new();

    public CoreFadeTests()
    {
        using (_runtime.BeginBuild())
        {
            var root = CoreScenes.Root();
            _fade = CoreFade.Build(root.SceneObject);
            // Added while the build is still open, so the root finds the fade among its tool
            // objects when it wakes.
            root.toolObjs.Add(_fade.SceneObject);
        }
        _runtime.RunFrame();
    }

    public void Dispose() => _runtime.Dispose();

    private bool OverlayShown => _fade.rawImage!.SceneObject.ActiveSelf;
    private bool TextShown => _fade.loadText!.SceneObject.ActiveSelf;

    /// <summary>
    /// Stands for work done behind the full cover. It spans a frame, so the log shows whether the
    /// fade waits for its end.
    /// </summary>
    private IEnumerator<object?> Covered()
    {
        _log.Add($"covered at {_fade.Strength}, text {TextShown}");
        yield return null;
        _log.Add("covered task ends");
    }

    /// <summary>
    /// The first entry is the strength before any frame, so the list has one more entry than
    /// frames.
    /// </summary>
    private List<float> RunRecording(int frames)
    {
        var strengths = new List<float> { _fade.Strength };
        for (int i = 0; i < frames; i++)
        {
            _runtime.RunFrame();
            strengths.Add(_fade.Strength);
        }
        return strengths;
    }

    [Fact]
    public void CoverStepsUpThenRunsTheTaskThenShowsTheTextAndCallsBack()
    {
        _fade.StartTask(_fade.C_FadeIn(1f, () => _log.Add($"action, text {TextShown}"), Covered()));
        // Starting the task already runs its first step, so the overlay shows before a frame has
        // passed.
        Assert.True(OverlayShown);

        var strengths = RunRecording(6);

        // Four frames of 0.25 reach 1; the remaining ones hold the cover while the task ends and
        // the callback runs.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f }, strengths);
        // The text stays hidden while the task works and is already on when the callback runs.
        Assert.Equal(new[] { "covered at 1, text False", "covered task ends", "action, text True" }, _log);
        Assert.Equal(1f, _fade.rawImage!.Strength);
    }

    [Fact]
    public void UncoverHidesTheTextAtOnceAndTheOverlayAtTheEnd()
    {
        // A fade of one frame's length, used only to reach the covered state.
        _fade.FadeIn(0.25f, null);
        _runtime.RunFrame();
        Assert.True(TextShown);

        _fade.FadeOut(1f, () => _log.Add($"action, overlay {OverlayShown}"));
        // The text goes inside the FadeOut call, before any frame, while the overlay stays until
        // the strength is 0.
        Assert.False(TextShown);
        Assert.True(OverlayShown);

        var strengths = RunRecording(4);

        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f, 0f }, strengths);
        Assert.False(OverlayShown);
        // The overlay is switched off before the callback runs, so the callback sees the finished
        // state.
        Assert.Equal(new[] { "action, overlay False" }, _log);
    }

    [Fact]
    public void SettingTheStrengthChangesOnlyTheOverlaysStrength()
    {
        bool overlay = OverlayShown, text = TextShown;
        _fade.Strength = 1f;

        Assert.Equal(1f, _fade.rawImage!.Strength);
        Assert.Equal(overlay, OverlayShown);
        Assert.Equal(text, TextShown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void AFadeOfNoTimeCompletesAtOnce(float time)
    {
        // No frame is run in this test: with zero or negative time, the strength, the visibility
        // and the callback must all be settled when the call returns.
        _fade.FadeIn(time, () => _log.Add("covered"));
        Assert.Equal(1f, _fade.Strength);
        Assert.True(TextShown);

        _fade.FadeOut(time, () => _log.Add("uncovered"));
        Assert.Equal(0f, _fade.Strength);
        Assert.False(OverlayShown);
        Assert.Equal(new[] { "covered", "uncovered" }, _log);
    }
}
