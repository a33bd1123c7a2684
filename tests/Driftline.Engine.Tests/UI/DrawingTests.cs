/*
 * Checks which draw calls images, groups and overlays turn into. Each test sets up widgets in a
 * fixture, turns on recording just before the frame, and compares the recorded rectangles, colours
 * and order. Positions are taken relative to the widget's window rectangle where its place on the
 * canvas doesn't matter.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// A 12 x 12 sprite with borders of 4 at the sides and 2 at top and bottom, unequal so that
    /// mixed-up axes would show.
    /// </summary>
    private static Sprite PanelSprite() =>
        new("panel", new Texture2D("panel", new ImageData(12, 12, new byte[12 * 12 * 4])), new RectF(0, 0, 12, 12), new Vector2(0.5f, 0.5f))
        { Border = new Vector4(4, 2, 4, 2) };

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesTheMiddle()
    {
        using var ui = new UiFixture();
        var image = ui.Image("panel", 0, 0, 200, 100);
        image.Sprite = PanelSprite();
        image.Type = ImageType.Sliced;
        image.BorderScale = 2;
        ui.Renderer.Record = true;
        ui.Frame();
        var calls = ui.Renderer.Calls;
        // The nine pieces come row by row: 0 is the top-left corner, 4 the centre and 8 the
        // bottom-right corner. With the border doubled, the centre keeps 200 - 2 × 8 = 184 by 100
        // - 2 × 4 = 92.
        Assert.Equal(9, calls.Count);
        var r = image.RectTransform.WindowRect;
        Assert.Equal(new RectF(r.X, r.Y, 8, 4), calls[0].Dest); // top-left corner: border times scale
        Assert.Equal(new RectF(r.X + 8, r.Y + 4, 184, 92), calls[4].Dest); // centre
        Assert.Equal(new RectF(r.Right - 8, r.Bottom - 4, 8, 4), calls[8].Dest);
    }

    /// <summary>
    /// The bar is 200 wide, so a quarter is 50. Filled from the right, that share begins at 200 -
    /// 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 0f, 50f)]
    [InlineData(FillOrigin.Right, 0.25f, 150f, 50f)]
    [InlineData(FillOrigin.Left, 0f, 0f, 0f)]
    public void FilledImageDrawsItsShareFromTheOrigin(FillOrigin origin, float amount, float x, float width)
    {
        using var ui = new UiFixture();
        var image = ui.Image("bar", 0, 0, 200, 20);
        image.Type = ImageType.Filled;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Renderer.Record = true;
        ui.Frame();
        var left = image.RectTransform.WindowRect.X;
        // An empty bar makes no draw call at all, rather than one of zero width.
        if (width == 0) { Assert.Empty(ui.Renderer.Calls); return; }
        var call = Assert.Single(ui.Renderer.Calls);
        Assert.Equal(x, call.Dest.X - left, 2);
        Assert.Equal(width, call.Dest.Width, 2);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        using var ui = new UiFixture();
        var image = ui.Image("icon", 0, 0, 200, 100);
        image.Sprite = Sprite.WholeTexture(new Texture2D("wide", new ImageData(40, 10, new byte[40 * 10 * 4])));
        image.PreserveAspect = true;
        ui.Renderer.Record = true;
        ui.Frame();
        var dest = Assert.Single(ui.Renderer.Calls).Dest;
        // The sprite is 4 to 1. At the full width of 200 it is 50 high and fits; at the full
        // height of 100 it would be 400 wide.
        Assert.Equal(200, dest.Width, 2);
        Assert.Equal(50, dest.Height, 2);
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeAndTheOverlayCoversTheWholeCanvasOnTop()
    {
        using var ui = new UiFixture(1280, 720);
        var outer = ui.Rect("outer", 0, 0, 400, 400);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Image("inner", 0, 0, 100, 100, outer.SceneObject);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 1, 1, 0.8f);

        var fade = new SceneObject("Fade").AddComponent<Canvas>();
        fade.SortOrder = Canvas.OverlaySortOrder;
        // First among its siblings, so only the sort order can bring it out on top.
        fade.SceneObject.SetAsFirstSibling();
        // The rectangle is small and off centre on purpose: the draw expected below covers the
        // whole window, whatever the overlay's own size.
        var overlay = UiFixture.Rect(fade.SceneObject, "overlay", 300, 300, 10, 10).SceneObject.AddComponent<ScreenOverlay>();
        overlay.Strength = 0.5f;
        // A white one: a black overlay partly faded in darkens what is below instead (see FadeDrawingTests).
        overlay.Color = Color.White;

        ui.Renderer.Record = true;
        ui.Frame();
        var calls = ui.Renderer.Calls;
        Assert.Equal(2, calls.Count);
        // Both groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. The inner group
        // also counts for the image on its own object.
        Assert.Equal(0.2f, calls[0].Color.A, 3);
        Assert.Equal(new RectF(0, 0, 1280, 720), calls[1].Dest);
        Assert.Equal(new Color(1, 1, 1, 0.5f), calls[1].Color);

        // While it covers anything it takes the pointer; at strength 0 it lets it through.
        Assert.NotNull(ui.Ui.Raycast(new Vector2(5, 5)));
        overlay.Strength = 0;
        ui.Frame();
        Assert.Null(ui.Ui.Raycast(new Vector2(5, 5)));
    }

    [Fact]
    public void ChildrenDrawAfterParentsInSiblingOrder()
    {
        using var ui = new UiFixture();
        var a = ui.Image("a", 0, 0, 10, 10);
        a.Color = new Color(1, 0, 0);
        var child = ui.Image("child", 0, 0, 10, 10, a.SceneObject);
        child.Color = new Color(0, 1, 0);
        var b = ui.Image("b", 0, 0, 10, 10);
        b.Color = new Color(0, 0, 1);
        // Made last but moved to the front of the siblings, so b is drawn first. The child follows
        // its parent a, and the three colours tell the draws apart.
        b.SceneObject.SetAsFirstSibling();
        ui.Renderer.Record = true;
        ui.Frame();
        Assert.Equal(new[] { b.Color, a.Color, child.Color }, ui.Renderer.Calls.ConvertAll(c => c.Color));
    }
}
