/*
 * Builds a synthetic scene in code and times complete frames of it, without game resources. Setup
 * creates the runtime first, then the camera, the world sprites and the canvas, and runs some
 * frames before measuring. The world and canvas builders derive positions and variations from loop
 * indices, so each run gets the same scene. The canvas builder also counts its widgets and stops
 * the run if the total is off.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// One whole engine frame on the headless host: 500 world sprites (100 animated, 50 scrolled by texture
/// offset) and a canvas of 200 widgets (panels, text labels, a clipped scroll list, sliders) with the pointer
/// resting over them.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private Runtime _runtime = null!;
    private HeadlessBackend _backend = null!;

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend();
        _runtime = new Runtime(_backend, new RuntimeOptions { RandomSeed = 1 });
        // Set before the canvas is built, as none of its labels is given a font of its own.
        _runtime.Ui.DefaultFont = new FontFile("bench", new byte[16]);
        new SceneObject("Main Camera").AddComponent<Camera>();
        BuildWorld();
        BuildCanvas();
        _backend.HeadlessInput.MovePointer(new Vector2(960, 540));
        // Unmeasured frames, so first-time work on the new objects stays out of the figures.
        for (int i = 0; i < 30; i++) _runtime.RunFrame();
    }

    private static void BuildWorld()
    {
        var texture = new Texture2D("atlas", new ImageData(64, 16, new byte[64 * 16 * 4]), repeat: true);
        var sheet = new SpriteSheet("atlas", texture);
        for (int i = 0; i < 4; i++) sheet.Add(new Sprite("f" + i, texture, new RectF(i * 16, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f));
        // The frame names must match those given to the sheet's sprites above, and the state name
        // is the one passed to Play below.
        var set = new AnimationSet("anim", [new AnimationState("Loop", 8f, true, ["f0", "f1", "f2", "f3"])]);
        for (int i = 0; i < 500; i++)
        {
            // A grid of 25 columns and 20 rows, one unit apart: sprite 37 lands at x = 37 % 25 -
            // 12 = 0 and y = 37 / 25 - 10 = -9.
            var o = new SceneObject("s" + i) { LocalPosition = new Vector3(i % 25 - 12, i / 25 - 10, 0) };
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sheet.Sprites[i % 4];
            // Seven sorting orders interleaved across neighbours, so creation order differs from
            // sorting order.
            r.SortingOrder = i % 7;
            if (i % 5 == 0) { var a = o.AddComponent<Animator>(); a.Sheet = sheet; a.Set = set; a.Play("Loop"); }
            // Picks 1, 11, 21 and so on, which are never multiples of five, so no sprite is both
            // animated and scrolled.
            if (i % 10 == 1) r.Material.MainTextureOffset = new Vector2(0.3f, 0.1f);
        }
    }

    private static void BuildCanvas()
    {
        var square = Sprite.WholeTexture(new Texture2D("square", new ImageData(4, 4, new byte[64])), 4f);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        int widgets = 0;

        // A grid of 60 panels with a label each (120 widgets).
        for (int i = 0; i < 60; i++)
        {
            // Ten panels to a row, 180 apart across and 90 down: panel 23 sits at x = -900 + 3 *
            // 180 = -360, y = 300 - 2 * 90 = 120.
            var panel = Rect(canvas, "Panel" + i, -900 + (i % 10) * 180, 300 - (i / 10) * 90, 160, 70);
            Image(panel, square);
            var label = Rect(panel.SceneObject, "Label", 0, 0, 150, 60).SceneObject.AddComponent<Text>();
            label.Content = "魚 " + i + " Fish";
            label.FontSize = 28;
            // Keeps labels out of pointer hits, leaving the panel behind as the target.
            label.RaycastTarget = false;
            widgets += 2;
        }

        // A clipped scroll list of 29 rows with a label each (59 widgets with the viewport).
        var viewport = Rect(canvas, "List", -600, -300, 480, 360);
        Image(viewport, square);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<RectTransform>();
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        // 29 rows at a pitch of 60 make 1740 units, against a viewport 360 high, so most rows lie
        // outside the clip.
        content.SizeDelta = new Vector2(0, 29 * 60);
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        widgets++;
        for (int i = 0; i < 29; i++)
        {
            var row = new SceneObject("Row" + i, content.SceneObject).AddComponent<RectTransform>();
            // Anchored to the content's top edge and stretched across it, so the width in
            // SizeDelta is relative (20 less than the content) and row i hangs 60 * i below the
            // top. The height of 54 leaves a gap of 6 between rows.
            row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            row.Pivot = new Vector2(0.5f, 1);
            row.SizeDelta = new Vector2(-20, 54);
            row.AnchoredPosition = new Vector2(0, -i * 60);
            Image(row, square);
            var text = Rect(row.SceneObject, "Name", 0, 0, 400, 50).SceneObject.AddComponent<Text>();
            text.Content = "Row " + i + " 行";
            text.FontSize = 24;
            text.RaycastTarget = false;
            widgets += 2;
        }

        // Seven sliders (track, fill, handle): 200 widgets in all.
        for (int i = 0; widgets + 3 <= 200; i++)
        {
            var track = Rect(canvas, "Slider" + i, 400 + (i % 3) * 180, -250 - (i / 3) * 50, 160, 30);
            Image(track, square);
            var fill = Rect(track.SceneObject, "Fill", 0, 0, 0, 0);
            fill.SetAnchors(Vector2.Zero, Vector2.One);
            Image(fill, square);
            var handle = Rect(track.SceneObject, "Handle", 0, 0, 12, 0);
            Image(handle, square);
            var slider = track.SceneObject.AddComponent<Slider>();
            slider.FillRect = fill;
            slider.HandleRect = handle;
            // Values step through 0, 0.25, 0.5, 0.75 and 1, then start again, so both ends of the
            // range are covered.
            slider.Value = (i % 5) / 4f;
            widgets += 3;
        }
        // The slider loop can stop at 198 or 199 when the widgets before it leave a remainder,
        // which would change the load unnoticed.
        if (widgets != 200) throw new InvalidOperationException($"the canvas has {widgets} widgets, not 200");
    }

    /// <summary>
    /// Leaves the anchors at their defaults; callers that need stretching set them on the returned
    /// transform.
    /// </summary>
    private static RectTransform Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    private static void Image(RectTransform rt, Sprite sprite) => rt.SceneObject.AddComponent<Image>().Sprite = sprite;

    [Benchmark]
    public void Frame() => _runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
