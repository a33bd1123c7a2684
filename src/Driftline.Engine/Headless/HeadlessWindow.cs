namespace Driftline.Engine;

/// <summary>
/// A window stand-in whose clock advances by a fixed frame time on every frame; in the background (minimised
/// or unfocused) by the slower background period instead, as the real window paces itself.
/// </summary>
public sealed class HeadlessWindow(int width, int height, float frameTime) : IWindowHost
{
    private readonly FramePacing _pacing = new();
    private long _frames;
    private double _backgroundPeriod;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public float FrameTime { get; set; } = frameTime;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public bool CloseRequested { get; set; }
    public bool IsFullScreen { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public int MonitorRefreshRate { get; set; } = 60;
    public double Time { get; private set; }

    public void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;
    public void SetSize(int width, int height) { Width = width; Height = height; }
    public (int X, int Y) Position { get; private set; }
    public void SetPosition(int x, int y) => Position = (x, y);

    public bool DrawsThisFrame { get; private set; } = true;

    /// <summary>Set by a test to stand in for a window that was uncovered or lost its picture; cleared when a picture is drawn.</summary>
    public bool PictureLost { get; set; }

    /// <summary>True when the frame drew a new picture (false: the last one stayed on the window).</summary>
    public bool DrewThisFrame { get; private set; }

    /// <summary>Frames that drew a new picture.</summary>
    public long FramesPresented { get; private set; }

    public void BeginDrawing()
    {
        DrewThisFrame = true;
        PictureLost = false;
        FramesPresented++;
    }

    public void BeginFrame()
    {
        // In front the scripted frame time holds; after a background frame the pacing's slower period does.
        if (_frames++ > 0) Time += System.Math.Max(FrameTime, _backgroundPeriod);
        var (period, draw) = _pacing.Next(TargetFrameRate, IsFocused, IsMinimized);
        _backgroundPeriod = IsFocused && !IsMinimized ? 0 : period;
        DrawsThisFrame = draw;
        DrewThisFrame = false;
    }

    public void EndFrame() { }

    public ImageData CaptureFrame() => new(Width, Height, new byte[Width * Height * 4]);
}
