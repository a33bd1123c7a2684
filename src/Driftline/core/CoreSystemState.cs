using Driftline.Engine;
using System.Numerics;

namespace Driftline;

/// <summary>The values the root publishes for one game: its game speed and the screen metrics it measures.</summary>
internal sealed class CoreSystemState
{
    public float GameSpeed = 1f;
    public Vector2 ScreenBaseAspect;
    public Vector2 ScreenSize;
    public Vector2 ScreenAspect;
    public Vector2 ScreenMagnification;
    public DeviceOrientation DeviceOrientation;
    public Vector2 ScreenDirection;
}
