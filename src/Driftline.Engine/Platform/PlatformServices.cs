namespace Driftline.Engine;

/// <summary>Data folder, system language, web links. (Skeleton.)</summary>
public sealed class PlatformServices
{
    public PlatformServices(RuntimeOptions options) { }

    /// <summary>What the device's orientation sensor reports; a desktop has none, tests may set one.</summary>
    public DeviceOrientation DeviceOrientation { get; set; }
}
