using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A rectangle of a texture with a pivot. <see cref="Rect"/> is in texture pixels (top-left origin);
/// <see cref="Pivot"/> is normalized within the rectangle, (0, 0) top-left, (0.5, 0.5) centre.
/// In the world one unit is <see cref="PixelsPerUnit"/> texture pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole texture, pivot at its centre.</summary>
    public static Sprite WholeTexture(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; }
    public Texture2D Texture { get; }
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in texture pixels: left (X), top (Y), right (Z), bottom (W); zero when none.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
