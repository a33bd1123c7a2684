/*
 * Checks that a RectMask limits both what is drawn and what the pointer can hit. The drawing tests
 * record the renderer's calls for one frame and compare their clip rectangles with the masks'
 * window rectangles. The pointer test clicks at canvas positions and reads the events that probes
 * on the rows and on an image behind them have collected.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class ClippingTests
{
    /// <summary>A 400 x 300 viewport at the canvas centre with ten 100-high rows stacked from its top.</summary>
    private static (RectTransform Viewport, List<PointerProbe> Rows) List(UiFixture ui)
    {
        var viewport = ui.Rect("viewport", 0, 0, 400, 300);
        viewport.SceneObject.AddComponent<RectMask>();
        var rows = new List<PointerProbe>();
        for (int i = 0; i < 10; i++)
        {
            // Positions are centres with y upwards, and the viewport reaches from 150 to -150. Row
            // 2 ends at -148, while row 3, centred at -200, begins at -152 and so lies wholly
            // outside.
            var row = UiFixture.Rect(viewport.SceneObject, $"row{i}", 0, 100 - i * 100, 380, 96);
            row.SceneObject.AddComponent<Image>();
            rows.Add(row.SceneObject.AddComponent<PointerProbe>());
        }
        return (viewport, rows);
    }

    [Fact]
    public void RowsDrawInsideTheViewportClipAndRowsOutsideAreSkipped()
    {
        using var ui = new UiFixture(1280, 720);
        var (viewport, _) = List(ui);
        ui.Renderer.Record = true;
        ui.Frame();
        var clip = viewport.WindowRect;
        var drawn = ui.Renderer.Calls;
        Assert.Equal(3, drawn.Count); // rows 0 to 2 overlap the viewport
        Assert.All(drawn, call => Assert.Equal(clip, call.Clip));
    }

    [Fact]
    public void NestedMasksIntersect()
    {
        using var ui = new UiFixture();
        var outer = ui.Rect("outer", 0, 0, 400, 400);
        outer.SceneObject.AddComponent<RectMask>();
        var inner = UiFixture.Rect(outer.SceneObject, "inner", 200, 0, 400, 100);
        inner.SceneObject.AddComponent<RectMask>();
        ui.Image("content", 0, 0, 1000, 1000, inner.SceneObject);
        ui.Renderer.Record = true;
        ui.Frame();
        var clip = Assert.Single(ui.Renderer.Calls).Clip!.Value;
        Assert.Equal(outer.WindowRect.Intersect(inner.WindowRect), clip);
        // Measured from the centre, the outer mask covers x from -200 to 200 and the inner one 0
        // to 400, which leaves 0 to 200.
        Assert.Equal(200, clip.Width, 2);
    }

    [Fact]
    public void PointerOutsideTheMaskMissesAClippedRow()
    {
        using var ui = new UiFixture();
        var (_, rows) = List(ui);
        var behind = ui.Image("behind", 0, -200, 400, 100);
        // Puts the image beneath the list, so that a row 3 still open to the pointer would take
        // the click before it.
        behind.SceneObject.SetAsFirstSibling();
        var behindProbe = behind.SceneObject.AddComponent<PointerProbe>();
        ui.Frame();
        ui.Click(0, -200); // row 3 lies here, but below the viewport
        Assert.Empty(rows[3].Events);
        Assert.Contains("click", behindProbe.Events);
        ui.Click(0, 0);
        Assert.Contains("click", rows[1].Events);
    }
}
