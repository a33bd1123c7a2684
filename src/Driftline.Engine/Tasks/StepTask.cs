namespace Driftline.Engine;

/// <summary>
/// A step-wise task: a routine resumed once per frame while it waits. It yields <c>null</c> to wait a frame,
/// a <see cref="WaitUntil"/>, a <see cref="WaitForSeconds"/>, another <see cref="StepTask"/>, an
/// <see cref="IAsyncRequest"/> or a nested routine. It belongs to a component and ends when that goes away.
/// </summary>
public sealed class StepTask
{
    private readonly Stack<IEnumerator<object?>> _stack = new(2);
    private object? _waitingOn;
    // A tween is waited for through its handle: once it has ended its object may run as another tween.
    private TweenHandle _tween;
    private static readonly object WaitingOnTween = new();

    internal StepTask(Component? owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component? Owner { get; }
    internal long StartFrame;
    public bool IsDone { get; private set; }

    /// <summary>Ends the task where it stands; it is not resumed again.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waitingOn = null;
        _tween = default;
    }

    /// <summary>Advances until the next wait. Returns false when the task has finished.</summary>
    internal bool Step(FrameClock clock)
    {
        if (IsDone) return false;
        if (Owner != null && !Owner.IsAlive) { Stop(); return false; }
        if (!WaitIsOver(clock)) return true;
        _waitingOn = null;
        _tween = default;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch { Stop(); throw; }
            if (IsDone) return false;
            if (!moved) { _stack.Pop(); continue; }
            var yielded = top.Current;
            if (yielded is IEnumerator<object?> nested) { _stack.Push(nested); continue; }
            if (yielded is WaitForSeconds w) w.Begin(clock);
            _waitingOn = yielded;
            if (yielded is Tween tween)
            {
                _tween = tween.Handle;
                _waitingOn = WaitingOnTween;
            }
            if (WaitIsOverImmediately(_waitingOn)) continue;
            return true;
        }
        IsDone = true;
        return false;
    }

    // A finished task or a met condition does not cost a frame on the first check.
    private bool WaitIsOverImmediately(object? wait) => wait switch
    {
        _ when wait == WaitingOnTween => !_tween.IsActive,
        StepTask t => t.IsDone,
        IAsyncRequest r => r.IsDone,
        _ => false,
    };

    private bool WaitIsOver(FrameClock clock) => _waitingOn switch
    {
        null => true,
        _ when _waitingOn == WaitingOnTween => !_tween.IsActive,
        WaitUntil u => u.Condition(),
        WaitForSeconds w => w.IsOver(clock),
        StepTask t => t.IsDone,
        IAsyncRequest r => r.IsDone,
        _ => true,
    };
}

/// <summary>Waits until the condition holds; tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits for a number of seconds of engine time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    private double _until;
    public float Seconds { get; } = seconds;
    internal void Begin(FrameClock clock) => _until = clock.Time + Seconds;
    internal bool IsOver(FrameClock clock) => clock.Time >= _until;
}

/// <summary>A request completed outside the task (an asset load); a task can wait for it.</summary>
public interface IAsyncRequest
{
    bool IsDone { get; }
}
