namespace Driftline.Engine;

/// <summary>
/// Advances every live tween once per frame, in the order they were made, so when two tweens write the same
/// value the later one wins. A tween made during a frame (before the runner's pass) first runs in that pass, with
/// that frame's time; one made by a tween callback waits for the next frame. Advancing allocates nothing:
/// finished tweens are dropped in place and, with the tweens of a finished sequence, go back to a pool of their
/// kind at the end of the pass, to be made again from there.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(64);
    private readonly List<Tween> _retired = new(16);
    private readonly Dictionary<Type, Stack<Tween>> _pools = new();

    /// <summary>Source of the scramble's random digits, apart from the shared generator so cosmetic draws
    /// never shift the game's own random sequence.</summary>
    internal SharedRandom CosmeticRandom { get; } = new(0x5EED);

    /// <summary>Tweens that are running on their own (not inside a sequence) or were made this frame.</summary>
    public int Count => _tweens.Count;

    /// <summary>Tweens waiting in the pools to be made again.</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var pool in _pools.Values) n += pool.Count;
            return n;
        }
    }

    /// <summary>A tween of type <typeparamref name="T"/> from its pool (or new), reset and registered.</summary>
    internal T Rent<T>(Func<T> make, float duration) where T : Tween
    {
        var tween = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : make();
        tween.Begin(this, duration);
        return tween;
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Kills every tween (the values stay where they stand).</summary>
    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Parent == null) Retire(_tweens[i]);
        _tweens.Clear();
        ReturnRetired();
    }

    internal void Advance(float deltaTime, float realDeltaTime)
    {
        int count = _tweens.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && tween.IsPlaying && !tween.IsRetired)
            {
                try { tween.Tick(deltaTime, realDeltaTime); }
                catch (Exception e)
                {
                    Log.Exception(e, "tween");
                    tween.Kill();
                }
            }
            if (tween.IsRetired || tween.Parent != null) continue;
            if (tween.IsActive) _tweens[kept++] = tween;
            else Retire(tween);
        }
        // Tweens made by callbacks during this pass start next frame.
        for (int i = count; i < _tweens.Count; i++)
            if (!_tweens[i].IsRetired) _tweens[kept++] = _tweens[i];
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        ReturnRetired();
    }

    /// <summary>Marks an ended tween, and the tweens of a sequence, for their pools.</summary>
    internal void Retire(Tween tween)
    {
        if (tween.IsRetired) return;
        tween.IsRetired = true;
        _retired.Add(tween);
        if (tween is Sequence sequence) sequence.RetireChildren();
    }

    // Only here, with none of them left in the list of live tweens, so a pooled tween is never advanced twice.
    private void ReturnRetired()
    {
        for (int i = 0; i < _retired.Count; i++)
        {
            var tween = _retired[i];
            tween.Recycle();
            if (!_pools.TryGetValue(tween.GetType(), out var pool)) _pools[tween.GetType()] = pool = new Stack<Tween>();
            pool.Push(tween);
        }
        _retired.Clear();
    }
}
