using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The game scene's handle on the background. The layers scroll on their own (engine-driven), so the
/// manager only keeps the list of them found under the stage root.
/// </summary>
public sealed class StageManager : Component
{
    public GameScene gameScene = null!;
    /// <summary>The stage's root object.</summary>
    public SceneObject? stageTrans;
    public List<SpriteRendererScroll> rendererScrolls = new();
    /// <summary>Layers shown only in the dark periods (the stars).</summary>
    public List<SceneObject> nightLayers = new();

    public IReadOnlyList<SpriteRendererScroll> RendererScrolls => rendererScrolls;

    public void Init(GameScene game)
    {
        gameScene = game;
        SetStage();
        // Every loading runs Init again: follow the clock once.
        game.session.DayClock.Shown -= SetTimeState;
        game.session.DayClock.Shown += SetTimeState;
        game.session.Preferences.ReducedMotion.Unbind(SetReducedMotion);
        game.session.Preferences.ReducedMotion.BindTo(SetReducedMotion);
    }

    /// <summary>With reduced motion the layers drift at a share of their speed.</summary>
    public void SetReducedMotion(bool reduced)
    {
        foreach (var layer in rendererScrolls) layer.speedShare = reduced ? MotionTimes.ReducedStageSpeed : 1f;
    }

    /// <summary>Collects the scrolling layers on active objects under the stage root, in hierarchy order.</summary>
    public void SetStage()
    {
        rendererScrolls.Clear();
        stageTrans?.GetComponentsInChildren(rendererScrolls);
    }

    public void DoUpdate() { }

    /// <summary>Shows the night layers at night and midnight only; follows the day clock while a period change is covered.</summary>
    public void SetTimeState(eTime time)
    {
        bool night = time is eTime.NIGHT or eTime.MID_NIGHT;
        foreach (var layer in nightLayers) layer.SetActive(night);
    }
}
