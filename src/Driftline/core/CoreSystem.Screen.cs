using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The screen metrics the root keeps, measured while it wakes and at the start of every frame.</summary>
public sealed partial class CoreSystem
{
    /// <summary>The reference screen the game is laid out for.</summary>
    public static Vector2 ScreenBaseSize { get; } = new(1920f, 1080f);

    /// <summary>(base width / base height, base height / base width).</summary>
    public static Vector2 ScreenBaseAspect => PerGame.ScreenBaseAspect;

    /// <summary>Window size in pixels; (0, 0) until the first measurement.</summary>
    public static Vector2 ScreenSize => PerGame.ScreenSize;

    /// <summary>(width / height, height / width) of the window.</summary>
    public static Vector2 ScreenAspect => PerGame.ScreenAspect;

    /// <summary>Window size over the reference size, per axis.</summary>
    public static Vector2 ScreenMagnification => PerGame.ScreenMagnification;

    /// <summary>The device's reported orientation, or one derived from the window's shape.</summary>
    public static DeviceOrientation DeviceOrientation => PerGame.DeviceOrientation;

    /// <summary>(1, 0) for a window taller than wide, otherwise (0, -1).</summary>
    public static Vector2 ScreenDirection => PerGame.ScreenDirection;

    private void ResetScreenMetrics()
    {
        var metrics = _state;
        metrics.ScreenBaseAspect = new Vector2(ScreenBaseSize.X / ScreenBaseSize.Y, ScreenBaseSize.Y / ScreenBaseSize.X);
        metrics.ScreenSize = Vector2.Zero;
        metrics.ScreenAspect = Vector2.Zero;
        metrics.ScreenMagnification = Vector2.Zero;
        metrics.ScreenDirection = Vector2.Zero;
        metrics.DeviceOrientation = DeviceOrientation.Unknown;
    }

    // Only a change of the window size is acted on; a turned device alone changes nothing.
    private void Measure()
    {
        var runtime = SceneObject.Runtime;
        float width = runtime.Backend.Window.Width;
        float height = runtime.Backend.Window.Height;
        var metrics = _state;
        if (metrics.ScreenSize == new Vector2(width, height)) return;

        metrics.ScreenSize = new Vector2(width, height);
        metrics.ScreenMagnification = new Vector2(width / ScreenBaseSize.X, height / ScreenBaseSize.Y);
        metrics.ScreenAspect = new Vector2(width / height, height / width);
        bool tall = width < height;
        var reported = runtime.Platform.DeviceOrientation;
        metrics.DeviceOrientation = reported != DeviceOrientation.Unknown
            ? reported
            : tall ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
        metrics.ScreenDirection = tall ? new Vector2(1f, 0f) : new Vector2(0f, -1f);
    }
}
