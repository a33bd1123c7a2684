/*
 * Checks that a scrolling sprite layer moves its texture offset with game time, that layers given
 * the same material do not move each other, and that ResetOffset clears an offset left on a
 * material. Each test creates a Runtime on a headless backend with quarter-second frames, then
 * builds its scene objects, steps frames and reads MainTextureOffset. Layer does the building and
 * Run the stepping for the scrolling tests.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Fishing;

public class SpriteRendererScrollTests
{
    /// <summary>
    /// A quarter is exact in binary, so the expected offsets can be compared with plain equality
    /// and no tolerance.
    /// </summary>
    private const float Frame = 0.25f;

    private static SpriteRenderer Layer(string name, Material shared, float speed, Vector2 vec)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<SpriteRenderer>();
        r.SharedMaterial = shared;
        var scroll = o.AddComponent<SpriteRendererScroll>();
        scroll.m_speedBase = speed;
        scroll.ChangeVec(vec);
        return r;
    }

    /// <summary>Runs the first frame (no elapsed time) and then <paramref name="frames"/> frames of a quarter second.</summary>
    private static void Run(Runtime runtime, int frames)
    {
        // The bound is inclusive because the first frame adds no time: 4 means five RunFrame calls
        // and one second elapsed.
        for (int i = 0; i <= frames; i++) runtime.RunFrame();
    }

    /// <summary>
    /// The offset is speed x direction x game speed x elapsed seconds, kept in 0 to 1. Seven frames
    /// are 1.75 s, so 0.5 x 1.75 = 0.875; direction -1 over two frames gives -0.25, which wraps to
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, 1f, 4, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0f, 1f, 7, 0.875f, 0f)]
    [InlineData(0.5f, 1f, 0f, 1f, 8, 0f, 0f)]       // two seconds: one whole cycle, back at the start
    [InlineData(0.5f, 1f, 0f, 1f, 9, 0.125f, 0f)]
    [InlineData(0.5f, 2f, 0f, 1f, 3, 0.75f, 0f)]    // twice across per cycle
    [InlineData(0.5f, 2f, 0f, 1f, 6, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f, 2, 0f, 0.25f)]
    [InlineData(0.5f, -1f, 0f, 1f, 2, 0.75f, 0f)]   // backwards wraps into 0 to 1 as well
    [InlineData(0.5f, 1f, 0f, 2f, 2, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0f, 5, 0f, 0f)]       // game speed 0 stops it
    public void OffsetFollowsGameTime(float speed, float vx, float vy, float gameSpeed, int frames, float x, float y)
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: Frame));
        // Game speed is static and outlives the runtime, so the finally block puts it back to 1
        // for the tests that follow.
        CoreSystem.SetGameSpeed(gameSpeed);
        try
        {
            var r = Layer("layer", new Material("sea"), speed, new Vector2(vx, vy));
            Run(runtime, frames);
            Assert.Equal(new Vector2(x, y), r.Material.MainTextureOffset);
        }
        finally { CoreSystem.SetGameSpeed(1f); }
    }

    [Fact]
    public void LayersSharingOneMaterialScrollIndependently()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: Frame));
        var shared = new Material("sea");
        var slow = Layer("slow", shared, 0.5f, new Vector2(1f, 0f));
        var fast = Layer("fast", shared, 1f, new Vector2(1f, 0f));
        var still = new SceneObject("still").AddComponent<SpriteRenderer>();
        still.SharedMaterial = shared;

        Run(runtime, 1);

        Assert.Equal(0.125f, slow.Material.MainTextureOffset.X);
        Assert.Equal(0.25f, fast.Material.MainTextureOffset.X);
        // The scrolling layer has ended up with a material of its own, which is why the shared
        // one, and the still layer drawing with it, keep a zero offset.
        Assert.NotSame(shared, slow.SharedMaterial);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(Vector2.Zero, still.SharedMaterial.MainTextureOffset);
    }

    [Fact]
    public void ResetOffsetZeroesTheMaterialAtStart()
    {
        using var runtime = new Runtime(new HeadlessBackend(frameTime: Frame));
        // The reset is expected on the shared material itself, unlike scrolling, and the first
        // frame must be enough to bring it about.
        var shared = new Material("left over") { MainTextureOffset = new Vector2(0.4f, 0.7f) };
        var o = new SceneObject("layer");
        o.AddComponent<SpriteRenderer>().SharedMaterial = shared;
        o.AddComponent<ResetOffset>();

        runtime.RunFrame();

        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }
}
