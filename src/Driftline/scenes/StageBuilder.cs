using Driftline.Engine;

namespace Driftline;

/// <summary>Builds the stage (background layers) and the angler. First cut: the angler and the stage controller.</summary>
public static class StageBuilder
{
    /// <summary>Half the view height in world units (the camera's orthographic size).</summary>
    public const float ViewHalfHeight = 5.625f;

    public readonly record struct StageObjects(StageManager Stage, PlayerController Player);

    public static StageObjects Build()
    {
        var stageObject = new SceneObject("Stage");
        var stage = stageObject.AddComponent<StageManager>();

        var anglerRoot = new SceneObject("Player");
        var player = anglerRoot.AddComponent<PlayerController>();
        player.player = anglerRoot;
        var sprite = new SceneObject("FisherMan", anglerRoot);
        sprite.AddComponent<SpriteRenderer>();
        sprite.AddComponent<Animator>();
        sprite.AddComponent<OverrideSprite>();
        return new StageObjects(stage, player);
    }
}
