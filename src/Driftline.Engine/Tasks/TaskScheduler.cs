namespace Driftline.Engine;

/// <summary>Runs every live step-wise task once per frame, in the order they were started.</summary>
public sealed class TaskScheduler
{
    private readonly List<StepTask> _tasks = new();
    private readonly FrameClock _clock;

    internal TaskScheduler(FrameClock clock) => _clock = clock;

    public int Count => _tasks.Count;

    /// <summary>Starts a task; it runs at once up to its first wait, then once per frame.</summary>
    public StepTask Start(Component? owner, IEnumerator<object?> routine)
    {
        var task = new StepTask(owner, routine) { StartFrame = _clock.FrameCount };
        if (task.Step(_clock)) _tasks.Add(task);
        return task;
    }

    public void StopAll(Component owner)
    {
        foreach (var t in _tasks) if (t.Owner == owner) t.Stop();
    }

    /// <summary>Resumes every task that was waiting before this frame; tasks started now wait for the next.</summary>
    internal void ResumeAll()
    {
        int count = _tasks.Count;
        long frame = _clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (task.StartFrame == frame) continue;
            try
            {
                if (!task.Step(_clock)) task.Stop();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"task of {task.Owner?.SceneObject?.Name ?? "nothing"}");
            }
        }
        _tasks.RemoveAll(static t => t.IsDone);
    }
}
