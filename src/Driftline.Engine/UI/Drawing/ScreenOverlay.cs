namespace Driftline.Engine;

/// <summary>
/// A colour over the whole canvas, whatever its own rectangle, faded by <see cref="Strength"/>: 0 leaves the
/// screen visible, 1 covers it with <see cref="Graphic.Color"/>. Put it on a canvas with
/// <see cref="Canvas.OverlaySortOrder"/> so it covers every other canvas; siblings after it (a loading text)
/// still draw above it.
/// </summary>
public sealed class ScreenOverlay : Graphic
{
    private float _strength = 1f;

    public ScreenOverlay() => Color = Color.Black;

    public float Strength { get => _strength; set => LookChange.Set(this, ref _strength, System.Math.Clamp(value, 0f, 1f)); }

    protected internal override void Draw(UiDrawContext context, float alpha)
    {
        var root = CanvasRoot();
        var color = Color;
        context.DrawSolid(root, root.LocalRect, color with { A = color.A * _strength * alpha });
    }

    protected internal override bool CoversWindow(float alpha) => Color.A * _strength * alpha >= 1f;

    /// <summary>
    /// For a black overlay partly faded in: what is left of the brightness of everything below it (black at
    /// opacity a over a pixel leaves the pixel times 1 - a), so the canvases can draw it darkened instead of
    /// blending a window-sized quad over it. Null for any other colour or strength.
    /// </summary>
    internal float? BrightnessBelow(float alpha)
    {
        var c = Color;
        float a = c.A * _strength * alpha;
        if (c.R != 0f || c.G != 0f || c.B != 0f || a <= 0f || a >= 1f) return null;
        return 1f - a;
    }

    /// <summary>Blocks the pointer everywhere while it covers anything at all.</summary>
    protected internal override bool HitTest(System.Numerics.Vector2 windowPoint) => _strength > 0f;

    private RectTransform CanvasRoot()
    {
        for (var p = SceneObject; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() != null && p.GetComponent<RectTransform>() is { } rt) return rt;
        return RectTransform;
    }
}
