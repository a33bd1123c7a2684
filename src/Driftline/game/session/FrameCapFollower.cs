using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The window's frame rate follows the frame cap setting: 30, 60, or as many as the monitor shows. The monitor's
/// rate is read again every half second or so, so a window moved to another monitor (or put in full screen on
/// one) follows that monitor.
/// </summary>
public sealed class FrameCapFollower
{
    /// <summary>Frames between two looks at the monitor's rate.</summary>
    public const int FramesBetweenMonitorReads = 30;

    private readonly Preferences _preferences;
    private readonly IWindowHost _window;
    private int _framesSinceRead;

    public FrameCapFollower(Preferences preferences, IWindowHost window)
    {
        _preferences = preferences;
        _window = window;
        preferences.FrameCap.BindTo(_ => Apply());
    }

    /// <summary>Every frame: with the monitor's rate chosen, now and then that rate is read again (nothing allocated).</summary>
    public void Update()
    {
        if (_preferences.FrameCap.Value != eFrameCap.MONITOR || ++_framesSinceRead < FramesBetweenMonitorReads) return;
        Apply();
    }

    private void Apply()
    {
        _framesSinceRead = 0;
        int rate = RateFor(_preferences.FrameCap.Value, _window.MonitorRefreshRate);
        if (_window.TargetFrameRate != rate) _window.TargetFrameRate = rate;
    }

    public static int RateFor(eFrameCap cap, int monitorRate) => cap switch
    {
        eFrameCap.FPS_30 => 30,
        eFrameCap.MONITOR => monitorRate > 0 ? monitorRate : 60,
        _ => 60,
    };
}
