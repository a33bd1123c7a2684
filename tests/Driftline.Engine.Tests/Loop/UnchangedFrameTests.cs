/*
 * Checks when a frame may be skipped because its picture would equal the one already on the
 * window. Stage builds a repeating sea sprite in a world with its own render target and a
 * full-window panel above it; its Frame method runs one frame and reports whether it drew. Tests
 * change one thing between frames and look at that result, at the recorded draw calls or at
 * WindowPicture. The last test compares a skipping stage with one that draws every frame.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

/// <summary>Frames whose picture equals the one on the window are not drawn; a change of any part draws it again.</summary>
public class UnchangedFrameTests
{
    private sealed class Stage : IDisposable
    {
        public Stage(bool everyFrame = false)
        {
            World = new WorldFixture();
            // With a render target the world is drawn into a picture of its own first. Draw calls
            // with a nonzero Target are therefore world draws, and those with Target 0 go to the
            // window.
            World.Runtime.World.SetRenderTarget(320, 180);
            var texture = new Texture2D("sea", new ImageData(64, 8, Enumerable.Repeat((byte)255, 64 * 8 * 4).ToArray()), repeat: true);
            Sea = World.Place("sea", WorldFixture.Sprite(texture), Vector2.Zero);
            Sea.Material = new Material("sea");
            var canvas = new SceneObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var label = new SceneObject("panel", canvas);
            label.AddComponent<RectTransform>().Stretch();
            Panel = label.AddComponent(new Image { Color = Color.White });
            // Set before any frame has run, so the first frame already follows it.
            if (everyFrame) World.Runtime.Options.DrawEveryFrame = true;
        }

        public WorldFixture World { get; }
        public SpriteRenderer Sea { get; }
        public Image Panel { get; }
        public HeadlessWindow Window => World.Backend.HeadlessWindow;
        public HeadlessRenderer Renderer => World.Backend.HeadlessRenderer;

        /// <summary>Runs a frame; true when it drew a new picture.</summary>
        public bool Frame()
        {
            World.Runtime.RunFrame();
            return Window.DrewThisFrame;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_frame_like_the_last_draws_nothing_and_leaves_the_picture_shown()
    {
        using var s = new Stage();
        Assert.True(s.Frame());
        ulong shown = s.Renderer.WindowPicture;
        Assert.False(s.Frame());
        Assert.False(s.Frame());
        Assert.Equal(shown, s.Renderer.WindowPicture);
        // Three frames ran, but only the first was presented.
        Assert.Equal(1, s.World.Runtime.FramesPresented);
    }

    [Fact]
    public void A_widget_change_draws_the_window_again_but_not_the_world_picture()
    {
        using var s = new Stage();
        s.Frame();
        s.Panel.Color = new Color(1f, 0f, 0f);
        Assert.True(s.Frame());
        // The sea did not change, so its picture is reused: the window pass draws a texture to
        // target 0 and nothing is drawn to another target.
        Assert.DoesNotContain(s.Renderer.Calls, c => c.Target != 0);
        Assert.Contains(s.Renderer.Calls, c => c.Kind == DrawKind.Texture && c.Target == 0);
    }

    [Fact]
    public void A_layer_offset_draws_again_only_once_it_has_moved_a_whole_texture_pixel()
    {
        using var s = new Stage();
        s.Frame();
        // A 64-pixel texture: an offset of 1/64 is one texture pixel.
        s.Sea.Material.MainTextureOffset = new Vector2(0.3f / 64f, 0f);
        // An offset of 0.3 texture pixels still lands on pixel 0, so the picture is the same; 0.6
        // below lands on pixel 1 and shows.
        Assert.False(s.Frame());
        s.Sea.Material.MainTextureOffset = new Vector2(0.6f / 64f, 0f);
        Assert.True(s.Frame());
        Assert.Contains(s.Renderer.Calls, c => c.Target != 0);
    }

    [Fact]
    public void A_lost_picture_or_a_new_texture_draws_the_frame_again()
    {
        using var s = new Stage();
        s.Frame();
        s.Window.PictureLost = true;
        Assert.True(s.Frame());
        // One redraw is enough to recover a lost picture; the next frame is skipped again.
        Assert.False(s.Frame());
        // Nothing in the scene uses this texture, yet creating it alone forces the next frame to
        // be drawn.
        s.World.Runtime.Renderer.CreateTexture(new ImageData(1, 1, new byte[4]));
        Assert.True(s.Frame());
    }

    [Fact]
    public void Pictures_shown_are_the_same_as_when_every_frame_is_drawn()
    {
        using var skipping = new Stage();
        using var every = new Stage(everyFrame: true);
        for (int frame = 0; frame < 120; frame++)
        {
            foreach (var s in new[] { skipping, every })
            {
                s.Sea.Material.MainTextureOffset = new Vector2(frame * 0.1f / 64f, 0f);
                // The panel changes at frames 0, 30, 60 and 90, between the steps of the sea.
                if (frame % 30 == 0) s.Panel.Color = new Color(frame / 120f, 1f, 1f);
                s.Frame();
            }
            Assert.Equal(every.Renderer.WindowPicture, skipping.Renderer.WindowPicture);
        }
        Assert.Equal(120, every.World.Runtime.FramesPresented);
        // The sea moves 0.1 texture pixels a frame, 11.9 in all, which makes about 12 whole-pixel
        // steps. With the first frame and three later panel changes that is about 16 presented
        // frames, well inside the range.
        Assert.InRange(skipping.World.Runtime.FramesPresented, 2, 30);
    }
}
