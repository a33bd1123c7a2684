using System.Numerics;

namespace Driftline.Engine;

/// <summary>An axis-aligned rectangle: X, Y is the top-left corner in screen space (y grows downwards).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectF Intersect(RectF o)
    {
        float x = System.Math.Max(X, o.X), y = System.Math.Max(Y, o.Y);
        float r = System.Math.Min(Right, o.Right), b = System.Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, System.Math.Max(0, r - x), System.Math.Max(0, b - y));
    }
}
