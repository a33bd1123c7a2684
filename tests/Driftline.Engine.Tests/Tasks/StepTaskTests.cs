/*
 * Pins down when step tasks, iterators started on a component, are resumed by the runtime's
 * frames. StartTask runs a routine up to its first unfinished wait before it returns; after that
 * only RunFrame moves it on. The tests therefore start a routine, run a counted number of frames
 * and compare frame numbers, engine time or step counts with exact values. An extra RunFrame
 * before StartTask shifts the expected frame numbers.
 */
using Driftline.Engine;

namespace Driftline.Engine.Tests;

public class StepTaskTests
{
    private sealed class Probe : Component { }

    [Fact]
    public void TaskRunsToFirstWaitAtOnceThenOncePerFrame()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var probe = new SceneObject("probe").AddComponent<Probe>();
        var steps = new List<long>();
        IEnumerator<object?> Routine()
        {
            steps.Add(runtime.Clock.FrameCount);
            yield return null;
            steps.Add(runtime.Clock.FrameCount);
            yield return null;
            steps.Add(runtime.Clock.FrameCount);
        }
        // This frame makes FrameCount 1 before the task starts, so the step taken inside StartTask
        // records 1.
        runtime.RunFrame();
        var task = probe.StartTask(Routine());
        Assert.Equal(new long[] { 1 }, steps);
        runtime.RunFrame();
        runtime.RunFrame();
        // The third step runs off the end of the routine, so the task is done in that same frame,
        // with no further one needed.
        Assert.Equal(new long[] { 1, 2, 3 }, steps);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void TaskEndsWhenItsObjectIsDestroyed()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var obj = new SceneObject("owner");
        var probe = obj.AddComponent<Probe>();
        int resumed = 0;
        IEnumerator<object?> Forever()
        {
            while (true) { resumed++; yield return null; }
        }
        var task = probe.StartTask(Forever());
        obj.Destroy();
        runtime.RunFrame();
        runtime.RunFrame();
        Assert.True(task.IsDone);
        // One step ran inside StartTask and just one more in the two frames after Destroy: the
        // call lets a last step through, then the task ends.
        Assert.Equal(2, resumed);
    }
}

public class StepTaskWaitTests
{
    private sealed class Probe : Component { }

    /// <summary>
    /// A request whose completion the test sets by hand, so it decides in which frame the wait
    /// ends.
    /// </summary>
    private sealed class Request : IAsyncRequest
    {
        public bool IsDone { get; set; }
    }

    /// <summary>
    /// Runs one frame first, so tests begin at frame 1 and engine time 0, and frame n then has time
    /// (n - 1) * frameTime. The caller owns the runtime and must dispose it.
    /// </summary>
    private static (Runtime Runtime, Probe Probe) Setup(float frameTime = 0.25f)
    {
        var runtime = new Runtime(new HeadlessBackend(frameTime: frameTime));
        runtime.RunFrame();
        return (runtime, new SceneObject("owner").AddComponent<Probe>());
    }

    [Fact]
    public void TasksResumeInTheOrderTheyWereStartedAndATaskStartedByATaskWaitsAFrame()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        var log = new List<string>();
        IEnumerator<object?> Inner()
        {
            log.Add("inner " + runtime.Clock.FrameCount);
            yield return null;
            log.Add("inner " + runtime.Clock.FrameCount);
        }
        IEnumerator<object?> Named(string name, bool spawn)
        {
            yield return null;
            log.Add(name + " " + runtime.Clock.FrameCount);
            if (spawn) probe.StartTask(Inner());
            yield return null;
            log.Add(name + " " + runtime.Clock.FrameCount);
        }
        probe.StartTask(Named("a", spawn: true));
        probe.StartTask(Named("b", spawn: false));
        runtime.RunFrame();
        runtime.RunFrame();
        // In frame 2 "a" starts Inner, whose first step runs at once, ahead of "b". Inner then
        // joins the end of the queue and is not resumed again in that frame, so in frame 3 it
        // comes after "b".
        Assert.Equal(new[] { "a 2", "inner 2", "b 2", "a 3", "b 3", "inner 3" }, log);
    }

    [Fact]
    public void WaitForSecondsCountsEngineTime()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        double resumedAt = -1;
        IEnumerator<object?> Routine()
        {
            yield return new WaitForSeconds(0.6f);
            resumedAt = runtime.Clock.Time;
        }
        probe.StartTask(Routine());
        for (int i = 0; i < 5; i++) runtime.RunFrame();
        // Frames fall at 0.25, 0.5 and 0.75, and the wait ends at the first one not before 0.6.
        // Two spare frames follow; resumedAt keeps the time of the single resume.
        Assert.Equal(0.75, resumedAt, 5);
    }

    [Fact]
    public void WaitUntilIsTestedOncePerFrame()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        int tests = 0;
        bool open = false, passed = false;
        IEnumerator<object?> Routine()
        {
            yield return new WaitUntil(() => { tests++; return open; });
            passed = true;
        }
        probe.StartTask(Routine());
        runtime.RunFrame();
        runtime.RunFrame();
        // Two frames give two tests, so StartTask itself did not evaluate the condition.
        Assert.Equal(2, tests);
        open = true;
        runtime.RunFrame();
        Assert.True(passed);
        // The frame that finds the condition true also resumes the routine, without a second test.
        Assert.Equal(3, tests);
    }

    [Fact]
    public void ATaskWaitsForAnotherTaskARequestAndANestedRoutine()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        var request = new Request();
        var log = new List<string>();
        IEnumerator<object?> Child()
        {
            yield return null;
            yield return null;
            log.Add("child done " + runtime.Clock.FrameCount);
        }
        IEnumerator<object?> Nested()
        {
            log.Add("nested " + runtime.Clock.FrameCount);
            yield return null;
            log.Add("nested end " + runtime.Clock.FrameCount);
        }
        IEnumerator<object?> Parent()
        {
            yield return probe.StartTask(Child()); // the child was queued first, so it resumes first each frame
            log.Add("after child " + runtime.Clock.FrameCount);
            yield return request;
            log.Add("after request " + runtime.Clock.FrameCount);
            yield return Nested();
            log.Add("after nested " + runtime.Clock.FrameCount);
        }
        probe.StartTask(Parent());
        // Runs frames 2 to 4. The child finishes in frame 3 and the parent goes on in the same
        // frame, then is held by the request through frame 4.
        for (int i = 0; i < 3; i++) runtime.RunFrame();
        // Set between frames, so frame 5 is the first to see it. The parent then enters Nested in
        // that same step, which logs "nested 5".
        request.IsDone = true;
        // Runs frames 5 to 7. Nested ends in frame 6 and its parent continues in that frame; frame
        // 7 finds nothing left to log.
        for (int i = 0; i < 3; i++) runtime.RunFrame();
        Assert.Equal(new[]
        {
            "child done 3", "after child 3", "after request 5", "nested 5", "nested end 6", "after nested 6",
        }, log);
    }

    [Fact]
    public void AFinishedRequestDoesNotCostAFrame()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        bool passed = false;
        IEnumerator<object?> Routine()
        {
            yield return new Request { IsDone = true };
            passed = true;
        }
        probe.StartTask(Routine());
        // No frame has run since StartTask, so the routine passed the finished request within that
        // call.
        Assert.True(passed);
    }

    [Fact]
    public void AFailingTaskIsLoggedAndEndsWithoutStoppingOthers()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        int other = 0;
        IEnumerator<object?> Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        IEnumerator<object?> Counting()
        {
            while (true) { other++; yield return null; }
        }
        var errors = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        // The log event is static and outlives the runtime, so the listener is removed in the
        // finally block even when an assertion fails.
        Log.LineWritten += Listen;
        try
        {
            var failing = probe.StartTask(Failing());
            probe.StartTask(Counting());
            runtime.RunFrame();
            runtime.RunFrame();
            Assert.True(failing.IsDone);
            // One step at the start and one in each of two frames. Counting is queued behind
            // Failing, so the exception in the first of those frames did not cut the pass short.
            Assert.Equal(3, other);
            // Looks for its own message instead of counting errors, because tests running in
            // parallel share the log.
            Assert.Contains(errors, e => e.Contains("broken step"));
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
    }

    [Fact]
    public void StopAllEndsOnlyTheOwnersTasks()
    {
        var (runtime, probe) = Setup();
        using var _ = runtime;
        var other = new SceneObject("other").AddComponent<Probe>();
        IEnumerator<object?> Forever() { while (true) yield return null; }
        var mine = probe.StartTask(Forever());
        var theirs = other.StartTask(Forever());
        // Both tasks are waiting at this point, and they differ only in the component that started
        // them.
        probe.StopAllTasks();
        runtime.RunFrame();
        Assert.True(mine.IsDone);
        Assert.False(theirs.IsDone);
    }
}
