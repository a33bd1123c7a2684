/*
 * Renderers that stand in for a real one while a picture is drawn or measured. The base class
 * hands resource, target and blending calls straight to Inner and leaves the drawing calls to its
 * subclasses. BoundsRenderer draws nothing and grows one rectangle around what it is asked to
 * draw, while ShiftedRenderer first reports each draw to its Measure in window coordinates and
 * then forwards it to Inner moved by Origin. Inner, Measure, Origin and Clip are set from outside,
 * and Reset must be called before a new measurement, or the bounds keep growing from the last one.
 */
using System.Numerics;

namespace Driftline.Engine;

/// <summary>Passes every call to another renderer; the drawing calls are the ones a subclass changes.</summary>
internal abstract class ForwardingRenderer : IRenderer
{
    /// <summary>
    /// Must be set before the first call, as every forwarded member dereferences it. BoundsRenderer
    /// needs it too, although it draws nothing, because text widths are measured through it.
    /// </summary>
    public IRenderer Inner { get; set; } = null!;

    public IRenderer Owner => Inner.Owner;

    public TextureHandle CreateTexture(ImageData image, bool repeat = false) => Inner.CreateTexture(image, repeat);
    public void DestroyTexture(TextureHandle texture) => Inner.DestroyTexture(texture);
    public TextureHandle CreateRenderTarget(int width, int height) => Inner.CreateRenderTarget(width, height);
    public void BeginTarget(TextureHandle target) => Inner.BeginTarget(target);
    public void EndTarget() => Inner.EndTarget();
    public void SetBlending(bool enabled) => Inner.SetBlending(enabled);
    public void SetBlendMode(BlendMode mode) => Inner.SetBlendMode(mode);
    public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints) => Inner.LoadFont(trueTypeData, baseSize, codepoints);
    public void UnloadFont(FontHandle font) => Inner.UnloadFont(font);
    public float MeasureCodepoint(FontHandle font, int codepoint, float fontSize) => Inner.MeasureCodepoint(font, codepoint, fontSize);
    public abstract void Clear(Color color);
    public abstract void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint);
    public abstract void DrawRectangle(RectF rect, Color color);
    public abstract void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color);
    public abstract void BeginClip(RectF rect);
    public abstract void EndClip();
}

/// <summary>Draws nothing; adds up the window pixels the draws would touch.</summary>
internal sealed class BoundsRenderer : ForwardingRenderer
{
    /// <summary>What the draws since the last <see cref="Reset"/> cover (empty: nothing).</summary>
    public RectF Bounds { get; private set; }
    /// <summary>
    /// Tells "nothing added yet" from a real rectangle. Without it the first draw would be joined
    /// with the default rectangle and the bounds would stretch to the window's corner at (0, 0).
    /// </summary>
    private bool _any;

    public void Reset() { Bounds = default; _any = false; }

    /// <summary>Adds <paramref name="r"/>, cut to <paramref name="clip"/> when given.</summary>
    public void Add(RectF r, RectF? clip = null)
    {
        if (clip is { } c) r = r.Intersect(c);
        // Empty rectangles, including draws wholly cut away by the clip, must not widen the
        // bounds.
        if (r.Width <= 0 || r.Height <= 0) return;
        if (!_any) { Bounds = r; _any = true; return; }
        var b = Bounds;
        float x = MathF.Min(b.X, r.X), y = MathF.Min(b.Y, r.Y);
        Bounds = new RectF(x, y, MathF.Max(b.Right, r.Right) - x, MathF.Max(b.Bottom, r.Bottom) - y);
    }

    /// <summary>
    /// Window-pixel limit applied to each draw as it is added; null leaves draws uncut. Reset does
    /// not clear it, and BeginClip does not change it.
    /// </summary>
    public RectF? Clip { get; set; }

    public override void Clear(Color color) { }
    public override void BeginClip(RectF rect) { }
    public override void EndClip() { }

    public override void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (rotationDegrees == 0f)
        {
            // The origin is the point of the quad that lands on dest's position, so the covered
            // area starts that far up and to the left.
            Add(new RectF(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height), Clip);
            return;
        }
        // Turned about dest's corner: the corners of the quad, turned, and the rectangle around them.
        float a = rotationDegrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Start inverted so that the first corner replaces all four limits.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i pick the corner: bit 0 left or right, bit 1 top or bottom. A
            // 40 x 20 quad at (100, 50) with a zero origin, turned by 90 degrees, spans x 80 to
            // 100 and y 50 to 90, so 20 x 40 is added.
            float x = (i & 1) == 0 ? -origin.X : dest.Width - origin.X, y = (i & 2) == 0 ? -origin.Y : dest.Height - origin.Y;
            float wx = dest.X + x * cos - y * sin, wy = dest.Y + x * sin + y * cos;
            minX = MathF.Min(minX, wx); maxX = MathF.Max(maxX, wx); minY = MathF.Min(minY, wy); maxY = MathF.Max(maxY, wy);
        }
        Add(new RectF(minX, minY, maxX - minX, maxY - minY), Clip);
    }

    public override void DrawRectangle(RectF rect, Color color) => Add(rect, Clip);

    public override void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        float width = 0;
        foreach (int cp in codepoints) width += Inner.MeasureCodepoint(font, cp, fontSize);
        // Glyphs may reach a little past their advance and their line: a margin of a quarter of the size.
        float margin = fontSize * 0.25f + 1f;
        // At size 16 the margin is 5, so text 80 wide adds a 90 x 26 rectangle.
        Add(new RectF(position.X - margin, position.Y - margin, width + 2 * margin, fontSize + 2 * margin), Clip);
    }
}

/// <summary>Draws into a picture whose top-left corner is <see cref="Origin"/> in the window, adding up in
/// <see cref="Measure"/> the window pixels the draws cover.</summary>
internal sealed class ShiftedRenderer : ForwardingRenderer
{
    public Vector2 Origin { get; set; }
    public BoundsRenderer Measure { get; set; } = null!;

    /// <summary>
    /// Moves a window rectangle into the picture's own pixels: with Origin (100, 50), a draw at
    /// (120, 60) lands at (20, 10).
    /// </summary>
    private RectF Shift(RectF r) => new(r.X - Origin.X, r.Y - Origin.Y, r.Width, r.Height);

    public override void Clear(Color color) => Inner.Clear(color);

    public override void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        // Measured before the shift, so the bounds stay in window coordinates.
        Measure.DrawTexture(texture, source, dest, origin, rotationDegrees, tint);
        Inner.DrawTexture(texture, source, Shift(dest), origin, rotationDegrees, tint);
    }

    public override void DrawRectangle(RectF rect, Color color)
    {
        Measure.DrawRectangle(rect, color);
        Inner.DrawRectangle(Shift(rect), color);
    }

    public override void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        Measure.DrawText(font, codepoints, position, fontSize, color);
        Inner.DrawText(font, codepoints, position - Origin, fontSize, color);
    }
    /// <summary>
    /// Only the target's clip is set here; the measured bounds are cut by Measure's own Clip
    /// instead.
    /// </summary>
    public override void BeginClip(RectF rect) => Inner.BeginClip(Shift(rect));
    public override void EndClip() => Inner.EndClip();
}
