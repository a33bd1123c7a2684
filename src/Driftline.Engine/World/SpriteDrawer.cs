using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// Turns one sprite renderer into draw calls in window pixels: pivot on the object, flips, texture override,
/// material offset with repeat wrap in whole texture pixels (split into at most four pieces so no back-end wrap
/// mode is needed),
/// edges snapped to whole pixels so pixel art stays crisp.
/// </summary>
internal static class SpriteDrawer
{
    /// <summary>True when the renderer draws nothing see-through: an opaque texture with an opaque tint.</summary>
    public static bool IsOpaque(SpriteRenderer r) => r.Color.A >= 1f && (r.MainTextureOverride ?? r.Sprite!.Texture).IsOpaque;

    public static void Draw(IRenderer renderer, SpriteRenderer r, in CameraView view, Color light)
    {
        var sprite = r.Sprite!;
        var obj = r.SceneObject;
        var scale = obj.WorldScale;
        bool flipX = r.FlipX ^ (scale.X < 0), flipY = r.FlipY ^ (scale.Y < 0);
        float w = sprite.Rect.Width / sprite.PixelsPerUnit * MathF.Abs(scale.X) * view.PixelsPerUnit;
        float h = sprite.Rect.Height / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        if (w <= 0 || h <= 0) return;
        var pivot = view.ToScreen(obj.WorldPosition);
        float px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        float left = MathF.Round(pivot.X - px * w), top = MathF.Round(pivot.Y - py * h);
        var dest = new RectF(left, top, MathF.Round(pivot.X - px * w + w) - left, MathF.Round(pivot.Y - py * h + h) - top);
        if (dest.Width <= 0 || dest.Height <= 0) return;

        var texture = r.MainTextureOverride ?? sprite.Texture;
        var src = sprite.Rect;
        if (!ReferenceEquals(texture, sprite.Texture) && (texture.Width != sprite.Texture.Width || texture.Height != sprite.Texture.Height))
        {
            // Same layout at another resolution: the rectangle is the same in texture coordinates.
            float sx = (float)texture.Width / sprite.Texture.Width, sy = (float)texture.Height / sprite.Texture.Height;
            src = new RectF(src.X * sx, src.Y * sy, src.Width * sx, src.Height * sy);
        }
        float rotation = -WorldRotation(obj);
        var tint = r.Color * light;
        var handle = texture.GetHandle(renderer);
        var offset = r.MaterialOrNull?.MainTextureOffset ?? Vector2.Zero;
        if (offset == Vector2.Zero)
        {
            Emit(renderer, handle, src, dest, dest, pivot, flipX, flipY, rotation, tint);
            return;
        }

        // Texture coordinates run up the image, texture pixels run down it. The offset moves the layer by whole
        // texture pixels, as pixel art moves: the picture changes only when the layer has moved by one.
        float x0 = Wrap(WholePixel(src.X + offset.X * texture.Width), texture.Width);
        float y0 = Wrap(WholePixel(src.Y - offset.Y * texture.Height), texture.Height);
        float firstW = MathF.Min(src.Width, texture.Width - x0), firstH = MathF.Min(src.Height, texture.Height - y0);
        float splitX = dest.X + MathF.Round(firstW / src.Width * dest.Width);
        float splitY = dest.Y + MathF.Round(firstH / src.Height * dest.Height);
        for (int iy = 0; iy < 2; iy++)
        {
            float sy = iy == 0 ? y0 : 0, sh = iy == 0 ? firstH : src.Height - firstH;
            float dy = iy == 0 ? dest.Y : splitY, dh = iy == 0 ? splitY - dest.Y : dest.Bottom - splitY;
            if (sh <= 0 || dh <= 0) continue;
            for (int ix = 0; ix < 2; ix++)
            {
                float sx = ix == 0 ? x0 : 0, sw = ix == 0 ? firstW : src.Width - firstW;
                float dx = ix == 0 ? dest.X : splitX, dw = ix == 0 ? splitX - dest.X : dest.Right - splitX;
                if (sw <= 0 || dw <= 0) continue;
                Emit(renderer, handle, new RectF(sx, sy, sw, sh), new RectF(dx, dy, dw, dh), dest, pivot, flipX, flipY, rotation, tint);
            }
        }
    }

    /// <summary>Draws one piece; a flip mirrors the piece within the whole rectangle and the source with it.</summary>
    private static void Emit(IRenderer renderer, TextureHandle handle, RectF src, RectF piece, RectF whole, Vector2 pivot,
        bool flipX, bool flipY, float rotation, Color tint)
    {
        if (flipX)
        {
            piece = piece with { X = whole.X + (whole.Right - piece.Right) };
            src = src with { Width = -src.Width };
        }
        if (flipY)
        {
            piece = piece with { Y = whole.Y + (whole.Bottom - piece.Bottom) };
            src = src with { Height = -src.Height };
        }
        if (rotation != 0f)
        {
            // Rotate about the pivot by moving the piece's corner there and turning about the corner itself,
            // which every back end reads the same way (origin zero).
            float rad = rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            float ox = piece.X - pivot.X, oy = piece.Y - pivot.Y;
            piece = piece with { X = pivot.X + ox * cos - oy * sin, Y = pivot.Y + ox * sin + oy * cos };
        }
        renderer.DrawTexture(handle, src, piece, Vector2.Zero, rotation, tint);
    }

    private static float WholePixel(float v) => MathF.Floor(v + 0.5f);

    private static float Wrap(float v, float size)
    {
        float m = v % size;
        return m < 0 ? m + size : m;
    }

    private static float WorldRotation(SceneObject o)
    {
        float sum = 0;
        for (var p = o; p != null; p = p.Parent) sum += p.LocalRotation;
        return sum;
    }
}

/// <summary>The main camera's mapping from world units to window pixels for one frame.</summary>
internal readonly struct CameraView(RectF pixelRect, Vector2 position, float orthographicSize)
{
    public RectF PixelRect { get; } = pixelRect;
    public float PixelsPerUnit { get; } = pixelRect.Height / (2f * orthographicSize);
    private readonly Vector2 _position = position;

    public Vector2 ToScreen(Vector2 world) => new(
        PixelRect.X + PixelRect.Width * 0.5f + (world.X - _position.X) * PixelsPerUnit,
        PixelRect.Y + PixelRect.Height * 0.5f - (world.Y - _position.Y) * PixelsPerUnit);
}
