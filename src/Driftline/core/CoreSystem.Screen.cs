using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The screen metrics the root keeps, measured while it wakes and at the start of every frame.</summary>
public sealed partial class CoreSystem
{
    /// <summary>The reference screen the game is laid out for.</summary>
    public static Vector2 ScreenBaseSize { get; } = new(1920f, 1080f);

    /// <summary>(base width / base height, base height / base width).</summary>
    public static Vector2 ScreenBaseAspect { get; private set; }

    /// <summary>Window size in pixels; (0, 0) until the first measurement.</summary>
    public static Vector2 ScreenSize { get; private set; }

    /// <summary>(width / height, height / width) of the window.</summary>
    public static Vector2 ScreenAspect { get; private set; }

    /// <summary>Window size over the reference size, per axis.</summary>
    public static Vector2 ScreenMagnification { get; private set; }

    /// <summary>The device's reported orientation, or one derived from the window's shape.</summary>
    public static DeviceOrientation DeviceOrientation { get; private set; }

    /// <summary>(1, 0) for a window taller than wide, otherwise (0, -1).</summary>
    public static Vector2 ScreenDirection { get; private set; }

    private static void ResetScreenMetrics()
    {
        ScreenBaseAspect = new Vector2(ScreenBaseSize.X / ScreenBaseSize.Y, ScreenBaseSize.Y / ScreenBaseSize.X);
        ScreenSize = Vector2.Zero;
        ScreenAspect = Vector2.Zero;
        ScreenMagnification = Vector2.Zero;
        ScreenDirection = Vector2.Zero;
        DeviceOrientation = DeviceOrientation.Unknown;
    }

    // Only a change of the window size is acted on; a turned device alone changes nothing.
    private void Measure()
    {
        var runtime = SceneObject.Runtime;
        float width = runtime.Backend.Window.Width;
        float height = runtime.Backend.Window.Height;
        if (ScreenSize == new Vector2(width, height)) return;

        ScreenSize = new Vector2(width, height);
        ScreenMagnification = new Vector2(width / ScreenBaseSize.X, height / ScreenBaseSize.Y);
        ScreenAspect = new Vector2(width / height, height / width);
        bool tall = width < height;
        var reported = runtime.Platform.DeviceOrientation;
        DeviceOrientation = reported != DeviceOrientation.Unknown
            ? reported
            : tall ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
        ScreenDirection = tall ? new Vector2(1f, 0f) : new Vector2(0f, -1f);
    }
}
