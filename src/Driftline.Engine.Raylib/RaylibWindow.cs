using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

// Inside the namespace, so it wins over the engine's own UI Image.
using Image = Raylib_cs.Image;

/// <summary>
/// The game window. It paces frames itself: it sleeps until the next frame is due and reads the input once,
/// when it wakes. Pointer buttons wait in the window system's queue meanwhile (see <see cref="RaylibInput"/>);
/// where there is no such queue, raylib keeps only one button state per poll, so the wait is cut into short
/// sleeps with a poll after each, and a press and its release inside one wait are both seen. A frame that
/// draws nothing new leaves the last picture shown; one is drawn again when the window changed size, was
/// uncovered or came back from being minimised. Where the driver can show a part of the back buffer without a swap
/// (<see cref="GlxPartPresenter"/>), frames are never swapped, the back buffer keeps the whole picture and a frame
/// draws and shows only the part that changed. It keeps running when minimised or in the background (at the slower pace of
/// <see cref="FramePacing"/>, drawing little or nothing). Which keys switch full screen is the game's to say.
/// </summary>
public sealed class RaylibWindow : IWindowHost, IDisposable
{
    private readonly RaylibInput _input;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FramePacing _pacing = new();
    private double _nextFrameDue = double.NaN;
    private int _targetFrameRate;
    private bool _captureArmed;
    private ImageData? _capturedFrame;
    private volatile bool _closeAsked;
    private bool _open;
    private bool _drawing;
    private int _shownWidth, _shownHeight;
    private bool _wasMinimized;
    private bool _pictureLost = true;
    private bool _swapped;
    private int _settlingWidth, _settlingHeight, _settledFrames;
    /// <summary>Frames a new size must hold before the back buffer is copied from again.</summary>
    private const int SettleFrames = 10;
    private GlxPartPresenter? _parts;
    private RectF? _part;

    /// <summary>How often input is polled while waiting when pointer buttons have no queue of their own.</summary>
    private const double UnqueuedPollInterval = 0.004;

    private RaylibWindow(RaylibInput input, int frameRate)
    {
        _input = input;
        TargetFrameRate = frameRate;
    }

    internal static RaylibWindow Open(string title, WindowRequest request, int frameRate, RaylibInput input)
    {
        // Hidden until it has its size and place; always running, so a minimised window does not stop the game
        // inside raylib's wait for events.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        bool sized = request.Width > 0 && request.Height > 0;
        Rl.InitWindow(sized ? request.Width : WindowSizes.Defaults[0].Width, sized ? request.Height : WindowSizes.Defaults[0].Height, title);
        if (!Rl.IsWindowReady())
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
            throw new DisplayUnavailableException($"cannot open a window on the display \"{display}\" (is a display server running there?)");
        }
        Rl.SetWindowMinSize(WindowSizes.MinWidth, WindowSizes.MinHeight);
        int monitor = Rl.GetCurrentMonitor();
        int screenWidth = Rl.GetMonitorWidth(monitor), screenHeight = Rl.GetMonitorHeight(monitor);
        var (width, height) = sized ? (request.Width, request.Height) : WindowSizes.DefaultFor(screenWidth, screenHeight);
        width = System.Math.Max(width, WindowSizes.MinWidth);
        height = System.Math.Max(height, WindowSizes.MinHeight);
        Rl.SetWindowSize(width, height);
        if (request.X is int x && request.Y is int y && OnSomeMonitor(x, y))
            Rl.SetWindowPosition(x, y);
        else if (screenWidth > 0 && screenHeight > 0)
        {
            var origin = Rl.GetMonitorPosition(monitor);
            Rl.SetWindowPosition((int)origin.X + System.Math.Max(0, (screenWidth - width) / 2), (int)origin.Y + System.Math.Max(0, (screenHeight - height) / 2));
        }
        if (request.Icon != null) SetIcon(request.Icon);
        // Escape belongs to the game (menus close with it); only the window's close button quits.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new RaylibWindow(input, frameRate) { _open = true, _parts = GlxPartPresenter.TryOpen() };
        X11ErrorTrap.Install(window);
        window.WindowedWidth = width;
        window.WindowedHeight = height;
        if (request.FullScreen) window.SetFullScreen(true);
        return window;
    }

    /// <summary>Shows the window if it was minimised and asks the window system to give it the focus.</summary>
    public void BringToFront()
    {
        if (!_open) return;
        if (Rl.IsWindowMinimized()) Rl.RestoreWindow();
        Rl.SetWindowFocused();
    }

    public int Width => Rl.GetScreenWidth();
    public int Height => Rl.GetScreenHeight();
    public bool IsFocused => Rl.IsWindowFocused();
    public bool IsMinimized => Rl.IsWindowMinimized();
    public bool CloseRequested => _closeAsked || Rl.WindowShouldClose();
    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public bool DrawsThisFrame { get; private set; } = true;

    /// <summary>The size the window last had outside full screen, as it should open next time.</summary>
    public int WindowedWidth { get; private set; }
    public int WindowedHeight { get; private set; }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = System.Math.Clamp(value, 1, 1000);
    }

    public int MonitorRefreshRate
    {
        get
        {
            int rate = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
            return rate > 0 ? rate : 60;
        }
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

    public (int X, int Y) Position
    {
        get
        {
            var p = Rl.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    public void SetPosition(int x, int y) => Rl.SetWindowPosition(x, y);

    /// <summary>
    /// Whether a window placed at (x, y) would show its top edge on one of the monitors connected now: a place
    /// kept from a monitor that has since gone would open the window where nobody can see or grab it.
    /// </summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        const int Grip = 64;
        for (int i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            int left = (int)origin.X, top = (int)origin.Y;
            if (x + Grip > left && x < left + Rl.GetMonitorWidth(i) - Grip && y >= top && y < top + Rl.GetMonitorHeight(i) - Grip) return true;
        }
        return false;
    }

    public void SetSize(int width, int height)
    {
        if (IsFullScreen) Rl.ToggleBorderlessWindowed();
        Rl.SetWindowSize(System.Math.Max(width, WindowSizes.MinWidth), System.Math.Max(height, WindowSizes.MinHeight));
    }

    /// <summary>The picture the window system shows for the window (8-bit RGBA).</summary>
    public static unsafe void SetIcon(ImageData icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            Rl.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Keeps the pixels of the next frame before it is shown, for <see cref="CaptureFrame"/>.</summary>
    public void ArmCapture() => _captureArmed = true;

    public void BeginFrame()
    {
        double now = WaitUntilDue();
        _input.Poll();
        if (!IsFullScreen && !IsMinimized && Width > 0 && Height > 0)
        {
            WindowedWidth = Width;
            WindowedHeight = Height;
        }

        bool focused = IsFocused, minimized = IsMinimized;
        // A window shown again after being minimised may have lost its pixels.
        if (_wasMinimized && !minimized) _pictureLost = true;
        if (_input.TakeExposed()) _pictureLost = true;
        _wasMinimized = minimized;
        var (period, draw) = _pacing.Next(_targetFrameRate, focused, minimized);
        // A frame kept for a screenshot is drawn whatever the pace.
        draw |= _captureArmed && !minimized;
        // After a stall start afresh instead of rushing frames to catch up.
        _nextFrameDue = now - _nextFrameDue > period ? now + period : _nextFrameDue + period;
        DrawsThisFrame = draw;
    }

    /// <summary>Sleeps until the frame is due; returns the time then.</summary>
    private double WaitUntilDue()
    {
        double now = Time;
        if (double.IsNaN(_nextFrameDue)) _nextFrameDue = now;
        bool queued = _input.UsesButtonQueue;
        while (now < _nextFrameDue)
        {
            double wait = _nextFrameDue - now;
            FrameSleep.For(queued ? wait : System.Math.Min(wait, UnqueuedPollInterval));
            if (!queued) _input.Poll();
            now = Time;
        }
        return now;
    }

    public bool PictureLost => _pictureLost || _captureArmed || _swapped || Width != _shownWidth || Height != _shownHeight;

    /// <summary>Where the back buffer's pixels can be shown without a swap, it always holds the whole picture.</summary>
    public bool KeepsPicture => _parts != null;

    public void ShowOnly(RectF part) => _part = part;

    public void BeginDrawing()
    {
        if (_drawing) return;
        _drawing = true;
        Rl.BeginDrawing();
    }

    public void EndFrame()
    {
        if (!_drawing) return;
        _drawing = false;
        if (_captureArmed)
        {
            _captureArmed = false;
            Rlgl.DrawRenderBatchActive();
            _capturedFrame = ReadScreen();
        }
        _swapped = _parts != null && !SizeSettled();
        if (_parts != null && !_swapped) ShowKeepingPicture();
        // EndDrawing shows the frame and polls input once; take what that poll saw.
        else Rl.EndDrawing();
        _part = null;
        _input.TakeLatestPoll();
        _pictureLost = false;
        _shownWidth = Width;
        _shownHeight = Height;
    }

    /// <summary>
    /// Whether the back buffer has the window's size, so that it can be copied from: a copy leaves the buffer at the
    /// size it had, and only a swap makes it take the window's next size (its pixels then undefined, so the frame
    /// after a swap is drawn whole). After a change of size frames are swapped until the size has held for a few
    /// frames and the display server has the window at that size too (a window manager may apply it later).
    /// </summary>
    private bool SizeSettled()
    {
        int width = Rl.GetRenderWidth(), height = Rl.GetRenderHeight();
        if (Width != _shownWidth || Height != _shownHeight || width != _settlingWidth || height != _settlingHeight)
        {
            (_settlingWidth, _settlingHeight, _settledFrames) = (width, height, 0);
            return false;
        }
        if (_settledFrames > SettleFrames) return true;
        if (++_settledFrames <= SettleFrames) return false;
        // Once, as the size settles: the server's size of the window must be the one drawn at.
        if (_parts!.WindowSize() == (width, height)) return true;
        _settledFrames = 0;
        return false;
    }

    /// <summary>Copies the frame's part (or all of it) to the window and polls input, as EndDrawing would with a swap.</summary>
    private void ShowKeepingPicture()
    {
        Rlgl.DrawRenderBatchActive();
        int bufferWidth = Rl.GetRenderWidth(), bufferHeight = Rl.GetRenderHeight();
        if (_part is { } p && Width > 0 && Height > 0)
        {
            // The buffer may have more pixels than the window's size in screen units (a high-density display).
            float sx = (float)bufferWidth / Width, sy = (float)bufferHeight / Height;
            int x = (int)MathF.Floor(p.X * sx), y = (int)MathF.Floor(p.Y * sy);
            _parts!.Show(x, y, (int)MathF.Ceiling(p.Right * sx) - x, (int)MathF.Ceiling(p.Bottom * sy) - y, bufferHeight);
        }
        else _parts!.Show(0, 0, bufferWidth, bufferHeight, bufferHeight);
        Rl.PollInputEvents();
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
