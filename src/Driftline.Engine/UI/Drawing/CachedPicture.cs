using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// Draws its object's widgets and everything below them into a picture of their own, which reaches the window in
/// one draw: the picture is drawn again only when the draws inside it change, and a frame that does not change them
/// pays for one quad over their area instead of every panel, row, button and label stacked there. The window shows
/// the same pixels either way (the picture keeps its colours multiplied by their coverage).
/// </summary>
public sealed class CachedPicture : Component
{
    private TextureHandle _target;
    private IRenderer? _owner;

    /// <summary>The widgets as last collected, and whether the picture still shows them.</summary>
    internal PictureSnapshot Snapshot { get; } = new();

    /// <summary>The window pixel the picture's top-left pixel stands for.</summary>
    internal Vector2 Origin { get; private set; }

    internal TextureHandle Target => _target;

    /// <summary>Whether the picture was placed for <paramref name="renderer"/> and can be drawn into where it is.</summary>
    internal bool IsPlaced(IRenderer renderer) => _target.IsValid && _owner == renderer.Owner;

    /// <summary>Whether the whole window pixels around <paramref name="bounds"/> lie inside the picture where it is.</summary>
    internal bool Holds(RectF bounds) =>
        MathF.Floor(bounds.X) >= Origin.X && MathF.Floor(bounds.Y) >= Origin.Y
        && MathF.Ceiling(bounds.Right) <= Origin.X + _target.Width && MathF.Ceiling(bounds.Bottom) <= Origin.Y + _target.Height;

    /// <summary>Places the picture at the whole window pixels around <paramref name="bounds"/>; it is made larger
    /// only when the widgets need more room (a tween that grows them), so a moving menu does not make one a frame.</summary>
    internal void Place(IRenderer renderer, RectF bounds)
    {
        renderer = renderer.Owner;
        Origin = new Vector2(MathF.Floor(bounds.X), MathF.Floor(bounds.Y));
        int width = (int)MathF.Ceiling(bounds.Right - Origin.X), height = (int)MathF.Ceiling(bounds.Bottom - Origin.Y);
        if (_target.IsValid && _owner == renderer && _target.Width >= width && _target.Height >= height) return;
        int w = System.Math.Max(width, _owner == renderer ? _target.Width : 0);
        int h = System.Math.Max(height, _owner == renderer ? _target.Height : 0);
        Release();
        _target = renderer.CreateRenderTarget(w, h);
        _owner = renderer;
    }

    // A hidden menu keeps no picture: its memory goes back until it opens again.
    protected internal override void OnDisable() => Forget();
    protected internal override void OnDestroy() => Forget();

    private void Forget()
    {
        Snapshot.Forget();
        Release();
    }

    private void Release()
    {
        if (_target.IsValid) _owner?.DestroyTexture(_target);
        _target = default;
        _owner = null;
    }
}
