namespace Driftline.Engine;

/// <summary>
/// A tween as it was when the handle was taken. Once that tween has gone back to its pool (it ended, and its
/// object may already run as another tween) the handle reads as ended and its operations do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    private Tween? Live => _tween != null && _tween.Generation == _generation ? _tween : null;

    /// <summary>Neither completed nor killed (false once the tween has gone back).</summary>
    public bool IsActive => Live is { IsActive: true };

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    public void Complete() => Live?.Complete();
    public void Kill(bool complete = false) => Live?.Kill(complete);
    public void Pause() => Live?.Pause();
    public void Play() => Live?.Play();

    public static implicit operator TweenHandle(Tween? tween) => tween?.Handle ?? default;
}
