using Driftline.Engine;

namespace Driftline;

/// <summary>Base of a scene controller, driven by the root after the services.</summary>
public abstract class CoreSceneBase : Component
{
    public virtual void DoAwake() { }
    public virtual void DoStart() { }
    public virtual void DoUpdate() { }
    public virtual void DoFixedUpdate() { }

    /// <summary>Asks the scene service to switch to <paramref name="scene"/>.</summary>
    public void NextScene(eScene scene) => CoreScene.Instance.NextScene(scene);
}
