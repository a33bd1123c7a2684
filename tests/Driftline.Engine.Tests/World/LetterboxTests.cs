/*
 * Checks how a picture of fixed size is fitted into a window and how the world is drawn through
 * it. The first cases call the fitting rule directly. The later ones run a frame and sort the
 * recorded draw calls by target, where 0 is the window and another number is the world's own
 * picture. The last one shows that a full-strength overlay stops the world from being drawn.
 */
namespace Driftline.Engine.Tests;

public class LetterboxTests
{
    // 320 x 180 art: whole multiples fill 16:9 windows; wider windows get bars left and right, taller ones above and below.
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(1000, 700, 0, 69, 1000, 562)]
    [InlineData(641, 360, 0, 0, 640, 360)]
    public void The_picture_is_as_large_as_fits_centred_on_whole_pixels(int windowW, int windowH, float x, float y, float w, float h)
    {
        // The scale is the smaller of the two ratios and need not be whole: 1000 x 700 gives
        // 3.125, so the height 562.5 becomes 562 and the bars are (700 - 562) / 2 = 69. At 641 x
        // 360 the spare pixel would put x at 0.5, which becomes 0.
        Assert.Equal(new RectF(x, y, w, h), Letterbox.Fit(320, 180, new RectF(0, 0, windowW, windowH)));
    }

    [Fact]
    public void An_empty_area_gives_an_empty_picture()
    {
        // No width to fit in means a scale of zero, however tall the area is.
        Assert.Equal(0f, Letterbox.Fit(320, 180, new RectF(10, 10, 0, 500)).Width);
    }

    [Fact]
    public void The_world_drawn_through_its_own_picture_is_scaled_once_into_the_letterbox_with_bars_beside_it()
    {
        using var w = new WorldFixture(2560, 1080);
        // From here on the world is drawn into a 320 x 180 picture first, and that is copied to
        // the window.
        w.Runtime.World.SetRenderTarget(320, 180);
        // Four pixels of 4 bytes make 16, all 255, so the texture is fully opaque.
        var sky = new Texture2D("sky", new ImageData(2, 2, Enumerable.Repeat((byte)255, 16).ToArray()));
        w.Place("sky", WorldFixture.Sprite(sky), System.Numerics.Vector2.Zero);
        w.Runtime.RunFrame();

        var calls = w.Backend.HeadlessRenderer.Calls;
        var sprite = Assert.Single(calls, c => c.Kind == DrawKind.Texture && c.Target != 0);
        // 2 art pixels at 16 per unit in a 180-pixel picture of a 10-unit view: 2 x 18 / 16 picture pixels.
        Assert.False(sprite.Blended);
        // A single copy to the window shows that the picture is scaled just once.
        var blit = Assert.Single(calls, c => c.Kind == DrawKind.Texture && c.Target == 0);
        Assert.Equal(new RectF(320, 0, 1920, 1080), blit.Dest);
        Assert.Equal(new RectF(0, 0, 320, 180), blit.Source);
        var bars = calls.Where(c => c.Kind == DrawKind.Rectangle && c.Target == 0).Select(c => c.Dest).ToList();
        Assert.Equal(new[] { new RectF(0, 0, 320, 1080), new RectF(2240, 0, 320, 1080) }, bars);
        // Bars and picture cover the full width, 320 + 1920 + 320 = 2560, and the frame records no
        // clear.
        Assert.Equal(0, w.Backend.HeadlessRenderer.ClearsThisFrame);
    }

    [Fact]
    public void Under_a_cover_at_full_strength_nothing_of_the_world_is_drawn()
    {
        using var w = new WorldFixture();
        w.Place("thing", WorldFixture.Sprite(WorldFixture.Texture("t", 4, 4)), System.Numerics.Vector2.Zero);
        var canvas = new SceneObject("fade");
        canvas.AddComponent<RectTransform>();
        // The sort order is set before the canvas is added, so it is already in place on joining
        // the scene.
        canvas.AddComponent(new Canvas { SortOrder = Canvas.OverlaySortOrder });
        var overlayObject = new SceneObject("overlay", canvas);
        // The overlay has to cover the whole canvas to hide the world behind it.
        overlayObject.AddComponent<RectTransform>().Stretch();
        var overlay = overlayObject.AddComponent(new ScreenOverlay { Strength = 1f });

        w.Runtime.RunFrame();
        Assert.Empty(w.Textures());
        // The one call left is the overlay's own.
        Assert.Single(w.Backend.HeadlessRenderer.Calls);

        // Below full strength the world shows through, so its sprite has to be drawn again on the
        // next frame.
        overlay.Strength = 0.5f;
        w.Runtime.RunFrame();
        Assert.Single(w.Textures());
    }
}
