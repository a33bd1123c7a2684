/*
 * Builds one widget scene on a headless backend, then times how long the runtime takes to run a
 * single frame of it. Setup creates the runtime, hangs the widgets under one canvas through the
 * Rect helper, places the pointer and runs a few frames. Frame repeats that same RunFrame call
 * under measurement, so each call goes on from the state the last one left. Cleanup disposes the
 * runtime once the measuring is over.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// One headless engine frame with 200 widgets: a masked scroll list of 60 rows (image and rich-text label each)
/// under a vertical layout with a content-size fitter, a grid of 40 icons, a slider, labels, a group fading
/// the list, and the pointer hovering over a row.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend(1280, 720);
        // Made before the first SceneObject, since the objects below are never handed to it; the
        // fixed seed keeps runs comparable.
        _runtime = new Runtime(backend, new RuntimeOptions { RandomSeed = 1 });
        _runtime.Ui.DefaultFont = new FontFile("font", new byte[] { 1 });
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>().SceneObject;

        var viewport = Rect(canvas, "Viewport", 400, 0, 600, 800);
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var content = Rect(viewport.SceneObject, "Content", 0, 0, 0, 0);
        // The content spans the viewport's width and hangs from its top edge, so the height its
        // fitter gives it extends downwards.
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        // Row heights and gaps add up to 60 * 80 + 59 * 4 = 5036 against a viewport 800 high, so
        // the list is far longer than the part shown.
        for (int i = 0; i < 60; i++)
        {
            var row = Rect(content.SceneObject, "Row" + i, 0, 0, 580, 80);
            row.SceneObject.AddComponent<Image>();
            var label = Rect(row.SceneObject, "Label", 0, 0, 560, 70).SceneObject.AddComponent<Text>();
            label.Content = $"<color=#FFD040>Lv.{i}</color> 釣り竿 fishing rod {i}";
        }

        var grid = Rect(canvas, "Grid", -500, 0, 500, 600);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(90, 90);
        for (int i = 0; i < 40; i++) Rect(grid.SceneObject, "Icon" + i, 0, 0, 1, 1).SceneObject.AddComponent<Image>();

        var slider = Rect(canvas, "Slider", 0, -450, 400, 30);
        slider.SceneObject.AddComponent<Image>();
        var fill = Rect(slider.SceneObject, "Fill", 0, 0, 0, 0);
        fill.SceneObject.AddComponent<Image>();
        var s = slider.SceneObject.AddComponent<Slider>();
        s.FillRect = fill;
        s.Value = 0.4f;
        for (int i = 0; i < 10; i++)
            Rect(canvas, "Caption" + i, -800, 400 - i * 60, 300, 50).SceneObject.AddComponent<Text>().Content = "所持金 12.3K";

        backend.HeadlessInput.MovePointer(new Vector2(900, 200));
        // One-time work of the first frames falls here and stays out of the measured time.
        for (int i = 0; i < 10; i++) _runtime.RunFrame();
    }

    private static RectTransform Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
