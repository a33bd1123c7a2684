using System.Numerics;

namespace Driftline.Engine;

/// <summary>A tween of a value read and written through a getter and a setter, from its value at start to an end.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private bool _hasFrom;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        End = end;
    }

    public T Start { get; private set; }
    public T End { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the value the getter gives when the tween starts.</summary>
    public ValueTween<T> From(T start)
    {
        Start = start;
        _hasFrom = true;
        return this;
    }

    protected override void OnStart()
    {
        if (!_hasFrom) Start = _getter();
    }

    protected override void Evaluate(float progress) => _setter(progress >= 1f ? End : Lerp(Start, End, Eased(progress)));

    protected abstract T Lerp(T a, T b, float t);
}

public sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(getter, setter, end, duration)
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
}

public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}

public sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}

public sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(getter, setter, end, duration)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
