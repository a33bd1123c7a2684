/*
 * Checks a vertical scroll list moved by wheel, by code and by dragging, and that clicks still
 * find the right row. List builds the scene and runs one frame, so the tests start with the layout
 * done. The content is 1000 high in a 300 high viewport, so its offset runs from 0 at the top,
 * normalized position 1, to 700 at the bottom, normalized position 0.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 300 scroll list at the centre whose content holds ten 100-high rows (1000 high).</summary>
    private static (ScrollRect Scroll, RectTransform Content, List<ButtonProbe> Rows) List(UiFixture ui)
    {
        var viewport = ui.Rect("viewport", 0, 0, 400, 300);
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiFixture.Rect(viewport.SceneObject, "content", 0, 0, 400, 0);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        // Starts with no height of its own; the layout group adds up the rows and the fitter turns
        // that sum into the height of 1000.
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<ButtonProbe>();
        for (int i = 0; i < 10; i++)
        {
            var row = UiFixture.Rect(content.SceneObject, $"row{i}", 0, 0, 400, 100);
            row.SceneObject.AddComponent<Image>();
            rows.Add(row.SceneObject.AddComponent<ButtonProbe>());
        }
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        // One wheel step moves 50 units, so two steps give the 100 expected in the wheel test.
        scroll.ScrollSensitivity = 50;
        // Needed before returning: until layout has run the content has no height, and so nothing
        // to scroll.
        ui.Frame();
        return (scroll, content, rows);
    }

    [Fact]
    public void WheelOverTheListScrollsAndStopsAtTheEnds()
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = List(ui);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Input.MovePointer(ui.Window(0, 0));
        ui.Input.Scroll(-2);
        ui.Frame();
        Assert.Equal(100, content.AnchoredPosition.Y, 2);

        // A hundred steps would ask for 5000 more units, but the offset stops at 700.
        ui.Input.Scroll(-100);
        ui.Frame();
        Assert.Equal(700, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        ui.Input.MovePointer(ui.Window(600, 0)); // off the list: the wheel does nothing
        ui.Input.Scroll(5);
        ui.Frame();
        Assert.Equal(700, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The offset is (1 - normalized) * 700, so 0.5 gives 350. A value of -3 would give 2800 and is
    /// held at the end, 700.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 350f)]
    [InlineData(0f, 700f)]
    [InlineData(-3f, 700f)]
    public void NormalizedPositionMapsToTheContentOffset(float normalized, float offset)
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = List(ui);
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(offset, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void DraggingTheListMovesItAndCancelsTheRowClick()
    {
        using var ui = new UiFixture();
        var (scroll, content, rows) = List(ui);
        // Otherwise the list could glide on after the release and miss the exact 120.
        scroll.Inertia = false;
        var start = ui.Window(0, 0);
        ui.Input.MovePointer(start);
        ui.Input.Press();
        ui.Frame();
        ui.Input.MovePointer(start - new Vector2(0, 120)); // upwards on screen
        ui.Frame();
        ui.Input.Release();
        ui.Frame();
        Assert.Equal(120, content.AnchoredPosition.Y, 2);
        // The second row covers the centre, from 50 to -50, and travels 120 up together with the
        // pointer. The release therefore still lands on the pressed row, so it is the drag, not a
        // different target, that cancels the click.
        Assert.DoesNotContain("click", rows[1].Events);
        Assert.Contains("up", rows[1].Events);
    }

    [Fact]
    public void ClickingARowScrolledIntoViewHitsIt()
    {
        using var ui = new UiFixture();
        var (scroll, _, rows) = List(ui);
        scroll.VerticalNormalizedPosition = 0;
        ui.Frame();
        // At the bottom the last three rows are in view, and the tenth spans -50 to -150, so -100
        // is its middle.
        ui.Click(0, -100); // the bottom row of the viewport
        Assert.Contains("click", rows[9].Events);
    }
}
