using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Builds the stage as an editor would have saved it: the scrolling sky, clouds and sea, the pier with its lamp
/// (lit at night), and the angler standing at the pier's end with the line out over the water. The layers are pixel art of one
/// screen (320 x 180 pixels) drawn at 16 pixels per unit, so one layer exactly fills the 16:9 view.
/// </summary>
public static class StageBuilder
{
    /// <summary>Half the view height in world units (the camera's orthographic size).</summary>
    public const float ViewHalfHeight = 5.625f;

    public const float PixelsPerUnit = 16f;
    public const float LayerWidthPixels = 320f;
    public const float LayerHeightPixels = 180f;
    public const string StageFolder = AssetNames.Textures.StageFolder;
    public const string AnglerSheet = AssetNames.Textures.AnglerSheet;
    public const string AnglerAnimations = AssetNames.Textures.AnglerAnimations;

    /// <summary>
    /// The world's picture is this many times the stage art in each direction: drawn once at that size, then
    /// scaled to the window in one point-filtered draw. Above 1 a layer can sit between two art pixels, so the
    /// slow scrolls glide in steps of a fraction of a pixel instead of jumping a whole one.
    /// </summary>
    public const int ArtScale = 1;

    /// <summary>Where the angler's feet stand, in layer pixels from the top-left: on the pier deck, near its end.</summary>
    public static readonly Vector2 AnglerFeetPixel = new(92f, 134f);

    public readonly record struct StageObjects(StageManager Stage, PlayerController Player);

    /// <summary>One background layer: its texture, drawing order, scroll (cycles per second of game time) and whether it shows only at night.</summary>
    private readonly record struct Layer(string Name, int Order, float Speed, bool Night = false);

    // Slow enough to read as drift: the near sea crosses the screen in 100 s, the clouds in about four minutes.
    // The sky's rows are uniform, so its scroll does not show; it still gets one like every layer.
    private static readonly Layer[] Layers =
    {
        new(AssetNames.Textures.StageSky, 0, 0.001f),
        new(AssetNames.Textures.StageStars, 1, 0.001f, Night: true),
        new(AssetNames.Textures.StageClouds, 2, 0.004f),
        new(AssetNames.Textures.StageFarSea, 3, 0.002f),
        new(AssetNames.Textures.StageNearSea, 4, 0.01f),
    };

    private const string PierTexture = AssetNames.Textures.StagePier;
    private const int PierOrder = 5;
    private const int AnglerOrder = 6;

    public static StageObjects Build()
    {
        var resources = Runtime.Current.Resources;
        var stageObject = new SceneObject("Stage");
        var stage = stageObject.AddComponent<StageManager>();
        stage.stageTrans = stageObject;

        // Every layer starts from one shared material, as an editor would hand them; each scroll makes its own copy.
        var shared = new Material("Stage");
        foreach (var layer in Layers)
        {
            var renderer = LayerRenderer(stageObject, layer.Name, layer.Order, shared, resources);
            if (layer.Name == AssetNames.Textures.StageSky) stage.skyLayer = renderer;
            if (layer.Name == AssetNames.Textures.StageFarSea) stage.farSeaLayer = renderer;
            var scroll = renderer.SceneObject.AddComponent<SpriteRendererScroll>();
            scroll.m_speedBase = layer.Speed;
            scroll.ChangeVec(new Vector2(1f, 0f));
            if (layer.Night)
            {
                stage.nightLayers.Add(renderer.SceneObject);
                renderer.SceneObject.SetActive(false);
            }
        }
        var pier = LayerRenderer(stageObject, PierTexture, PierOrder, shared, resources);
        pier.SceneObject.AddComponent<ResetOffset>();
        // The pier lamp's glass and halo at night, in their own light: drawn after the pier, at its order.
        var lamp = LayerRenderer(stageObject, AssetNames.Textures.StageLampLight, PierOrder, shared, resources);
        lamp.Emissive = true;
        stage.nightLayers.Add(lamp.SceneObject);
        lamp.SceneObject.SetActive(false);

        return new StageObjects(stage, BuildAngler(resources));
    }

    private static SpriteRenderer LayerRenderer(SceneObject parent, string texture, int order, Material material, ResourceStore resources)
    {
        var o = new SceneObject(texture, parent);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.SharedMaterial = material;
        renderer.Sprite = LayerSprite(texture, resources);
        return renderer;
    }

    /// <summary>A whole stage texture as a sprite at the stage's scale; null when the texture is not in the resources.</summary>
    public static Sprite? LayerSprite(string texture, ResourceStore resources) =>
        resources.Load<Texture2D>(StageFolder + texture) is { } tex
            ? new Sprite(texture, tex, new RectF(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit)
            : null;

    private static PlayerController BuildAngler(ResourceStore resources)
    {
        var anglerRoot = new SceneObject("Player") { LocalPosition = new Vector3(PixelToWorld(AnglerFeetPixel), 0f) };
        var player = anglerRoot.AddComponent<PlayerController>();
        player.player = anglerRoot;

        var sprite = new SceneObject("FisherMan", anglerRoot);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = AnglerOrder;
        var animator = sprite.AddComponent<Animator>();
        // The sheet first, so the first state's frame can be cut as soon as the states arrive.
        animator.Sheet = resources.Load<SpriteSheet>(AnglerSheet);
        animator.Set = resources.Load<AnimationSet>(AnglerAnimations);
        sprite.AddComponent<OverrideSprite>();
        return player;
    }

    /// <summary>A layer pixel (top-left origin, y down) to world units around the view's centre (y up).</summary>
    public static Vector2 PixelToWorld(Vector2 pixel) =>
        new((pixel.X - LayerWidthPixels / 2f) / PixelsPerUnit, (LayerHeightPixels / 2f - pixel.Y) / PixelsPerUnit);
}
