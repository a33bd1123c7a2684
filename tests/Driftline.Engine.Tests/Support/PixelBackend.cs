using System.Numerics;

namespace Driftline.Engine.Tests;

/// <summary>
/// A headless back end whose renderer paints real pixels (nearest sampling, the three blend modes, clips), so that
/// what two windows show can be compared pixel for pixel. A window that does not keep its picture starts every
/// drawn frame from other pixels (a swapped buffer's are undefined); one that keeps it starts from the last frame's.
/// </summary>
internal sealed class PixelBackend : IBackend
{
    private readonly HeadlessBackend _inner;

    public PixelBackend(int width, int height, bool keepsPicture)
    {
        _inner = new HeadlessBackend(width, height);
        Pixels = new PixelRenderer(width, height, keepsPicture);
        PixelWindow = new KeepingWindow(_inner.HeadlessWindow, keepsPicture);
    }

    public PixelRenderer Pixels { get; }
    public KeepingWindow PixelWindow { get; }
    public IWindowHost Window => PixelWindow;
    public IRenderer Renderer => Pixels;
    public IAudioOutput Audio => _inner.Audio;
    public IInputSource Input => _inner.Input;
    public IClipboard Clipboard => _inner.Clipboard;
    public void Dispose() => _inner.Dispose();

    /// <summary>The headless window, which may say that it keeps its picture; it remembers the part last shown.</summary>
    internal sealed class KeepingWindow(HeadlessWindow window, bool keepsPicture) : IWindowHost
    {
        public RectF? LastPart { get; private set; }
        public int Width => window.Width;
        public int Height => window.Height;
        public bool IsFocused => window.IsFocused;
        public bool IsMinimized => window.IsMinimized;
        public bool CloseRequested => window.CloseRequested;
        public bool IsFullScreen => window.IsFullScreen;
        public void SetFullScreen(bool fullScreen) => window.SetFullScreen(fullScreen);
        public void SetSize(int width, int height) => window.SetSize(width, height);
        public (int X, int Y) Position => window.Position;
        public void SetPosition(int x, int y) => window.SetPosition(x, y);
        public int TargetFrameRate { get => window.TargetFrameRate; set => window.TargetFrameRate = value; }
        public double Time => window.Time;
        public void BeginFrame() => window.BeginFrame();
        public bool DrawsThisFrame => window.DrawsThisFrame;
        public bool PictureLost => window.PictureLost;
        public bool KeepsPicture => keepsPicture;

        public void BeginDrawing()
        {
            LastPart = null;
            window.BeginDrawing();
        }

        public void ShowOnly(RectF part) => LastPart = part;
        public void EndFrame() => window.EndFrame();
        public ImageData CaptureFrame() => window.CaptureFrame();
    }
}

/// <summary>Paints RGBA pixels in floats: a window pixel shows the source pixel its centre falls on.</summary>
internal sealed class PixelRenderer(int width, int height, bool keepsPicture) : IRenderer
{
    private sealed record Surface(int Width, int Height, Vector4[] Pixels, bool Repeat = false);

    private readonly Dictionary<int, Surface> _surfaces = new() { [0] = new Surface(width, height, Undefined(width * height)) };
    private readonly Stack<RectF> _clips = new();
    private int _nextId = 1, _current;
    private bool _blending = true;
    private BlendMode _mode;

    /// <summary>Window pixels painted since the start (each draw's covered pixels counted).</summary>
    public long PixelsPainted { get; private set; }

    public Vector4[] Window => _surfaces[0].Pixels;

    private static Vector4[] Undefined(int n) => Enumerable.Repeat(new Vector4(1, 0, 1, 1), n).ToArray();

    public void BeginFrame()
    {
        // A swapped buffer holds other pixels than the picture drawn last.
        if (!keepsPicture) Array.Fill(Window, new Vector4(_nextId % 2, 0.5f, 1, 1));
        _nextId++;
    }

    public TextureHandle CreateTexture(ImageData image, bool repeat = false)
    {
        var pixels = new Vector4[image.Width * image.Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Vector4(image.Rgba[i * 4], image.Rgba[i * 4 + 1], image.Rgba[i * 4 + 2], image.Rgba[i * 4 + 3]) / 255f;
        _surfaces[++_nextId] = new Surface(image.Width, image.Height, pixels, repeat);
        return new TextureHandle(_nextId, image.Width, image.Height);
    }

    public TextureHandle CreateRenderTarget(int w, int h)
    {
        _surfaces[++_nextId] = new Surface(w, h, Undefined(w * h));
        return new TextureHandle(_nextId, w, h);
    }

    public void DestroyTexture(TextureHandle texture) => _surfaces.Remove(texture.Id);
    public void BeginTarget(TextureHandle target) => _current = target.Id;
    public void EndTarget() => _current = 0;
    public void SetBlending(bool enabled) => _blending = enabled;
    public void SetBlendMode(BlendMode mode) => _mode = mode;
    public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints) => new(++_nextId);
    public float MeasureCodepoint(FontHandle font, int codepoint, float fontSize) => fontSize * 0.5f;
    public void BeginClip(RectF rect) => _clips.Push(rect);
    public void EndClip() => _clips.Pop();

    public void Clear(Color color)
    {
        var s = _surfaces[_current];
        // A clear keeps to the clip, as the scissor test cuts it.
        Fill(new RectF(0, 0, s.Width, s.Height), (_, _) => new Vector4(color.R, color.G, color.B, color.A), replace: true);
    }

    public void DrawRectangle(RectF rect, Color color) => Fill(rect, (_, _) => new Vector4(color.R, color.G, color.B, color.A));

    public void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        // Each character a box of its advance, in a shade of its own.
        float x = position.X;
        foreach (int cp in codepoints)
        {
            float shade = cp % 7 / 7f;
            Fill(new RectF(x, position.Y, fontSize * 0.5f, fontSize), (_, _) => new Vector4(color.R * shade, color.G, color.B, color.A));
            x += fontSize * 0.5f;
        }
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (rotationDegrees != 0f) throw new NotSupportedException("turned draws are not painted by this renderer");
        var t = _surfaces[texture.Id];
        var at = new RectF(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
        var tintV = new Vector4(tint.R, tint.G, tint.B, tint.A);
        Fill(at, (px, py) =>
        {
            float u = source.X + (px + 0.5f - at.X) / at.Width * source.Width;
            float v = source.Y + (py + 0.5f - at.Y) / at.Height * source.Height;
            return Texel(t, (int)MathF.Floor(u), (int)MathF.Floor(v)) * tintV;
        });
    }

    private static Vector4 Texel(Surface t, int x, int y)
    {
        if (t.Repeat) { x = ((x % t.Width) + t.Width) % t.Width; y = ((y % t.Height) + t.Height) % t.Height; }
        else { x = System.Math.Clamp(x, 0, t.Width - 1); y = System.Math.Clamp(y, 0, t.Height - 1); }
        return t.Pixels[y * t.Width + x];
    }

    /// <summary>Paints the pixels whose centres lie inside <paramref name="rect"/> and the clip.</summary>
    private void Fill(RectF rect, Func<int, int, Vector4> colourAt, bool replace = false)
    {
        var s = _surfaces[_current];
        int x0 = (int)MathF.Ceiling(rect.X - 0.5f), y0 = (int)MathF.Ceiling(rect.Y - 0.5f);
        int x1 = (int)MathF.Ceiling(rect.Right - 0.5f), y1 = (int)MathF.Ceiling(rect.Bottom - 0.5f);
        x0 = System.Math.Max(x0, 0); y0 = System.Math.Max(y0, 0); x1 = System.Math.Min(x1, s.Width); y1 = System.Math.Min(y1, s.Height);
        if (_clips.Count > 0)
        {
            // The scissor of whole pixels around the clip, as the desktop renderer sets it.
            var c = _clips.Peek();
            x0 = System.Math.Max(x0, (int)MathF.Floor(c.X)); y0 = System.Math.Max(y0, (int)MathF.Floor(c.Y));
            x1 = System.Math.Min(x1, (int)MathF.Ceiling(c.Right)); y1 = System.Math.Min(y1, (int)MathF.Ceiling(c.Bottom));
        }
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                ref var d = ref s.Pixels[y * s.Width + x];
                var src = colourAt(x, y);
                d = replace || !_blending ? src : Blend(src, d);
                if (_current == 0) PixelsPainted++;
            }
    }

    private Vector4 Blend(Vector4 src, Vector4 dst)
    {
        float a = src.W;
        var rgb = _mode == BlendMode.Premultiplied ? new Vector3(src.X, src.Y, src.Z) : new Vector3(src.X, src.Y, src.Z) * a;
        return new Vector4(rgb + new Vector3(dst.X, dst.Y, dst.Z) * (1 - a), a + dst.W * (1 - a));
    }
}
