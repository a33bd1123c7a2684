namespace Driftline.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append(Tween)"/> places at the end,
/// <see cref="Join(Tween)"/> at the start of the last placed item, <see cref="Insert(float, Tween)"/> at a time.
/// Items that start at the same time run in the order they were added. Sequences run linearly unless eased.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public readonly float Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Done;
    }

    private readonly List<Item> _items = new();
    private float _lastStart;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    public Sequence Append(Tween tween) => Place(Duration, tween);

    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Place(MathF.Max(0f, time), tween);

    /// <summary>Waits <paramref name="seconds"/> before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(MathF.Max(0f, time), callback);

    private Sequence Place(float start, Tween tween)
    {
        if (tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("a tween can be placed in one sequence only, before it runs");
        for (Tween? t = this; t != null; t = t.Parent)
            if (t == tween) throw new InvalidOperationException("a sequence cannot contain itself");
        tween.Parent = this;
        Add(new Item(start, tween, null));
        Duration = MathF.Max(Duration, start + tween.Duration);
        return this;
    }

    private Sequence PlaceCallback(float time, Action callback)
    {
        Add(new Item(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private void Add(Item item)
    {
        _lastStart = item.Start;
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    protected override void Evaluate(float progress)
    {
        float time = progress >= 1f ? Duration : Eased(progress) * Duration;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start > time) break;
            if (item.Done) continue;
            if (item.Tween != null)
            {
                item.Tween.Goto(time - item.Start);
                item.Done = !item.Tween.IsActive;
            }
            else
            {
                item.Done = true;
                InvokeSafely(item.Callback);
            }
            if (!IsActive) return;
        }
    }

    protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.Kill();
    }
}
