/*
 * Fills a scene with sprites that share one small texture and times a single runtime frame of it.
 * Setup builds the sheet, the animation and the objects, then runs ten frames unmeasured; Frame
 * continues from that state on each call, and Cleanup disposes the runtime.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>One headless engine frame drawing 500 world sprites: 100 animated, 50 scrolled by texture offset.</summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 1 });
        new SceneObject("Main Camera").AddComponent<Camera>();
        new SceneObject("Global Light").AddComponent<Light2D>().Color = new Color(0.8f, 0.7f, 0.9f);
        var texture = new Texture2D("atlas", new ImageData(64, 16, new byte[64 * 16 * 4]));
        var sheet = new SpriteSheet("atlas", texture);
        // Four 16-pixel frames fill the 64-pixel width exactly; their names must match the ones
        // the Loop state lists.
        for (int i = 0; i < 4; i++) sheet.Add(new Sprite("f" + i, texture, new RectF(i * 16, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f));
        var set = new AnimationSet("anim", [new AnimationState("Loop", 8f, true, ["f0", "f1", "f2", "f3"])]);
        var stage = new SceneObject("Stage");
        for (int i = 0; i < 500; i++)
        {
            // Lays out 25 columns by 20 rows: i = 137 lands at x = 137 % 25 - 12 = 0, y = 137 / 25
            // - 10 = -5.
            var o = new SceneObject("s" + i, i % 2 == 0 ? stage : null) { LocalPosition = new Vector3(i % 25 - 12, i / 25 - 10, 0) };
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sheet.Sprites[i % 4];
            r.SortingOrder = i % 7;
            if (i % 5 == 0) { var a = o.AddComponent<Animator>(); a.Sheet = sheet; a.Set = set; }
            // These never coincide with the animated sprites, because i % 10 == 1 implies i % 5 ==
            // 1.
            if (i % 10 == 1) r.Material.MainTextureOffset = new Vector2(0.3f, 0.1f);
        }
        for (int i = 0; i < 10; i++) _runtime.RunFrame();
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
