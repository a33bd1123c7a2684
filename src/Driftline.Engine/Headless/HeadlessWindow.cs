namespace Driftline.Engine;

/// <summary>A window stand-in whose clock advances by a fixed frame time on every frame.</summary>
public sealed class HeadlessWindow(int width, int height, float frameTime) : IWindowHost
{
    private long _frames;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public float FrameTime { get; set; } = frameTime;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public bool CloseRequested { get; set; }
    public bool IsFullScreen { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public double Time { get; private set; }

    public void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;
    public void SetSize(int width, int height) { Width = width; Height = height; }

    public void BeginFrame()
    {
        if (_frames++ > 0) Time += FrameTime;
    }

    public void EndFrame() { }

    public ImageData CaptureFrame() => new(Width, Height, new byte[Width * Height * 4]);
}
