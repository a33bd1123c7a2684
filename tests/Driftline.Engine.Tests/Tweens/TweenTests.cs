/*
 * Covers the life of a single tween: running to its end, being killed, paused or linked to an
 * object, following real time, and being awaited by a task. Tweens are created without naming a
 * runtime and advance when the test's runtime runs a frame. Most expected values come from linear
 * easing, where the value is start + (end - start) × elapsed / duration, so each can be worked out
 * from the number of quarter-second frames.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class TweenTests
{
    // Frames of a quarter second (the first frame of a run has no elapsed time).
    private static Runtime QuarterSecondRuntime()
    {
        var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        return runtime;
    }

    [Fact]
    public void TweenReachesItsEndAfterItsDurationAndCompletesOnce()
    {
        using var runtime = QuarterSecondRuntime();
        float value = 0f;
        int completed = 0;
        var tween = Tween.To(() => value, v => value = v, 2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        var seen = new List<float>();
        // Four frames fill the duration at 0.5 a frame. The two after it show that the value stays
        // at the end and the callback isn't run again.
        for (int i = 0; i < 6; i++) { runtime.RunFrame(); seen.Add(value); }
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f, 2f, 2f }, seen);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void StartValueIsTakenWhenTheTweenFirstRuns()
    {
        using var runtime = QuarterSecondRuntime();
        float value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        value = 6f;
        runtime.RunFrame();
        // From 6 towards 10, a quarter of the way is 7. A start taken at creation, when the value
        // was 0, would give 2.5.
        Assert.Equal(7f, value);
    }

    [Fact]
    public void KillLeavesTheValueWhereItStandsWithoutCompleting()
    {
        using var runtime = QuarterSecondRuntime();
        var obj = new SceneObject("button");
        bool completed = false;
        var tween = obj.TweenLocalScale(new Vector3(2f), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        runtime.RunFrame();
        tween.Kill();
        runtime.RunFrame();
        // One frame took the scale a quarter of the way from 1 to 2; the frame after the kill adds
        // nothing.
        Assert.Equal(new Vector3(1.25f), obj.LocalScale);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsKilled);

        // A new tween starts from where the killed one stopped.
        obj.TweenLocalScale(1f, 0.5f).SetEase(Ease.Linear);
        runtime.RunFrame();
        // Halfway through 0.5 s from 1.25 to 1 is 1.125.
        Assert.Equal(new Vector3(1.125f), obj.LocalScale);
    }

    [Fact]
    public void LinkedTweenDiesWithItsObject()
    {
        using var runtime = QuarterSecondRuntime();
        var obj = new SceneObject("banner");
        float value = 0f;
        bool completed = false;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLink(obj).OnComplete(() => completed = true);
        runtime.RunFrame();
        obj.Destroy();
        // Six frames are more than the three the tween still needed, so a tween that outlived its
        // object would show up as a value of 1.
        for (int i = 0; i < 6; i++) runtime.RunFrame();
        Assert.Equal(0.25f, value);
        Assert.True(tween.IsKilled);
        Assert.False(completed);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheFrameTimeCap()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 1f));
        runtime.RunFrame();
        float game = 0f, real = 0f;
        Tween.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        runtime.RunFrame();
        // With an end of 1 and a duration of 1 s, a linear value equals the seconds counted. The
        // game tween therefore shows the capped step itself, while the real-time one gets the full
        // second and ends.
        Assert.Equal(FrameClock.MaxDeltaTime, game, 5);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void PausedTweensHoldAndResume()
    {
        using var runtime = QuarterSecondRuntime();
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        // A paused tween stays active but isn't playing. The paused frame isn't made up for later,
        // so the value after Play is 0.25 and not 0.5.
        tween.Pause();
        runtime.RunFrame();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        runtime.RunFrame();
        Assert.Equal(0.25f, value);
    }

    [Fact]
    public void ATaskCanWaitForATween()
    {
        using var runtime = QuarterSecondRuntime();
        var owner = new SceneObject("owner").AddComponent<Probe>();
        float value = 0f;
        long resumedAt = -1;
        IEnumerator<object?> Routine()
        {
            yield return Tween.To(() => value, v => value = v, 1f, 0.5f);
            resumedAt = runtime.Clock.FrameCount;
        }
        long start = runtime.Clock.FrameCount;
        owner.StartTask(Routine());
        runtime.RunFrame();
        Assert.Equal(-1, resumedAt);
        runtime.RunFrame(); // the tween completes after the tasks of this frame ran
        runtime.RunFrame();
        // The tween reaches 0.25 s in the first frame and 0.5 s in the second, and the task finds
        // it finished in the third.
        Assert.Equal(start + 3, resumedAt);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndOnlyItsTweenStops()
    {
        using var runtime = QuarterSecondRuntime();
        float other = 0f;
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        // Created after the failing tween, so it gets its step only if the exception stops neither
        // the update of the others nor RunFrame.
        Tween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        runtime.RunFrame();
        Assert.True(bad.IsKilled);
        Assert.Equal(0.25f, other);
    }

    /// <summary>
    /// Adds nothing to Component; it's only there to own the task.
    /// </summary>
    private sealed class Probe : Component { }
}
