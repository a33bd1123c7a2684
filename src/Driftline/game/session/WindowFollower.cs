using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The window follows the preferences: choosing full screen or a window size applies it (leaving full screen
/// goes back to the chosen size; in full screen a size is only kept). The full-screen key switches the window
/// itself, as a window manager's key would (leaving full screen gives back the size it had); that, a dragged
/// border and a move are written back every frame, so the preferences always say how the window is.
/// </summary>
public sealed class WindowFollower
{
    private readonly Preferences _preferences;
    private readonly Runtime _runtime;
    private readonly InputMap _keys;
    private readonly IReadOnlyList<string> _sizeOptions;
    // Set while the window's own state is written back, so it is not applied to the window again.
    private bool _takingFromWindow;
    // Asking for the window's place is a round trip to the display server: once a second is enough for a
    // place kept until the next start.
    private const int FramesBetweenPlaceReads = 60;
    private int _framesSincePlaceRead;

    public WindowFollower(Preferences preferences, Runtime runtime, InputMap keys, IReadOnlyList<string> sizeOptions)
    {
        _preferences = preferences;
        _runtime = runtime;
        _keys = keys;
        _sizeOptions = sizeOptions;
    }

    private IWindowHost Window => _runtime.Backend.Window;

    /// <summary>
    /// At start the host has already opened the window as the player left it (or at a size given on the command
    /// line); it is taken as it is, never resized again, and followed from then on.
    /// </summary>
    public void Start()
    {
        var p = _preferences;
        _takingFromWindow = true;
        p.FullScreen.Value = Window.IsFullScreen;
        // In full screen the window's size is the screen's: the chosen size is the one it had outside full screen.
        var size = Window.IsFullScreen && p.WindowedSize.Value.Known ? p.WindowedSize.Value : new WindowExtent(Window.Width, Window.Height);
        int option = WindowSizeOptions.IndexOf(_sizeOptions, size.Width, size.Height);
        if (option >= 0) p.WindowSize.Value = option;
        _takingFromWindow = false;
        TakeWindowedSize();
        TakeWindowedPlace();
        p.FullScreen.Changed += ApplyFullScreen;
        p.WindowSize.Changed += ApplyWindowSize;
    }

    /// <summary>Every frame: the window's own changes are written back (a few comparisons, nothing allocated).</summary>
    public void Update()
    {
        if (_keys.Pressed(GameAction.FullScreen)) Window.SetFullScreen(!Window.IsFullScreen);
        bool fullScreen = Window.IsFullScreen;
        if (fullScreen != _preferences.FullScreen.Value)
        {
            _takingFromWindow = true;
            _preferences.FullScreen.Value = fullScreen;
            _takingFromWindow = false;
        }
        TakeWindowedSize();
        if (++_framesSincePlaceRead >= FramesBetweenPlaceReads) TakeWindowedPlace();
    }

    private bool Windowed => !Window.IsFullScreen && !Window.IsMinimized && Window.Width > 0 && Window.Height > 0;

    private void TakeWindowedSize()
    {
        if (Windowed) _preferences.WindowedSize.Value = new WindowExtent(Window.Width, Window.Height);
    }

    private void TakeWindowedPlace()
    {
        _framesSincePlaceRead = 0;
        if (!Windowed) return;
        var (x, y) = Window.Position;
        _preferences.WindowedPlace.Value = new WindowPoint(x, y);
    }

    private void ApplyFullScreen(bool fullScreen)
    {
        if (_takingFromWindow) return;
        // The place outside full screen, as it stands the moment before the window covers the monitor.
        if (fullScreen) TakeWindowedPlace();
        Window.SetFullScreen(fullScreen);
        if (!fullScreen) Resize(_preferences.WindowSize.Value);
    }

    private void ApplyWindowSize(int option)
    {
        if (_takingFromWindow || _preferences.FullScreen.Value) return;
        Resize(option);
    }

    private void Resize(int option)
    {
        if (WindowSizeOptions.Parse(_sizeOptions, option) is var (width, height) && width > 0 && height > 0) Window.SetSize(width, height);
    }
}
