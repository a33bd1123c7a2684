/*
 * Checks that a finished or killed tween goes back to a pool and serves again without carrying
 * anything over from its last life. Each test builds a runtime with quarter-second frames, lets a
 * tween or sequence end, and runs a frame so that it goes back. It then creates another and looks
 * for traces of the first: through an old handle, in its settings, in a sequence's children or in
 * a waiting task.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class TweenPoolTests
{
    private static Runtime QuarterSecondRuntime()
    {
        var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        // Uses up the first frame, which has no elapsed time, so that each later RunFrame moves
        // tweens on by exactly 0.25 s.
        runtime.RunFrame();
        return runtime;
    }

    [Fact]
    public void AHandleToATweenThatWentBackDoesNothingToTheTweenNowInItsObject()
    {
        using var runtime = QuarterSecondRuntime();
        float a = 0f, b = 0f;
        var first = Tween.To(() => a, v => a = v, 1f, 0.25f);
        // Taken while the first tween is live. After the reuse both variables refer to one object,
        // so only the handle can tell the two lives apart.
        TweenHandle stale = first;
        runtime.RunFrame();
        Assert.False(stale.IsActive);

        var second = Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        Assert.Same(first, second);
        stale.Pause();
        stale.Kill(complete: true);
        stale.Complete();
        Assert.False(stale.IsActive);
        Assert.True(second.Handle.IsActive);
        runtime.RunFrame();
        // One frame of a 1 s linear tween gives 0.25. A pause that got through would leave 0, a
        // completing kill 1.
        Assert.Equal(0.25f, b);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void AReusedTweenStartsCleanWithNothingOfItsLastLife()
    {
        using var runtime = QuarterSecondRuntime();
        var owner = new SceneObject("owner");
        int oldCallbacks = 0;
        float value = 0f;
        var first = Tween.To(() => value, v => value = v, 5f, 1f)
            .SetEase(Ease.OutBounce).SetRealTime().SetLink(owner).OnComplete(() => oldCallbacks++);
        first.Pause();
        first.Kill();
        runtime.RunFrame();

        float other = 0f;
        var second = Tween.To(() => other, v => other = v, 1f, 0.5f);
        Assert.Same(first, second);
        Assert.Equal((Ease.Default, false, null, false, 0f), (second.Ease, second.UsesRealTime, second.Link, second.IsPaused, second.Elapsed));
        other = 0.5f; // the start is taken at its first run, not from the last life
        // The frame is half of the 0.5 s: out-quad gives 1 - 0.5 × 0.5 = 0.75, and 0.5 + 0.75 ×
        // 0.5 = 0.875.
        runtime.RunFrame();
        Assert.Equal(0.875f, other, 5); // out-quad halfway from 0.5 to 1
        runtime.RunFrame();
        Assert.Equal(1f, other);
        Assert.True(second.IsComplete);
        Assert.Equal(0, oldCallbacks);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void ASequenceGoesBackWithItsTweensAndTheyComeBackForTheNextOne()
    {
        using var runtime = QuarterSecondRuntime();
        var obj = new SceneObject("popup");
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .AppendCallback(() => log.Add("first"))
            .Append(obj.TweenLocalScale(2f, 0.25f))
            .Join(obj.TweenLocalPositionY(10f, 0.25f));
        var scale = obj.TweenLocalScale(1f, 0.5f);
        sequence.Append(scale);
        for (int i = 0; i < 3; i++) runtime.RunFrame();
        Assert.Equal(0, runtime.Tweens.Count);
        // The sequence and its three tweens. It lasts 0.25 s for the joined pair plus 0.5 s for
        // the second scale, which the three frames above just cover.
        Assert.Equal(4, runtime.Tweens.PooledCount);

        var again = Tween.Sequence().AppendCallback(() => log.Add("second")).Append(obj.TweenLocalScale(3f, 0.25f).SetEase(Ease.Linear));
        Assert.Same(sequence, again);
        // Only the new child counts; steps left from the last life would make this longer.
        Assert.Equal(0.25f, again.Duration);
        runtime.RunFrame();
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.Equal(new Vector3(3f), obj.LocalScale);
        Assert.Equal(10f, obj.LocalPosition.Y);
    }

    [Fact]
    public void ATaskWaitingForATweenGoesOnWhenTheTweensObjectIsAlreadyReused()
    {
        using var runtime = QuarterSecondRuntime();
        var owner = new SceneObject("owner").AddComponent<Probe>();
        float value = 0f, other = 0f;
        bool resumed = false;
        IEnumerator<object?> Routine()
        {
            yield return Tween.To(() => value, v => value = v, 1f, 0.25f);
            resumed = true;
        }
        owner.StartTask(Routine());
        runtime.RunFrame();
        // The awaited tween ended in the frame before, but the task only looks again in the next
        // one. Ten seconds keep the new tween running, so a task that watched the object instead
        // of its earlier life would still be waiting.
        var reuse = Tween.To(() => other, v => other = v, 1f, 10f);
        runtime.RunFrame();
        Assert.True(resumed);
        Assert.True(reuse.IsActive);
    }

    private sealed class Probe : Component { }
}
