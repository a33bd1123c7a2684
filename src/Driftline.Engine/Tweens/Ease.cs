namespace Driftline.Engine;

/// <summary>How a tween's progress maps to its value. <see cref="Default"/> means the project-wide default.</summary>
public enum Ease
{
    Default,
    Linear,
    OutQuad,
    OutSine,
    OutBounce,
}

/// <summary>The ease curves: each maps 0 to 0 and 1 to 1.</summary>
public static class EaseCurves
{
    /// <summary>The ease a tween gets when none is set (a project setting; out-quad unless changed).</summary>
    public static Ease DefaultEase { get; } = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease == Ease.Default ? DefaultEase : ease)
        {
            case Ease.Linear: return t;
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.OutBounce: return OutBounce(t);
            default: return t * (2f - t);
        }
    }

    // Four parabolic arcs of falling height that meet 1 at their ends.
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
