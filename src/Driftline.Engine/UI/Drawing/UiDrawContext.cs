using System.Numerics;

namespace Driftline.Engine;

/// <summary>Maps rectangles in a widget's local space (canvas units, y up) to draw calls in window pixels.</summary>
public sealed class UiDrawContext
{
    private Texture2D? _white;

    internal UiDrawContext() { }

    public IRenderer Renderer { get; internal set; } = null!;

    /// <summary>The brightness the current graphic is drawn at (below a partly faded-in black overlay, less than 1).</summary>
    public float Brightness { get; internal set; } = 1f;

    /// <summary><paramref name="color"/> at the current brightness.</summary>
    public Color Dimmed(Color color) => Brightness >= 1f ? color : new Color(color.R * Brightness, color.G * Brightness, color.B * Brightness, color.A);

    /// <summary>A 1 x 1 white texture for solid quads that rotate.</summary>
    public TextureHandle White
    {
        get
        {
            _white ??= new Texture2D("UiWhite", new ImageData(1, 1, new byte[] { 255, 255, 255, 255 }));
            return _white.GetHandle(Renderer);
        }
    }

    /// <summary>Draws <paramref name="source"/> of a texture over <paramref name="local"/> of <paramref name="rt"/>.</summary>
    public void DrawQuad(RectTransform rt, TextureHandle texture, RectF source, RectF local, Color tint)
    {
        if (local.Width <= 0 || local.Height <= 0 || tint.A <= 0) return;
        var topLeft = Vector2.Transform(new Vector2(local.X, local.Bottom), rt.ToWindow);
        float s = rt.CanvasScale;
        float w = local.Width * rt.WindowScale.X * s, h = local.Height * rt.WindowScale.Y * s;
        // A negative scale mirrors: flip the source and start from the other edge.
        if (w < 0) { w = -w; topLeft.X -= w; source = source with { X = source.Right, Width = -source.Width }; }
        if (h < 0) { h = -h; topLeft.Y -= h; source = source with { Y = source.Bottom, Height = -source.Height }; }
        Renderer.DrawTexture(texture, source, new RectF(topLeft.X, topLeft.Y, w, h), Vector2.Zero, -rt.WindowRotation, Dimmed(tint));
    }

    /// <summary>A solid rectangle over <paramref name="local"/> of <paramref name="rt"/>.</summary>
    public void DrawSolid(RectTransform rt, RectF local, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        if (rt.WindowRotation == 0f && rt.WindowScale.X > 0 && rt.WindowScale.Y > 0)
        {
            var a = Vector2.Transform(new Vector2(local.X, local.Bottom), rt.ToWindow);
            var b = Vector2.Transform(new Vector2(local.Right, local.Y), rt.ToWindow);
            Renderer.DrawRectangle(new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y), Dimmed(color));
        }
        else DrawQuad(rt, White, new RectF(0, 0, 1, 1), local, color);
    }
}
