namespace Driftline.Engine;

/// <summary>
/// An image asset. Pixels stay on the CPU side; the back-end texture is created on first use, so assets can be
/// loaded before (or without) a window.
/// </summary>
public sealed class Texture2D
{
    private TextureHandle _handle;
    private IRenderer? _owner;

    public Texture2D(string name, ImageData image, bool repeat = false)
    {
        Name = name;
        Image = image;
        Repeat = repeat;
    }

    public string Name { get; }
    public ImageData Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Repeat wrap, for layers scrolled by texture offset.</summary>
    public bool Repeat { get; }

    /// <summary>True when every pixel is fully opaque, so the picture can be drawn without blending.</summary>
    public bool IsOpaque => _opaque ??= AllOpaque(Image.Rgba);
    private bool? _opaque;

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>The back-end texture for <paramref name="renderer"/>, created on first call.</summary>
    public TextureHandle GetHandle(IRenderer renderer)
    {
        renderer = renderer.Owner;
        if (!_handle.IsValid || _owner != renderer)
        {
            _handle = renderer.CreateTexture(Image, Repeat);
            _owner = renderer;
        }
        return _handle;
    }

    /// <summary>Frees the back-end texture; it is made again if the texture is drawn later.</summary>
    public void Release()
    {
        if (_handle.IsValid) _owner?.DestroyTexture(_handle);
        _handle = default;
        _owner = null;
    }

    public override string ToString() => Name;
}
