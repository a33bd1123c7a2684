using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

// Inside the namespace, so it wins over the engine's own UI Image.
using Image = Raylib_cs.Image;

/// <summary>
/// The game window. It paces frames itself instead of letting raylib sleep, so that it can poll input
/// about once a millisecond while it waits: raylib keeps only one button state per poll, and a press and
/// its release inside one poll would otherwise vanish.
/// </summary>
public sealed class RaylibWindow : IWindowHost, IDisposable
{
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    private readonly RaylibInput _input;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextFrameDue = double.NaN;
    private int _targetFrameRate;
    private bool _captureArmed;
    private ImageData? _capturedFrame;
    private volatile bool _closeAsked;
    private bool _open;

    private RaylibWindow(RaylibInput input, int frameRate)
    {
        _input = input;
        TargetFrameRate = frameRate;
    }

    internal static RaylibWindow Open(string title, int width, int height, int frameRate, RaylibInput input)
    {
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
            throw new DisplayUnavailableException($"cannot open a window on the display \"{display}\" (is a display server running there?)");
        }
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (menus close with it); only the window's close button quits.
        Rl.SetExitKey(KeyboardKey.Null);
        var window = new RaylibWindow(input, frameRate) { _open = true };
        X11ErrorTrap.Install(window);
        return window;
    }

    public int Width => Rl.GetScreenWidth();
    public int Height => Rl.GetScreenHeight();
    public bool IsFocused => Rl.IsWindowFocused();
    public bool IsMinimized => Rl.IsWindowMinimized();
    public bool CloseRequested => _closeAsked || Rl.WindowShouldClose();
    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = System.Math.Clamp(value, 1, 1000);
    }

    public double Time => _clock.Elapsed.TotalSeconds;

    /// <summary>Runs when the display connection is lost, just before the process ends (the host saves here).</summary>
    public static Action? DisplayLost
    {
        get => X11ErrorTrap.ConnectionLost;
        set => X11ErrorTrap.ConnectionLost = value;
    }

    /// <summary>Asks the game to quit as the close button would (used for Ctrl+C and termination signals).</summary>
    public void RequestClose() => _closeAsked = true;

    /// <summary>Full screen is a borderless window over the monitor: no mode switch, the desktop stays as it is.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != IsFullScreen) Rl.ToggleBorderlessWindowed();
    }

    public void SetSize(int width, int height)
    {
        if (IsFullScreen) Rl.ToggleBorderlessWindowed();
        Rl.SetWindowSize(System.Math.Max(width, MinWidth), System.Math.Max(height, MinHeight));
    }

    /// <summary>Keeps the pixels of the next frame before it is shown, for <see cref="CaptureFrame"/>.</summary>
    public void ArmCapture() => _captureArmed = true;

    public void BeginFrame()
    {
        double period = 1.0 / _targetFrameRate;
        double now = Time;
        if (double.IsNaN(_nextFrameDue)) _nextFrameDue = now;
        while (now < _nextFrameDue)
        {
            _input.Poll();
            if (_nextFrameDue - now > 0.0015) Thread.Sleep(1);
            else Thread.Yield();
            now = Time;
        }
        // After a stall start afresh instead of rushing frames to catch up.
        _nextFrameDue = now - _nextFrameDue > period ? now + period : _nextFrameDue + period;
        _input.Poll();
        Rl.BeginDrawing();
    }

    public void EndFrame()
    {
        if (_captureArmed)
        {
            _captureArmed = false;
            Rlgl.DrawRenderBatchActive();
            _capturedFrame = ReadScreen();
        }
        // EndDrawing shows the frame and polls input once; take what that poll saw.
        Rl.EndDrawing();
        _input.TakeLatestPoll();
    }

    /// <summary>The frame kept by <see cref="ArmCapture"/>, or else what the screen's buffer holds now.</summary>
    public ImageData CaptureFrame()
    {
        var frame = _capturedFrame ?? ReadScreen();
        _capturedFrame = null;
        return frame;
    }

    private static unsafe ImageData ReadScreen()
    {
        Image image = Rl.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new ImageData(image.Width, image.Height, rgba);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Rl.CloseWindow();
    }
}
