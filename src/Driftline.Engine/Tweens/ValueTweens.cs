/*
 * Moves a float, vector or colour from a start value to an end value by calling a read delegate
 * once at the start and a write delegate on each evaluation. The generic base holds the delegates
 * and both ends, and each sealed subclass adds only its typed Init and its interpolation. Init
 * must run before the tween starts, and again each time a pooled object is reused, because
 * recycling clears the delegates.
 */
using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A tween of a value read and written through a getter and a setter, from its value at start to an end. The
/// getter and setter either take the target object (static lambdas: nothing allocated) or close over it.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private object? _source, _sink;
    private Func<object, T>? _read;
    private Action<object, T>? _write;
    private bool _hasFrom;

    private protected ValueTween() { }

    /// <summary>
    /// The getter and setter themselves become source and sink, and the static lambdas cast them
    /// back and call them, so both forms share one storage path.
    /// </summary>
    internal ValueTween<T> InitValue(Func<T> getter, Action<T> setter, T end) =>
        InitValue(getter, static g => ((Func<T>)g)(), setter, static (s, v) => ((Action<T>)s)(v), end);

    internal ValueTween<T> InitValue(object target, Func<object, T> getter, Action<object, T> setter, T end) =>
        InitValue(target, getter, target, setter, end);

    private ValueTween<T> InitValue(object source, Func<object, T> read, object sink, Action<object, T> write, T end)
    {
        _source = source;
        _read = read;
        _sink = sink;
        _write = write;
        End = end;
        Start = default;
        // A reused object may still carry the flag from an earlier From, which would make OnStart
        // skip the getter.
        _hasFrom = false;
        return this;
    }

    public T Start { get; private set; }
    public T End { get; private set; }

    /// <summary>Starts from <paramref name="start"/> instead of the value the getter gives when the tween starts.</summary>
    public ValueTween<T> From(T start)
    {
        Start = start;
        _hasFrom = true;
        return this;
    }

    protected override void OnStart()
    {
        // Reading here rather than in Init picks up changes made to the value between creation and
        // start.
        if (!_hasFrom) Start = _read!(_source!);
    }

    /// <summary>
    /// The last write is End itself, so neither easing nor float rounding can leave the value
    /// slightly off.
    /// </summary>
    protected override void Evaluate(float progress) => _write!(_sink!, progress >= 1f ? End : Lerp(Start, End, Eased(progress)));

    protected abstract T Lerp(T a, T b, float t);

    private protected override void OnRecycle()
    {
        // Drops the references so a tween waiting in its pool does not keep its target alive.
        _source = _sink = null;
        _read = null;
        _write = null;
    }
}

public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween() { }
    internal FloatTween Init(Func<float> getter, Action<float> setter, float end) { InitValue(getter, setter, end); return this; }
    internal FloatTween Init(object target, Func<object, float> getter, Action<object, float> setter, float end) { InitValue(target, getter, setter, end); return this; }
    /// <summary>
    /// The factor is not clamped: from 2 to 10, 0.25 gives 4 and 1.1 gives 10.8.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
}

public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween() { }
    internal Vector2Tween Init(Func<Vector2> getter, Action<Vector2> setter, Vector2 end) { InitValue(getter, setter, end); return this; }
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}

public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween() { }
    internal Vector3Tween Init(Func<Vector3> getter, Action<Vector3> setter, Vector3 end) { InitValue(getter, setter, end); return this; }
    internal Vector3Tween Init(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end) { InitValue(target, getter, setter, end); return this; }
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}

public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween() { }
    internal ColorTween Init(Func<Color> getter, Action<Color> setter, Color end) { InitValue(getter, setter, end); return this; }
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
