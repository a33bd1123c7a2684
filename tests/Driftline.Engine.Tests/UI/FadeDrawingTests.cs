/*
 * Checks that a black overlay at partial strength is replaced by darker colours in everything
 * drawn below it. The scene has a world sprite, a HUD image, the overlay, and an image after the
 * overlay on the same canvas. After one frame the test reads the draws that went to the window:
 * the world as one texture, the images as plain rectangles.
 */
namespace Driftline.Engine.Tests;

public class FadeDrawingTests
{
    /// <summary>
    /// What is left of the brightness is 1 - strength.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.6f, 0.4f)]
    public void A_black_overlay_partly_faded_in_darkens_what_is_below_it_instead_of_being_drawn(float strength, float brightness)
    {
        using var w = new WorldFixture();
        // With a render target of its own, the world reaches the window as a single texture draw,
        // whose colour shows the darkening.
        w.Runtime.World.SetRenderTarget(320, 180);
        w.Place("thing", WorldFixture.Sprite(WorldFixture.Texture("t", 4, 4)), System.Numerics.Vector2.Zero);
        var below = CanvasObject("hud", 0);
        below.AddComponent(new Image { Color = new Color(1f, 0.5f, 0f, 1f) }).RectTransform.Stretch();
        var fade = CanvasObject("fade", Engine.Canvas.OverlaySortOrder);
        var overlayObject = new SceneObject("overlay", fade);
        overlayObject.AddComponent<RectTransform>().Stretch();
        overlayObject.AddComponent(new ScreenOverlay { Strength = strength });
        var textObject = new SceneObject("loading", fade);
        textObject.AddComponent<RectTransform>().Stretch();
        textObject.AddComponent(new Image { Color = Color.White });

        w.Runtime.RunFrame();
        var windowDraws = w.Backend.HeadlessRenderer.Calls.Where(c => c.Target == 0).ToList();
        var blit = Assert.Single(windowDraws, c => c.Kind == DrawKind.Texture);
        Assert.Equal(brightness, blit.Color.R, 5);
        // Only the colour channels are scaled; a lower alpha would let what lies behind show
        // through.
        Assert.Equal(1f, blit.Color.A);
        var rects = windowDraws.Where(c => c.Kind == DrawKind.Rectangle).Select(c => c.Color).ToList();
        // The image below is darkened, the overlay is not drawn, the one above it keeps its colour.
        Assert.Equal(2, rects.Count);
        // Compared as bytes, the form in which small float differences mostly vanish. At strength
        // 0.25, green is 0.5 × 0.75 = 0.375.
        Assert.Equal(new Color(brightness, 0.5f * brightness, 0f, 1f).RByte, rects[0].RByte);
        Assert.Equal(new Color(brightness, 0.5f * brightness, 0f, 1f).GByte, rects[0].GByte);
        Assert.Equal(Color.White, rects[1]);
    }

    private static SceneObject CanvasObject(string name, int order)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        o.AddComponent(new Engine.Canvas { SortOrder = order });
        return o;
    }
}
