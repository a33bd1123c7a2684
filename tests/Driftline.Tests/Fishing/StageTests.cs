/*
 * Checks the stage behind the angler: which layers scroll, which stay still, and which show only
 * in the dark. Two tests boot the whole game through GameHarness and inspect its stageManager; the
 * other builds a small hierarchy by hand and calls SetStage directly. SetStage fills
 * RendererScrolls from the objects under stageTrans, so stageTrans has to be assigned before the
 * call.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Fishing;

public class StageTests
{
    [Fact]
    public void TheStageScrollsEveryLayerOnItsOwnMaterialAndStandsTheAnglerOnThePier()
    {
        using var game = new GameHarness().Boot();
        var stage = game.Scene.stageManager;
        var names = stage.RendererScrolls.Select(r => r.SceneObject.Name).ToArray();
        Assert.Equal(new[] { "Stage_Sky", "Stage_Clouds", "Stage_FarSea", "Stage_NearSea" }, names);

        // Offsets are taken as a baseline, not assumed zero, because booting may already have run
        // frames that moved the layers.
        var before = stage.RendererScrolls.Select(r => r.rend!.Material.MainTextureOffset.X).ToArray();
        game.Frames(30);
        var materials = new HashSet<Material>();
        for (int i = 0; i < names.Length; i++)
        {
            var scroll = stage.RendererScrolls[i];
            Assert.NotNull(scroll.rend!.Sprite);
            // HashSet.Add returns false for a material already in the set, so this fails as soon
            // as two layers share one.
            Assert.True(materials.Add(scroll.rend.Material));
            Assert.NotEqual(before[i], scroll.rend.Material.MainTextureOffset.X);
            Assert.Equal(0f, scroll.rend.Material.MainTextureOffset.Y);
        }

        // The pier is not among the scrolling layers, so its offset has to be zero even after the
        // 30 frames.
        var pier = stage.stageTrans!.FindChild("Stage_Pier")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Vector2.Zero, pier.SharedMaterial.MainTextureOffset);
        var angler = game.Scene.playerManager;
        Assert.NotNull(angler.overrideSprite);
        Assert.NotNull(angler.animator!.Sheet);
        Assert.True(angler.animator.HasState(PlayerController.ANIM_HOOK_R));
        var sprite = angler.overrideSprite!.sr!;
        Assert.NotNull(sprite.Sprite);
        // The order must be strictly greater: with equal orders nothing here would put the angler
        // in front of the pier.
        Assert.True(sprite.SortingOrder > pier.SortingOrder);
    }

    [Fact]
    public void SetStageFindsTheActiveLayersInHierarchyOrder()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var root = new SceneObject("Stage");
        var stage = root.AddComponent<StageManager>();
        stage.stageTrans = root;
        var a = new SceneObject("a", root).AddComponent<SpriteRendererScroll>();
        var hidden = new SceneObject("hidden", root);
        hidden.AddComponent<SpriteRendererScroll>();
        // Nesting b under a tells the search orders apart: depth first gives a, b, c, while
        // breadth first would give a, c, b.
        var b = new SceneObject("b", a.SceneObject).AddComponent<SpriteRendererScroll>();
        var c = new SceneObject("c", root).AddComponent<SpriteRendererScroll>();
        hidden.SetActive(false);
        // This one is active but outside stageTrans, so it shows that the search stays below that
        // root.
        new SceneObject("elsewhere").AddComponent<SpriteRendererScroll>();

        stage.SetStage();
        Assert.Equal(new[] { a, b, c }, stage.RendererScrolls);

        // The second call must rebuild the list: had it appended, a and b would appear twice and c
        // would remain.
        c.SceneObject.SetActive(false);
        stage.SetStage();
        Assert.Equal(new[] { a, b }, stage.RendererScrolls);
    }

    [Theory]
    [InlineData(22, true)]
    [InlineData(2, true)]
    [InlineData(9, false)]
    [InlineData(18, false)]
    public void TheStarsAndThePierLampsLightShowOnlyInTheDarkPeriods(int hour, bool shown)
    {
        // The harness clock alone picks the period at boot; the test sets no time state before its
        // first check.
        using var game = new GameHarness(now: new DateTimeOffset(2026, 12, 23, hour, 30, 0, TimeSpan.Zero)).Boot();
        foreach (var name in new[] { AssetNames.Textures.StageStars, AssetNames.Textures.StageLampLight })
        {
            var layer = game.Scene.stageManager.stageTrans!.FindChild(name)!;
            Assert.Equal(shown, layer.ActiveSelf);
            Assert.NotNull(layer.GetComponent<SpriteRenderer>()!.Sprite);
            // Switching to the opposite period must flip the layer at once, without a frame. The
            // call at the end of the loop body switches back, because the next layer's first check
            // expects the visibility from boot. MORNING stands for any lit period here, also in
            // the 18 o'clock row.
            game.Scene.stageManager.SetTimeState(shown ? eTime.MORNING : eTime.NIGHT);
            Assert.Equal(!shown, layer.ActiveSelf);
            game.Scene.stageManager.SetTimeState(shown ? eTime.NIGHT : eTime.MORNING);
        }
        // The lamp gives its own light: the night's tint does not darken it.
        var lamp = game.Scene.stageManager.stageTrans!.FindChild(AssetNames.Textures.StageLampLight)!.GetComponent<SpriteRenderer>()!;
        Assert.True(lamp.Emissive);
        // An equal order is accepted here, unlike for the angler.
        Assert.True(lamp.SortingOrder >= game.Scene.stageManager.stageTrans!.FindChild(AssetNames.Textures.StagePier)!.GetComponent<SpriteRenderer>()!.SortingOrder);
    }
}
