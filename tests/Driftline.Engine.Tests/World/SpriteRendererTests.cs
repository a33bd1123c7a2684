/*
 * Checks what the renderer submits for sprites by building small scenes in a headless world and
 * reading the recorded draws. Each test makes its own WorldFixture first, because scene objects
 * are created without naming a runtime, then places sprites, runs a frame and compares the
 * recorded texture calls. A record covers just the latest frame, so a test can change the scene,
 * run again and assert afresh. Expected pixels follow from the fixture's view: 10 units over 1080
 * pixels give 108 pixels a unit, with the world origin at (960, 540).
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class SpriteRendererTests
{
    /// <summary>
    /// Sixteen pixels at 16 pixels per unit make one unit, so it is drawn 108 pixels wide and its
    /// left edge lies 54 pixels left of its position.
    /// </summary>
    private static readonly Sprite Square = WorldFixture.Sprite(WorldFixture.Texture("sq", 16, 16));

    /// <summary>
    /// Runs one frame and names its draws by the left edge of their destination. The lookup is by
    /// exact float, so sprites must have distinct left edges, and a draw at an unlisted one throws
    /// instead of being passed over.
    /// </summary>
    private static string[] DrawOrder(WorldFixture w, Dictionary<float, string> byX)
    {
        w.Runtime.RunFrame();
        return w.Textures().Select(c => byX[c.Dest.X]).ToArray();
    }

    [Fact]
    public void DrawsBySortingOrderThenHierarchyAndFollowsSiblingMoves()
    {
        using var w = new WorldFixture();
        var parent = w.Place("parent", Square, new Vector2(-4, 0));
        // The position is local to the parent: 2 under a parent at -4 is -2 in the world, hence
        // the left edge 906 - 216.
        var childA = w.Place("a", Square, new Vector2(2, 0), parent.SceneObject);
        var childB = w.Place("b", Square, new Vector2(4, 0), parent.SceneObject);
        var front = w.Place("front", Square, new Vector2(4, 0), order: 5);
        var back = w.Place("back", Square, new Vector2(6, 0), order: -1);
        // Destinations by left edge: parent at -4, a at -2, b at 0, front at 4, back at 6 (units) -> pixels.
        var names = new Dictionary<float, string> { [906 - 432] = "parent", [906 - 216] = "a", [906] = "b", [906 + 432] = "front", [906 + 648] = "back" };

        Assert.Equal(new[] { "back", "parent", "a", "b", "front" }, DrawOrder(w, names));
        // Sorting orders are equal here, so the sibling index alone decides: b now comes before a,
        // and both still follow their parent.
        childB.SceneObject.SetAsFirstSibling();
        Assert.Equal(new[] { "back", "parent", "b", "a", "front" }, DrawOrder(w, names));
        back.SortingOrder = 9;
        // Deactivating a takes it out of the draws, while back moves from first to last because 9
        // exceeds front's 5.
        childA.SceneObject.SetActive(false);
        Assert.Equal(new[] { "parent", "b", "front", "back" }, DrawOrder(w, names));
        _ = front;
    }

    /// <summary>
    /// Destroys its victim from inside Update and notes whether the victim and its first child
    /// still count as alive straight afterwards. The victim needs at least one child when this
    /// runs.
    /// </summary>
    private sealed class DestroyDuringUpdate : Component
    {
        public SceneObject? Victim;
        public bool AliveRightAfter;
        protected internal override void Update()
        {
            if (Victim == null) return;
            Victim.Destroy();
            AliveRightAfter = Victim.IsAlive && Victim.GetChild(0).IsAlive;
            // Cleared so that later frames return early and leave the noted result alone.
            Victim = null;
        }
    }

    [Fact]
    public void DestroyedObjectStaysUntilTheEndOfTheFrameAndIsNotDrawnAfter()
    {
        using var w = new WorldFixture();
        var victim = w.Place("victim", Square, Vector2.Zero);
        w.Place("child", Square, Vector2.One, victim.SceneObject);
        // A frame before the destruction proves that both sprites are drawn, so the empty record
        // at the end means something.
        w.Runtime.RunFrame();
        Assert.Equal(2, w.Textures().Count);

        var killer = new SceneObject("killer").AddComponent<DestroyDuringUpdate>();
        killer.Victim = victim.SceneObject;
        // Destruction is asked for in this frame's Update, and this same frame must already draw
        // neither the victim nor its child.
        w.Runtime.RunFrame();
        Assert.True(killer.AliveRightAfter);
        Assert.False(victim.SceneObject.IsAlive);
        Assert.Empty(w.Textures());
    }

    [Fact]
    public void GlobalLightTintsEveryWorldSprite()
    {
        using var w = new WorldFixture();
        var r = w.Place("s", Square, Vector2.Zero);
        r.Color = new Color(1f, 0.5f, 1f, 0.5f);
        w.Runtime.RunFrame();
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), Assert.Single(w.Textures()).Color);

        var light = new SceneObject("Global Light").AddComponent<Light2D>();
        light.Color = new Color(0.5f, 0.5f, 0.25f);
        w.Runtime.RunFrame();
        // Red, green and blue are multiplied by the light and alpha is kept: (1, 0.5, 1) times
        // (0.5, 0.5, 0.25) is (0.5, 0.25, 0.25), alpha 0.5. The factors are binary fractions, so
        // exact comparison holds.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), Assert.Single(w.Textures()).Color);
        light.Intensity = 2f;
        w.Runtime.RunFrame();
        // Intensity scales the light's colour before it tints: twice (0.5, 0.5, 0.25) is (1, 1,
        // 0.5).
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), Assert.Single(w.Textures()).Color);
    }

    [Fact]
    public void AnEmissiveSpriteKeepsItsOwnColourUnderTheGlobalLight()
    {
        using var w = new WorldFixture();
        var r = w.Place("lamp", Square, Vector2.Zero);
        r.Color = new Color(1f, 0.5f, 1f, 0.5f);
        r.Emissive = true;
        var light = new SceneObject("Global Light").AddComponent<Light2D>();
        light.Color = new Color(0.25f, 0.25f, 0.5f);
        w.Runtime.RunFrame();
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), Assert.Single(w.Textures()).Color);
    }

    [Fact]
    public void TextureOverrideCutsTheSameRectangleFromTheOtherTexture()
    {
        using var w = new WorldFixture();
        var skin0 = WorldFixture.Texture("FisherMan_0", 32, 16);
        var skin1 = WorldFixture.Texture("FisherMan_1", 32, 16);
        var big = WorldFixture.Texture("FisherMan_2x", 64, 32);
        // The right half of a 32 x 16 sheet. An off-origin rectangle shows whether an override
        // keeps the cut or falls back to the whole texture.
        var frame = new Sprite("Idle_1", skin0, new RectF(16, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);
        var r = w.Place("angler", frame, Vector2.Zero);
        var renderer = w.Runtime.Renderer;

        w.Runtime.RunFrame();
        Assert.Equal(skin0.GetHandle(renderer).Id, Assert.Single(w.Textures()).TextureId);

        var block = new PropertyBlock();
        // The block is read from the renderer, changed and then set back, so only the main texture
        // differs.
        r.GetPropertyBlock(block);
        block.SetTexture(ShaderProperty.ToId("_MainTex"), skin1);
        r.SetPropertyBlock(block);
        w.Runtime.RunFrame();
        var call = Assert.Single(w.Textures());
        Assert.Equal(skin1.GetHandle(renderer).Id, call.TextureId);
        Assert.Equal(new RectF(16, 0, 16, 16), call.Source);

        r.MainTextureOverride = big;
        w.Runtime.RunFrame();
        // The cut keeps its proportions, not its pixels: the override is twice as large each way,
        // so (16, 0, 16, 16) becomes (32, 0, 32, 32).
        Assert.Equal(new RectF(32, 0, 32, 32), Assert.Single(w.Textures()).Source);
    }

    /// <summary>
    /// An offset of 0.25 starts 4 pixels into the 16, so 12 source pixels fill 81 on screen and the
    /// 4 that wrapped round fill the last 27, from 906 + 81 = 987. Whole turns drop out: 1.25 gives
    /// the same pieces, and 1 gives the single undivided draw.
    /// </summary>
    [Theory]
    // offset x, y -> expected (source, destination) pieces for a 16 x 8 texture drawn 108 x 54 px at (906, 513)
    [InlineData(0.25f, 0f, new float[] { 4, 0, 12, 8, 906, 513, 81, 54, 0, 0, 4, 8, 987, 513, 27, 54 })]
    [InlineData(1.25f, 0f, new float[] { 4, 0, 12, 8, 906, 513, 81, 54, 0, 0, 4, 8, 987, 513, 27, 54 })]
    [InlineData(0f, 0.5f, new float[] { 0, 4, 16, 4, 906, 513, 108, 27, 0, 0, 16, 4, 906, 540, 108, 27 })]
    [InlineData(0f, 1f, new float[] { 0, 0, 16, 8, 906, 513, 108, 54 })]
    public void TextureOffsetScrollsTheImageWithRepeatWrap(float ox, float oy, float[] expected)
    {
        using var w = new WorldFixture();
        var sky = WorldFixture.Sprite(WorldFixture.Texture("sky", 16, 8));
        var r = w.Place("sky", sky, Vector2.Zero);
        r.Material.MainTextureOffset = new Vector2(ox, oy);
        w.Runtime.RunFrame();
        // Flattens each draw to eight numbers, source then destination, so the order of the pieces
        // is checked too.
        var pieces = w.Textures().SelectMany(c => new[] { c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height, c.Dest.X, c.Dest.Y, c.Dest.Width, c.Dest.Height });
        Assert.Equal(expected, pieces);
    }

    [Fact]
    public void OwnMaterialCopyScrollsOneLayerOnly()
    {
        using var w = new WorldFixture();
        var shared = new Material("Stage");
        var sprite = WorldFixture.Sprite(WorldFixture.Texture("sea", 16, 16));
        var a = w.Place("a", sprite, new Vector2(-2, 0));
        var b = w.Place("b", sprite, new Vector2(2, 0));
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, which SharedMaterial then returns.
        // Writing the offset through SharedMaterial would scroll both layers.
        a.Material.MainTextureOffset = new Vector2(0.5f, 0f);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        w.Runtime.RunFrame();
        // The scrolled layer is split in two by the wrap and the other stays whole: 2 + 1 draws.
        Assert.Equal(3, w.Textures().Count);
    }

    [Fact]
    public void FlipMirrorsAboutThePivotAndTheSource()
    {
        using var w = new WorldFixture();
        var sprite = WorldFixture.Sprite(WorldFixture.Texture("s", 16, 16), pivotX: 0f, pivotY: 0.5f);
        var r = w.Place("s", sprite, Vector2.Zero);
        r.FlipX = true;
        w.Runtime.RunFrame();
        var call = Assert.Single(w.Textures());
        // With the pivot on its left edge the sprite would span 960 to 1068; mirrored about the
        // pivot it spans 852 to 960. The height is centred: 540 - 54 = 486.
        Assert.Equal(new RectF(852, 486, 108, 108), call.Dest);
        // A negative source width marks the mirrored image, while the source X stays 0.
        Assert.Equal(new RectF(0, 0, -16, 16), call.Source);
    }
}
