/*
 * Checks how anchors, pivots, scales and positions turn into window pixels. The canvas is laid out
 * for 1920 x 1080, and one unit covers the smaller of the two window ratios in pixels, times the
 * canvas's own scale. Canvas positions and screen points count y upwards, while WindowRect counts
 * it down from the top edge, so the expected values often flip a sign or subtract from the height.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(2560, 1080)]
    public void TopRightAnchoredRectSitsInTheCornerAtEveryWindowSize(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var rt = ui.Rect("corner", 0, 0, 200, 100);
        // With anchors and pivot all at the top right, AnchoredPosition runs from corner to
        // corner: 10 units left and 20 down.
        rt.SetAnchors(Vector2.One, Vector2.One);
        rt.Pivot = Vector2.One;
        rt.AnchoredPosition = new Vector2(-10, -20);

        // A 2560 x 1080 window gives min(1.33, 1) = 1, so the rect starts at 2560 - 210 = 2350. At
        // 1280 x 720 the factor is 2/3 and it starts at 1140.
        float s = MathF.Min(width / 1920f, height / 1080f);
        var r = rt.WindowRect;
        Assert.Equal(width - 10 * s - 200 * s, r.X, 2);
        Assert.Equal(20 * s, r.Y, 2);
        Assert.Equal(200 * s, r.Width, 2);
        Assert.Equal(100 * s, r.Height, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 0.5f)]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(3840, 2160, 1f, 0f)]
    public void StretchedRectKeepsItsInsetsWhateverThePivot(int width, int height, float pivotX, float pivotY)
    {
        using var ui = new UiFixture(width, height);
        var panel = ui.Rect("panel", 0, 0, 10, 10);
        panel.Pivot = new Vector2(pivotX, pivotY);
        panel.Stretch(left: 100, bottom: 50, right: 20, top: 10);

        // The width alone gives the factor because these sizes are all 16:9. At 1280 x 720 the
        // insets of 100 + 20 take 80 pixels off the width, leaving 1200, and 50 + 10 take 40 off
        // the height, leaving 680.
        float s = width / 1920f;
        var r = panel.WindowRect;
        Assert.Equal(100 * s, r.X, 2);
        Assert.Equal(10 * s, r.Y, 2);
        Assert.Equal(width - 120 * s, r.Width, 2);
        Assert.Equal(height - 60 * s, r.Height, 2);
    }

    [Fact]
    public void ScaleAppliesAroundThePivot()
    {
        using var ui = new UiFixture();
        var rt = ui.Rect("button", 100, 50, 200, 100);
        var before = rt.WindowRect;
        rt.SceneObject.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        // Read without a frame in between, so the new scale must count at once. The width grows
        // from 200 to 220, 10 on each side of the pivot in the middle.
        var after = rt.WindowRect;
        Assert.Equal(before.Center.X, after.Center.X, 2);
        Assert.Equal(before.Center.Y, after.Center.Y, 2);
        Assert.Equal(220, after.Width, 2);
    }

    [Fact]
    public void WritingLocalPositionMovesTheRectAndFoldsIntoTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("container", 300, 0, 400, 400);
        var popup = UiFixture.Rect(parent.SceneObject, "popup", 50, 60, 100, 100);
        Assert.Equal(new Vector3(50, 60, 0), popup.SceneObject.LocalPosition);

        // A pooled popup is reset to its parent's pivot, then a tween raises it.
        popup.SceneObject.LocalPosition = new Vector3(0, 120, 0);
        // Checked before any frame runs: the write must reach the anchored position immediately,
        // or a later layout could put the old place back.
        Assert.Equal(new Vector2(0, 120), popup.AnchoredPosition);
        ui.Frame();
        Assert.Equal(ui.Window(300, 120).Y, popup.WindowRect.Center.Y, 2);
    }

    [Fact]
    public void ScreenPointConvertsToPivotRelativeLocalPoint()
    {
        using var ui = new UiFixture(1280, 720);
        var window = ui.Rect("window", 0, 0, 500, 600);
        window.Pivot = new Vector2(0, 1);
        var topLeft = window.WindowRect;
        // 30 pixels right of and 15 below the top-left corner; screen points count y up from the bottom.
        var screen = new Vector2(topLeft.X + 30, 720 - (topLeft.Y + 15));
        Assert.True(window.ScreenPointToLocalPoint(screen, out var local));
        // At 1280 x 720 a pixel is 1.5 units, so 30 right and 15 down become 45 and -22.5,
        // measured from the pivot at the top-left corner.
        Assert.Equal(30 * 1.5f, local.X, 2);
        Assert.Equal(-15 * 1.5f, local.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.75f)]
    public void ACanvasScaleGrowsEverythingOnItKeepsCornersAnchoredAndPointsHitWhatIsDrawn(float scale)
    {
        using var ui = new UiFixture(1280, 720);
        ui.Canvas.Scale = scale;
        var corner = UiFixture.Rect(ui.Canvas.SceneObject, "Corner", 0f, 0f, 100f, 50f);
        corner.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        corner.Pivot = new Vector2(1f, 1f);
        corner.AnchoredPosition = new Vector2(-24f, -24f);
        // At a canvas scale of 1.5 this is 2/3 * 1.5 = 1, so the rect starts at 1280 - 124 = 1156.
        // The margin of 24 grows with the scale just as the size does.
        float px = 1280f / 1920f * scale;

        var r = corner.WindowRect;
        Assert.Equal(1280f - (24f + 100f) * px, r.X, 3);
        Assert.Equal(24f * px, r.Y, 3);
        Assert.Equal(100f * px, r.Width, 3);
        Assert.Equal(50f * px, r.Height, 3);
        Assert.Equal(px, corner.ScaleFactor, 4);
        Assert.True(corner.ContainsScreenPoint(new Vector2(r.Center.X, 720f - r.Center.Y)));
    }
}
