using Driftline.Engine;

namespace Driftline;

/// <summary>The player's pause: while it holds, play stands still (no bites, no timers, no events).</summary>
public sealed class PlayPause
{
    public Bindable<bool> Paused { get; } = new(false);

    public void Toggle() => Paused.Value = !Paused.Value;
}
