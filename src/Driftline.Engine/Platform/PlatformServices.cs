namespace Driftline.Engine;

/// <summary>Data folder, system language, web links. (Skeleton.)</summary>
public sealed class PlatformServices
{
    public PlatformServices(RuntimeOptions options) { }
}
