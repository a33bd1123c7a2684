namespace Driftline.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append(Tween)"/> places at the end,
/// <see cref="Join(Tween)"/> at the start of the last placed item, <see cref="Insert(float, Tween)"/> at a time.
/// Items that start at the same time run in the order they were added. Sequences run linearly unless eased.
/// The tweens placed in a sequence go back to their pools with it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly record struct Item(float Start, Tween? Tween, Action? Callback, bool Done);

    // Room for the game's longest sequences from the start: a pooled sequence is rented for short and long ones
    // alike, and a list that grew when a long one came would allocate again in every pooled sequence in turn.
    private readonly List<Item> _items = new(8);
    private float _lastStart;

    internal Sequence() { }

    internal Sequence Init()
    {
        Ease = Ease.Linear;
        _lastStart = 0f;
        return this;
    }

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
        if (tween.Parent != null || tween.HasStarted || !tween.IsActive || tween.Runner != Runner)
            throw new InvalidOperationException("a tween can be placed in one sequence only, before it runs");
        for (Tween? t = this; t != null; t = t.Parent)
            if (t == tween) throw new InvalidOperationException("a sequence cannot contain itself");
        tween.Parent = this;
        Add(new Item(start, tween, null, false));
        Duration = MathF.Max(Duration, start + tween.Duration);
        return this;
    }

    private Sequence PlaceCallback(float time, Action callback)
    {
        Add(new Item(time, null, callback, false));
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
                if (!item.Tween.IsActive) _items[i] = item with { Done = true };
            }
            else
            {
                // Marked first: the callback may complete this very sequence, which runs the items again.
                _items[i] = item with { Done = true };
                InvokeSafely(item.Callback);
            }
            if (!IsActive) return;
        }
    }

    protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.Kill();
    }

    internal void RetireChildren()
    {
        foreach (var item in _items)
            if (item.Tween != null) Runner.Retire(item.Tween);
    }

    private protected override void OnRecycle() => _items.Clear();
}
