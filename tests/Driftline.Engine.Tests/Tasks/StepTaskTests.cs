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
        runtime.RunFrame();
        var task = probe.StartTask(Routine());
        Assert.Equal(new long[] { 1 }, steps);
        runtime.RunFrame();
        runtime.RunFrame();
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
        Assert.Equal(2, resumed);
    }
}
