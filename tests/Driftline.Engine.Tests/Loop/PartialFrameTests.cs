using System.Numerics;
using Driftline.Engine.Tests.UI;

namespace Driftline.Engine.Tests;

/// <summary>
/// On a window that keeps its picture between frames, a frame draws and shows only the pixels that changed.
/// The pixels it shows are those of a window that draws every frame whole, pixel for pixel.
/// </summary>
public class PartialFrameTests
{
    private const int Width = 640, Height = 360;

    /// <summary>A world picture at half the window's resolution with a scrolling sea, a buoy and a walker, and over it a
    /// cached panel with a row, a label being typed and a moving badge.</summary>
    private sealed class Scene : IDisposable
    {
        public Scene(bool keepsPicture, bool everyFrame)
        {
            Backend = new PixelBackend(Width, Height, keepsPicture);
            Runtime = new Runtime(Backend, new RuntimeOptions { RandomSeed = 1, DrawEveryFrame = everyFrame });
            Runtime.Ui.DefaultFont = new FontFile("test", new byte[] { 1 });
            Runtime.World.SetRenderTarget(Width / 2, Height / 2);
            new SceneObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5f;
            var sea = new Texture2D("sea", Bands(64, 8), repeat: true);
            // Four texture pixels to a unit: a row of the sea is several window rows high.
            Sea = Place("sea", new Sprite("sea", sea, new RectF(0, 0, 64, 8), new Vector2(0.5f, 0.5f), 4f), new Vector2(0, -2));
            Sea.Material = new Material("sea");
            // A buoy that bobs up and out of sight, drawn just before a walker who faces left (a mirrored draw).
            Buoy = Place("buoy", WorldFixture.Sprite(new Texture2D("buoy", Pattern(6, 6))), new Vector2(3, -1)).SceneObject;
            Walker = Place("walker", WorldFixture.Sprite(new Texture2D("walker", Pattern(4, 6))), new Vector2(-4, 1));
            Walker.FlipX = true;

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>().SceneObject;
            var tile = new Sprite("tile", new Texture2D("tile", Pattern(4, 4)), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
            var panel = UiFixture.Rect(canvas, "panel", 400, 100, 600, 400);
            panel.SceneObject.AddComponent<CachedPicture>();
            panel.SceneObject.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 1f, 0.8f);
            Row = UiFixture.Rect(panel.SceneObject, "row", 0, 50, 500, 80).SceneObject.AddComponent<Image>();
            Row.Sprite = tile;
            Label = UiFixture.Rect(canvas, "label", -300, -200, 900, 60).SceneObject.AddComponent<Text>();
            Label.FontSize = 40;
            Badge = UiFixture.Rect(canvas, "badge", -600, 300, 60, 60);
            Badge.SceneObject.AddComponent<Image>().Sprite = tile;
            Popup = UiFixture.Rect(canvas, "popup", -200, 100, 160, 90).SceneObject;
            Popup.AddComponent<Image>().Color = new Color(0.2f, 0.8f, 0.3f, 0.7f);
        }

        public PixelBackend Backend { get; }
        public Runtime Runtime { get; }
        public SpriteRenderer Sea { get; }
        public SpriteRenderer Walker { get; }
        public SceneObject Buoy { get; }
        public Image Row { get; }
        public Text Label { get; }
        public RectTransform Badge { get; }
        public SceneObject Popup { get; }

        /// <summary>What the scene does at frame <paramref name="frame"/>, the same in every run.</summary>
        public void Play(int frame)
        {
            Sea.Material.MainTextureOffset = new Vector2(frame * 0.3f / 64f, 0f);
            // Steps larger than a few pixels, so a part that misses where something was shows.
            Walker.SceneObject.LocalPosition = new Vector3(-4 + frame / 10 * 0.6f, 1, 0);
            if (frame % 40 == 20) Row.Color = new Color(1f, frame / 200f, 0.5f);
            Label.Content = frame < 150 ? "Typed one letter at a time"[..System.Math.Min(26, frame / 4)] : frame % 20 < 10 ? "Gone" : "Here";
            // A popup and the buoy shown and hidden: their draws come and go between the others.
            Popup.SetActive(frame % 50 < 25);
            Buoy.SetActive(frame % 30 < 20);
            if (frame > 100) Badge.AnchoredPosition = new Vector2(-600 + (frame - 100) * 24f, 300);
            Runtime.RunFrame();
        }

        private SpriteRenderer Place(string name, Sprite sprite, Vector2 at)
        {
            var o = new SceneObject(name) { LocalPosition = new Vector3(at, 0) };
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            return r;
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>Pixels that differ from each of their neighbours, so that a step of one pixel shows.</summary>
    private static ImageData Pattern(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = (byte)(i * 37);
            rgba[i * 4 + 1] = (byte)(i * 91 + 50);
            rgba[i * 4 + 2] = (byte)(255 - i * 13);
            rgba[i * 4 + 3] = 255;
        }
        return new ImageData(w, h, rgba);
    }

    /// <summary>Rows of one colour each, but for rows 4 and 5, whose pixels differ.</summary>
    private static ImageData Bands(int w, int h)
    {
        var image = Pattern(w, h);
        for (int y = 0; y < h; y++)
        {
            if (y is 4 or 5) continue;
            for (int x = 0; x < w; x++) Array.Copy(image.Rgba, y * w * 4, image.Rgba, (y * w + x) * 4, 4);
        }
        return image;
    }

    [Fact]
    public void Every_frame_shows_pixel_for_pixel_what_a_window_drawn_whole_every_frame_shows()
    {
        using var parts = new Scene(keepsPicture: true, everyFrame: false);
        using var whole = new Scene(keepsPicture: false, everyFrame: true);
        int partial = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            parts.Play(frame);
            whole.Play(frame);
            if (parts.Backend.PixelWindow.LastPart is { } p && p.Width * p.Height < Width * Height / 4) partial++;
            int differ = Enumerable.Range(0, Width * Height).Count(i => parts.Backend.Pixels.Window[i] != whole.Backend.Pixels.Window[i]);
            Assert.True(differ == 0, $"frame {frame}: {differ} pixels differ");
        }
        // Most drawn frames drew a small part (a letter, the walker, the badge), not the window.
        Assert.InRange(partial, 100, 200);
        Assert.True(parts.Backend.Pixels.PixelsPainted * 5 < whole.Backend.Pixels.PixelsPainted,
            $"{parts.Backend.Pixels.PixelsPainted} pixels painted against {whole.Backend.Pixels.PixelsPainted}");
    }

    [Fact]
    public void A_letter_typed_draws_only_around_its_label_and_a_new_texture_draws_the_whole_window()
    {
        using var s = new Scene(keepsPicture: true, everyFrame: false);
        s.Play(8);
        s.Play(8);
        s.Label.Content = "Typ";
        s.Runtime.RunFrame();
        var part = Assert.IsType<RectF>(s.Backend.PixelWindow.LastPart);
        var label = s.Label.RectTransform.WindowRect;
        Assert.True(part.X >= label.X - 20 && part.Right <= label.Right + 20 && part.Y >= label.Y - 20 && part.Bottom <= label.Bottom + 20,
            $"{part} is not around the label at {label}");

        // A sideways step of the sea changes only the window rows that show its two varying rows.
        s.Sea.Material.MainTextureOffset = new Vector2(40f / 64f, 0f);
        s.Runtime.RunFrame();
        part = Assert.IsType<RectF>(s.Backend.PixelWindow.LastPart);
        Assert.InRange(part.Height, 18, 60);

        s.Runtime.Renderer.CreateTexture(new ImageData(1, 1, new byte[4]));
        s.Runtime.RunFrame();
        Assert.Null(s.Backend.PixelWindow.LastPart);
    }

    [Fact]
    public void A_changed_draw_right_after_draws_that_came_and_went_counts_with_its_old_and_new_pixels()
    {
        var pixels = new PixelRenderer(Width, Height, keepsPicture: true);
        var recorder = new FrameRecorder(pixels);
        var font = recorder.LoadFont(new byte[] { 1 }, 16, [65]);
        var texture = recorder.CreateTexture(Pattern(4, 4));
        void Frame(bool texts, float x)
        {
            recorder.Begin();
            if (texts)
            {
                recorder.DrawText(font, [65], new Vector2(300, 300), 16, new Color(1, 1, 1));
                recorder.DrawText(font, [66], new Vector2(300, 320), 16, new Color(1, 1, 1));
            }
            else recorder.DrawRectangle(new RectF(300, 300, 20, 20), new Color(1, 0, 0));
            // A mirrored draw, which is not read as a layer scrolled sideways.
            recorder.DrawTexture(texture, new RectF(0, 0, -4, 4), new RectF(x, 10, 40, 40), Vector2.Zero, 0f, new Color(1, 1, 1));
            recorder.Finish(force: false);
        }
        Frame(texts: false, x: 10);
        recorder.ChangedPart(Width, Height);
        recorder.Replay();
        Frame(texts: true, x: 100);

        var part = Assert.IsType<RectF>(recorder.ChangedPart(Width, Height));
        Assert.True(part.X <= 10 && part.Right >= 140 && part.Y <= 10 && part.Bottom >= 336, $"{part}");
    }
}
