using Driftline.Engine;

namespace Driftline;

/// <summary>
/// A notice's wait for the press or key that moves it on, stepped once a frame by its owner and used again for every
/// notice it waits for, so a wait allocates nothing. It ends on a press (from <c>readSeconds</c> of real time on),
/// when <c>endsNow</c> says the notice's moment is over, or once it has shown <see cref="NoticeQueue.CloseAfterSeconds"/>;
/// then <c>closed</c> learns whether a press closed it.
/// </summary>
public sealed class NoticeWait(NoticeQueue notices, Runtime runtime)
{
    private float _shown, _readSeconds;
    private Func<bool>? _endsNow;
    private Action<bool>? _closed;

    public bool Waiting => _closed != null;

    /// <summary>Starts waiting; the first step is the next frame's.</summary>
    public void Start(float readSeconds, Func<bool>? endsNow, Action<bool> closed)
    {
        _shown = 0f;
        _readSeconds = readSeconds;
        _endsNow = endsNow;
        _closed = closed;
    }

    /// <summary>Once a frame while a notice holds the lock; nothing while this wait is not waiting.</summary>
    public void Step()
    {
        if (_closed is not { } closed) return;
        _shown += runtime.Clock.RealDeltaTime;
        bool pressed = _shown >= _readSeconds && notices.ContinuePressed();
        if (!pressed && _endsNow?.Invoke() != true && _shown < notices.CloseAfterSeconds) return;
        _closed = null;
        _endsNow = null;
        closed(pressed);
    }
}
