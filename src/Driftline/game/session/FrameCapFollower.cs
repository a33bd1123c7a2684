using Driftline.Engine;

namespace Driftline;

/// <summary>The window's frame rate follows the frame cap setting: 30, 60, or as many as the monitor shows.</summary>
public static class FrameCapFollower
{
    public static void Follow(Preferences preferences, IWindowHost window) =>
        preferences.FrameCap.BindTo(cap => window.TargetFrameRate = RateFor(cap, window.MonitorRefreshRate));

    public static int RateFor(eFrameCap cap, int monitorRate) => cap switch
    {
        eFrameCap.FPS_30 => 30,
        eFrameCap.MONITOR => monitorRate > 0 ? monitorRate : 60,
        _ => 60,
    };
}
