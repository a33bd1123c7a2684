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
    /// <summary>The layers a shore paints in its own colours: the sky and the far sea with its land.</summary>
    public SpriteRenderer? skyLayer;
    public SpriteRenderer? farSeaLayer;
    private readonly Dictionary<string, Sprite?> _layerSprites = new();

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
        game.session.Voyage.Shore.Unbind(ShowShore);
        game.session.Voyage.Shore.BindTo(ShowShore);
    }

    /// <summary>The sky and far sea of <paramref name="shore"/> (0: the home shore's); a shore without its pictures keeps the home shore's.</summary>
    public void ShowShore(int shore)
    {
        Swap(skyLayer, AssetNames.Textures.StageSky, shore);
        Swap(farSeaLayer, AssetNames.Textures.StageFarSea, shore);
    }

    private void Swap(SpriteRenderer? layer, string home, int shore)
    {
        if (layer == null) return;
        var sprite = shore > 0 ? LayerSprite(AssetNames.Textures.ShoreLayer(home, shore)) : null;
        layer.Sprite = sprite ?? LayerSprite(home);
    }

    /// <summary>Each texture is made into a sprite once.</summary>
    private Sprite? LayerSprite(string texture)
    {
        if (!_layerSprites.TryGetValue(texture, out var sprite))
            _layerSprites[texture] = sprite = StageBuilder.LayerSprite(texture, Runtime.Current.Resources);
        return sprite;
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
