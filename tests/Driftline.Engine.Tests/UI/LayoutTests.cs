/*
 * Checks where layout groups, the grid and the content size fitter put children and how large they
 * make them. Most tests build a group, run a frame through Placed and compare the children's
 * rectangles, measured from the group's top-left corner with y downwards. Changes made between two
 * frames show that the layout follows new sizes, moves and children. A probe group records the
 * notifications that such changes cause.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Window rectangles of a group's children, in canvas units from the group's top-left corner.</summary>
    private static List<RectF> Placed(UiFixture ui, RectTransform group)
    {
        // Runs a frame before it measures, so each call also moves the layout on by one frame.
        ui.Frame();
        float s = group.ScaleFactor;
        var g = group.WindowRect;
        var list = new List<RectF>();
        foreach (var child in group.SceneObject.Children)
        {
            var r = child.GetComponent<RectTransform>()!.WindowRect;
            // Dividing by the scale turns window pixels back into canvas units, so the same
            // numbers hold for every window size.
            list.Add(new RectF((r.X - g.X) / s, (r.Y - g.Y) / s, r.Width / s, r.Height / s));
        }
        return list;
    }

    /// <summary>
    /// The two window sizes give different canvas scales, but the expected canvas units are the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void VerticalGroupStacksChildrenFromTheTopWithPaddingAndSpacing(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var group = ui.Rect("list", 0, 0, 400, 600);
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(10, 10, 20, 0);
        layout.Spacing = 5;
        layout.ChildAlignment = Alignment.UpperCenter;
        for (int i = 0; i < 3; i++) UiFixture.Rect(group.SceneObject, $"row{i}", 0, 0, 200, 50 + i * 10);

        var placed = Placed(ui, group);
        // Padding leaves 380 of the width, and a 200 wide row is centred in it at 10 + (380 - 200)
        // / 2 = 100. Downwards, the rows start at 20, 20 + 50 + 5 = 75 and 75 + 60 + 5 = 140.
        Assert.Equal(new RectF(100, 20, 200, 50), Round(placed[0]));
        Assert.Equal(new RectF(100, 75, 200, 60), Round(placed[1]));
        Assert.Equal(new RectF(100, 140, 200, 70), Round(placed[2]));
    }

    [Fact]
    public void ChildrenAtRestStayPlacedAndFollowWhenTheGroupMovesOrAChildGrows()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("list", 0, 0, 400, 600);
        group.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++) rows.Add(UiFixture.Rect(group.SceneObject, $"row{i}", 0, 0, 200, 50));
        Assert.Equal(new RectF(0, 60, 200, 50), Round(Placed(ui, group)[1]));
        // A second frame with nothing changed must not shift the rows or add the spacing again.
        Assert.Equal(new RectF(0, 60, 200, 50), Round(Placed(ui, group)[1]));
        var before = rows[1].WindowRect;

        // Anchored y points up and window y down, so -40 moves the group lower.
        group.AnchoredPosition += new Vector2(30, -40);
        rows[0].SizeDelta = new Vector2(200, 80);
        var placed = Placed(ui, group);
        // Row 0 is now 80 high, which puts row 1 at 80 + 10 = 90 and row 2 at 90 + 50 + 10 = 150.
        // The group's own move doesn't show in these relative numbers.
        Assert.Equal(new RectF(0, 90, 200, 50), Round(placed[1]));
        Assert.Equal(new RectF(0, 150, 200, 50), Round(placed[2]));
        // The group moved 30 right and 40 down, the row 30 more down inside it.
        float s = group.ScaleFactor;
        Assert.Equal(30 * s, rows[1].WindowRect.X - before.X, 2);
        Assert.Equal(70 * s, rows[1].WindowRect.Y - before.Y, 2);
    }

    [Fact]
    public void AnInnerGroupSizedByItsParentInTheSameFrameCentresItsChildrenInItsNewWidth()
    {
        using var ui = new UiFixture();
        var outer = ui.Rect("outer", 0, 0, 400, 300);
        var column = outer.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        var inner = UiFixture.Rect(outer.SceneObject, "inner", 0, 0, 10, 100);
        inner.SceneObject.AddComponent<HorizontalLayoutGroup>().ChildAlignment = Alignment.UpperCenter;
        UiFixture.Rect(inner.SceneObject, "a", 0, 0, 50, 40);
        UiFixture.Rect(inner.SceneObject, "b", 0, 0, 50, 40);
        // The inner group is stretched to the outer's 400 first, then centres its 100 wide content in it.
        Assert.Equal(new RectF(150, 0, 50, 40), Round(Placed(ui, inner)[0]));
        outer.SizeDelta = new Vector2(600, 300);
        // (600 - 100) / 2 = 250. Only one frame has run since the resize, so an inner group that
        // centred before it got its new width would still give 150. The second child follows 50
        // further on.
        Assert.Equal(new RectF(250, 0, 50, 40), Round(Placed(ui, inner)[0]));
        Assert.Equal(new RectF(300, 0, 50, 40), Round(Placed(ui, inner)[1]));
    }

    [Fact]
    public void ControlledSizesShareTheRoomByFlexibility()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("bar", 0, 0, 600, 100);
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // With its width controlled, a child's own 10 no longer counts: its LayoutElement decides
        // what it gets.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = true;
        var fixedChild = UiFixture.Rect(group.SceneObject, "fixed", 0, 0, 10, 10);
        fixedChild.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var stretchy = UiFixture.Rect(group.SceneObject, "stretchy", 0, 0, 10, 10);
        stretchy.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var ignored = UiFixture.Rect(group.SceneObject, "ignored", 0, 0, 30, 30);
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var placed = Placed(ui, group);
        Assert.Equal(new RectF(0, 0, 100, 100), Round(placed[0]));
        // The fixed child takes its preferred 100, and the remaining 600 - 100 = 500 go to the
        // only flexible child. The ignored one takes no share and keeps its own width of 30.
        Assert.Equal(new RectF(100, 0, 500, 100), Round(placed[1]));
        Assert.Equal(30, placed[2].Width, 2);
    }

    [Fact]
    public void GridFillsRowsOfFixedCells()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("grid", 0, 0, 350, 400);
        var grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 10);
        // The 1 x 1 sizes only serve to show that the grid gives its cells their size.
        for (int i = 0; i < 5; i++) UiFixture.Rect(group.SceneObject, $"cell{i}", 0, 0, 1, 1);

        var placed = Placed(ui, group);
        Assert.Equal(new RectF(0, 0, 100, 80), Round(placed[0]));
        // Three columns need 3 × 100 + 2 × 10 = 320 of the 350, while four would need 430. The
        // third cell thus starts at 220 and the fourth wraps to y = 80 + 10 = 90.
        Assert.Equal(new RectF(220, 0, 100, 80), Round(placed[2]));
        Assert.Equal(new RectF(0, 90, 100, 80), Round(placed[3]));
        // Five cells make two rows: 2 × 80 + 10 = 170.
        Assert.Equal(170, grid.PreferredHeight, 2);
    }

    [Fact]
    public void ContentSizeFitterGrowsScrollContentWithItsChildren()
    {
        using var ui = new UiFixture();
        var content = ui.Rect("content", 0, 0, 400, 10);
        content.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        // Anchored and pivoted at the top, the content keeps its upper edge and grows downwards.
        content.Pivot = new Vector2(0.5f, 1);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) UiFixture.Rect(content.SceneObject, $"row{i}", 0, 0, 400, 100);
        ui.Frame();
        // The fitter replaces the initial height of 10 with the preferred one: 4 × 100 + 3 × 10 =
        // 430. A fifth row adds its 100 and one more gap, giving 540 after a single frame.
        Assert.Equal(430, content.Rect.Height, 2);

        UiFixture.Rect(content.SceneObject, "row4", 0, 0, 400, 100);
        ui.Frame();
        Assert.Equal(540, content.Rect.Height, 2);
    }

    [Fact]
    public void GroupHearsWhenItsChildrenOrSizeChange()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("ring", 0, 0, 200, 200);
        var probe = group.SceneObject.AddComponent<NotificationProbe>();
        ui.Frame();
        var child = UiFixture.Rect(group.SceneObject, "a", 0, 0, 10, 10);
        ui.Frame();
        group.SizeDelta = new Vector2(300, 300);
        ui.Frame();
        child.SceneObject.SetActive(false);
        ui.Frame();
        ui.Frame();
        // The first frame reports the group's initial size. Then come the added child, the resize
        // and the deactivated child, each heard once, and the last frame, where nothing changed,
        // adds no entry.
        Assert.Equal(new[] { "size", "children", "size", "children" }, probe.Heard);
    }

    /// <summary>
    /// Its layout methods are empty, so the group never moves a child or resizes itself, and what
    /// it hears comes only from the test's own changes.
    /// </summary>
    private sealed class NotificationProbe : LayoutGroup
    {
        public List<string> Heard { get; } = new();
        public override void CalculateLayoutInputHorizontal() { }
        public override void CalculateLayoutInputVertical() { }
        public override void SetLayoutHorizontal() { }
        public override void SetLayoutVertical() { }
        protected override void OnRectTransformDimensionsChange() => Heard.Add("size");
        protected override void OnTransformChildrenChanged() => Heard.Add("children");
    }

    /// <summary>
    /// Rounds to a tenth of a unit, since dividing by the scale leaves small float errors that
    /// would break the exact comparison of rectangles.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));
}
