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

    /// <summary>A picture of at least <paramref name="width"/> x <paramref name="height"/> pixels, made larger only
    /// when the widgets need more room (a tween that grows them), so a moving menu does not make one a frame.</summary>
    internal TextureHandle Target(IRenderer renderer, int width, int height)
    {
        renderer = renderer.Owner;
        if (_target.IsValid && _owner == renderer && _target.Width >= width && _target.Height >= height) return _target;
        int w = System.Math.Max(width, _owner == renderer ? _target.Width : 0);
        int h = System.Math.Max(height, _owner == renderer ? _target.Height : 0);
        Release();
        _target = renderer.CreateRenderTarget(w, h);
        _owner = renderer;
        return _target;
    }

    // A hidden menu keeps no picture: its memory goes back until it opens again.
    protected internal override void OnDisable() => Release();
    protected internal override void OnDestroy() => Release();

    private void Release()
    {
        if (_target.IsValid) _owner?.DestroyTexture(_target);
        _target = default;
        _owner = null;
    }
}
