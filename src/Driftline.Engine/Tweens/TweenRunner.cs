namespace Driftline.Engine;

/// <summary>
/// Advances every live tween once per frame, in the order they were made, so when two tweens write the same
/// value the later one wins. A tween made during a frame (before the runner's pass) first runs in that pass, with
/// that frame's time; one made by a tween callback waits for the next frame. Advancing allocates nothing:
/// finished tweens are dropped in place.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(64);

    /// <summary>Source of the scramble's random digits, apart from the shared generator so cosmetic draws
    /// never shift the game's own random sequence.</summary>
    internal SharedRandom CosmeticRandom { get; } = new(0x5EED);

    /// <summary>Tweens that are running on their own (not inside a sequence) or were made this frame.</summary>
    public int Count => _tweens.Count;

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Kills every tween (the values stay where they stand).</summary>
    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
        _tweens.Clear();
    }

    internal void Advance(float deltaTime, float realDeltaTime)
    {
        int count = _tweens.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && tween.IsPlaying)
            {
                try { tween.Tick(deltaTime, realDeltaTime); }
                catch (Exception e)
                {
                    Log.Exception(e, "tween");
                    tween.Kill();
                }
            }
            if (tween.Parent == null && tween.IsActive) _tweens[kept++] = tween;
        }
        // Tweens made by callbacks during this pass start next frame.
        for (int i = count; i < _tweens.Count; i++) _tweens[kept++] = _tweens[i];
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
