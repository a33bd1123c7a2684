/*
 * Checks how a tween sequence places its items on a timeline and what Complete, Kill and a
 * destroyed target do to the items still due. Each test builds a sequence, moves it on with
 * quarter-second frames and reads what setters and callbacks left in local variables or a log. The
 * frame time has an exact binary form, which lets times and linear values be compared without a
 * tolerance.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// The frame run here leaves engine time at 0, so a sequence built next sees 0.25 in its first
    /// frame.
    /// </summary>
    private static Runtime QuarterSecondRuntime()
    {
        var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        return runtime;
    }

    [Fact]
    public void ItemsRunAtTheirPlacesOnTheTimeline()
    {
        using var runtime = QuarterSecondRuntime();
        var log = new List<string>();
        float a = 0f, b = 0f;
        float Now() => (float)runtime.Clock.Time - 0f;
        var sequence = Tween.Sequence()
            .AppendCallback(() => log.Add($"start {Now()}"))
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"a done {Now()}")))
            .Join(Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"end {Now()}"))
            .InsertCallback(0.25f, () => log.Add($"inserted {Now()}"))
            .OnComplete(() => log.Add($"complete {Now()}"));
        // The joined tween starts together with "a" and ends later, at 1, and the interval brings
        // the end to 1.5. The callback inserted at 0.25 lies within that and adds nothing.
        Assert.Equal(1.5f, sequence.Duration);

        runtime.RunFrame();
        // A quarter second is half of the 0.5 second tween and a quarter of the 1 second one.
        Assert.Equal((0.5f, 0.25f), (a, b));
        for (int i = 0; i < 6; i++) runtime.RunFrame();
        // The first frame covers 0 to 0.25, so it runs both the opening and the inserted callback,
        // in timeline order. The seventh frame lies past the end and adds no entry.
        Assert.Equal(new[] { "start 0.25", "inserted 0.25", "a done 0.5", "end 1.5", "complete 1.5" }, log);
        Assert.Equal((1f, 1f), (a, b));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void CompleteNowRunsEverythingStillDueInOrderThenNothingMore()
    {
        using var runtime = QuarterSecondRuntime();
        var obj = new SceneObject("banner");
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .AppendCallback(() => { obj.LocalScale = Vector3.Zero; log.Add("shown"); })
            .Append(obj.TweenLocalScale(1f, 1f).SetEase(Ease.OutBounce))
            .AppendInterval(2f)
            .AppendCallback(() => log.Add("hidden"))
            .OnComplete(() => log.Add("complete"));
        runtime.RunFrame();
        // Only "shown" has run so far; this call brings the scale to its end and runs the other
        // callbacks without waiting for the interval.
        sequence.Complete();
        sequence.Kill();
        Assert.Equal(new[] { "shown", "hidden", "complete" }, log);
        Assert.Equal(Vector3.One, obj.LocalScale);
        // Twenty frames are 5 seconds, longer than the 3 second timeline, so a callback that was
        // still scheduled would show up in the log.
        for (int i = 0; i < 20; i++) runtime.RunFrame();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void CompletingASequenceBeforeItRanStillRunsItsFirstCallbacksFirst()
    {
        using var runtime = QuarterSecondRuntime();
        var obj = new SceneObject("banner");
        var scales = new List<float>();
        var sequence = Tween.Sequence()
            .AppendCallback(() => obj.LocalScale = Vector3.Zero)
            .Append(Tween.To(() => obj.LocalScale.X, v => { obj.LocalScale = new Vector3(v); scales.Add(v); }, 1f, 0.5f));
        sequence.Complete();
        // Only the tween's setter records, so a single 1 means that it went to its end value in
        // one write.
        Assert.Equal(new[] { 1f }, scales);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void KilledSequenceRunsNoMoreCallbacks()
    {
        using var runtime = QuarterSecondRuntime();
        var log = new List<string>();
        float v = 0f;
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("late"))
            .OnComplete(() => log.Add("complete"));
        runtime.RunFrame();
        sequence.Kill();
        for (int i = 0; i < 4; i++) runtime.RunFrame();
        Assert.Empty(log);
        // One frame took the value halfway. Kill leaves it there, neither finishing the tween nor
        // running OnComplete.
        Assert.Equal(0.5f, v);
    }

    [Fact]
    public void ACallbackMayCompleteItsOwnSequence()
    {
        using var runtime = QuarterSecondRuntime();
        var log = new List<string>();
        // Declared before it is built so that the callback can capture it; the callback first runs
        // in RunFrame, when the variable is already set.
        Sequence? sequence = null;
        sequence = Tween.Sequence()
            .AppendCallback(() => { log.Add("first"); sequence!.Complete(); })
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("second"))
            .OnComplete(() => log.Add("complete"));
        runtime.RunFrame();
        // Everything ran within one frame in spite of the 1 second interval, and "first" appears
        // once, so completing from inside a callback does not run that callback again.
        Assert.Equal(new[] { "first", "second", "complete" }, log);
    }

    [Fact]
    public void NestedTweenCallbacksRunInsideTheSequence()
    {
        using var runtime = QuarterSecondRuntime();
        bool hidden = false;
        float y = 0f, alpha = 1f;
        // The joined tween goes from 1 to 1: it changes nothing, yet its OnComplete must still run
        // when its 0.5 seconds are over.
        Tween.Sequence()
            .Append(Tween.To(() => y, v => y = v, 100f, 0.5f).SetEase(Ease.OutSine))
            .Join(Tween.To(() => alpha, v => alpha = v, 1f, 0.5f).SetEase(Ease.OutSine).OnComplete(() => hidden = true));
        runtime.RunFrame();
        Assert.False(hidden);
        runtime.RunFrame();
        Assert.True(hidden);
        Assert.Equal(100f, y);
    }

    [Fact]
    public void ATweenCanBelongToOneSequenceOnly()
    {
        using var runtime = QuarterSecondRuntime();
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f);
        var first = Tween.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(tween));
        // A sequence is refused as an item of itself.
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
    }
}

public class SequenceLinkTests
{
    [Fact]
    public void ATweenInsideASequenceStopsWritingWhenItsObjectGoesAway()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f));
        runtime.RunFrame();
        var popup = new SceneObject("popup");
        bool after = false;
        var sequence = Tween.Sequence()
            .Append(popup.TweenLocalScale(2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => after = true);
        runtime.RunFrame();
        popup.Destroy();
        sequence.Complete();
        // One frame moved the scale from 1 to 1.25. Complete would have set 2, but the destroyed
        // object is no longer written to, while the callback behind the tween still runs.
        Assert.Equal(new System.Numerics.Vector3(1.25f), popup.LocalScale);
        Assert.True(after);
    }
}
