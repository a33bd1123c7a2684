using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Base of every long-lived service. The root <see cref="CoreSystem"/> calls these hooks in the scene's
/// service order; the engine never calls a service directly.
/// </summary>
public abstract class CoreTool : Component
{
    public virtual void DoAwake() { }
    public virtual void DoStart() { }
    public virtual void DoUpdate() { }
    public virtual void DoFixedUpdate() { }
}
