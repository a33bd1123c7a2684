namespace Driftline.Engine;

/// <summary>
/// A sprite (or, without one, a solid colour) drawn over the rectangle: simple, nine-sliced or filled
/// horizontally. The colour tints the sprite.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private float _borderScale = 1f;
    private FillOrigin _fillOrigin = FillOrigin.Left;
    private bool _preserveAspect;

    public Sprite? Sprite { get => _sprite; set => LookChange.SetReference(this, ref _sprite, value); }
    public ImageType Type { get => _type; set => LookChange.Set(this, ref _type, value); }

    /// <summary>Canvas units per border pixel of a sliced sprite (pixel art panels want whole numbers).</summary>
    public float BorderScale { get => _borderScale; set => LookChange.Set(this, ref _borderScale, value); }

    public float FillAmount { get => _fillAmount; set => LookChange.Set(this, ref _fillAmount, System.Math.Clamp(value, 0f, 1f)); }
    public FillOrigin FillOrigin { get => _fillOrigin; set => LookChange.Set(this, ref _fillOrigin, value); }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions (simple and filled drawing).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => LookChange.Set(this, ref _preserveAspect, value); }

    /// <summary>Sizes the rectangle to the sprite's pixel size times <paramref name="scale"/> (anchors kept together).</summary>
    public void SetNativeSize(float scale = 1f)
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.SetAnchors(rt.AnchorMin, rt.AnchorMin);
        rt.SizeDelta = new System.Numerics.Vector2(Sprite.Rect.Width * scale, Sprite.Rect.Height * scale);
    }

    protected internal override void Draw(UiDrawContext context, float alpha)
    {
        var rt = RectTransform;
        var color = Color;
        color = color with { A = color.A * alpha };
        if (color.A <= 0) return;
        var rect = rt.LocalRect;
        var sprite = Sprite;
        if (sprite == null)
        {
            if (Type == ImageType.Filled) rect = FillRect(rect);
            context.DrawSolid(rt, rect, color);
            return;
        }
        var texture = sprite.Texture.GetHandle(context.Renderer);
        var source = sprite.Rect;
        if (Type == ImageType.Sliced && sprite.Border != default)
        {
            DrawSliced(context, rt, texture, sprite, rect, color);
            return;
        }
        if (PreserveAspect) rect = FitAspect(rect, source.Width, source.Height);
        if (Type == ImageType.Filled)
        {
            float w = source.Width * _fillAmount;
            source = FillOrigin == FillOrigin.Left ? source with { Width = w } : source with { X = source.Right - w, Width = w };
            rect = FillRect(rect);
        }
        context.DrawQuad(rt, texture, source, rect, color);
    }

    private RectF FillRect(RectF rect)
    {
        float w = rect.Width * _fillAmount;
        return FillOrigin == FillOrigin.Left ? rect with { Width = w } : rect with { X = rect.Right - w, Width = w };
    }

    private static RectF FitAspect(RectF rect, float sw, float sh)
    {
        if (sw <= 0 || sh <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = sw / sh, rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new RectF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }

    private void DrawSliced(UiDrawContext context, RectTransform rt, TextureHandle texture, Sprite sprite, RectF rect, Color color)
    {
        var b = sprite.Border; // left, top, right, bottom in texture pixels
        var s = sprite.Rect;
        float l = b.X * BorderScale, t = b.Y * BorderScale, r = b.Z * BorderScale, bo = b.W * BorderScale;
        // Corners shrink together when the rectangle is smaller than the borders.
        float fx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        float fy = t + bo > rect.Height && t + bo > 0 ? rect.Height / (t + bo) : 1f;
        l *= fx; r *= fx; t *= fy; bo *= fy;

        Span<float> srcX = stackalloc float[] { s.X, s.X + b.X, s.Right - b.Z, s.Right };
        Span<float> srcY = stackalloc float[] { s.Y, s.Y + b.Y, s.Bottom - b.W, s.Bottom };
        Span<float> dstX = stackalloc float[] { rect.X, rect.X + l, rect.Right - r, rect.Right };
        // Destination rows from the top down (y up: the top row has the largest y).
        Span<float> dstY = stackalloc float[] { rect.Bottom, rect.Bottom - t, rect.Y + bo, rect.Y };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var src = new RectF(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
            var dst = new RectF(dstX[col], dstY[row + 1], dstX[col + 1] - dstX[col], dstY[row] - dstY[row + 1]);
            if (src.Width <= 0 || src.Height <= 0) continue;
            context.DrawQuad(rt, texture, src, dst, color);
        }
    }

    // The sprite's own size is what an image asks for in a layout.
    public float MinWidth => 0;
    public float PreferredWidth => Sprite?.Rect.Width ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite?.Rect.Height ?? 0;
    public float FlexibleHeight => -1;
}
