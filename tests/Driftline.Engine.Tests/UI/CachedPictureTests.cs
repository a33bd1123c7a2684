using System.Numerics;

namespace Driftline.Engine.Tests.UI;

/// <summary>A widget tree under a <see cref="CachedPicture"/> reaches the window through a picture of its own.</summary>
public class CachedPictureTests
{
    private static readonly Sprite Tile =
        new("tile", new Texture2D("tile", new ImageData(4, 4, Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray())), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>A 1280 x 720 window (canvas scale 2/3): a menu with a row, a clipped list with one item, and a
    /// label beside the menu drawn after it.</summary>
    private sealed class Menu : IDisposable
    {
        public Menu()
        {
            Ui = new UiFixture(1280, 720);
            var panel = Ui.Rect("menu", 301, 0, 600, 400);
            Picture = panel.SceneObject.AddComponent<CachedPicture>();
            Panel = panel.SceneObject.AddComponent<Image>();
            Row = UiFixture.Rect(panel.SceneObject, "row", 0, 100, 500, 80).SceneObject.AddComponent<Image>();
            Row.Sprite = Tile;
            var list = UiFixture.Rect(panel.SceneObject, "list", 0, -100, 500, 100);
            list.SceneObject.AddComponent<RectMask>();
            Item = UiFixture.Rect(list.SceneObject, "item", 0, 0, 480, 300).SceneObject.AddComponent<Image>();
            After = Ui.Image("after", -500, 0, 100, 100);
            After.Sprite = Tile;
            Ui.Renderer.Record = true;
        }

        public UiFixture Ui { get; }
        public CachedPicture Picture { get; }
        public Image Panel { get; }
        public Image Row { get; }
        public Image Item { get; }
        public Image After { get; }
        public List<DrawRecord> Calls => Ui.Renderer.Calls;

        /// <summary>Runs a frame; true when it drew a new picture.</summary>
        public bool Frame()
        {
            Ui.Frame();
            return Ui.Backend.HeadlessWindow.DrewThisFrame;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_widgets_are_drawn_into_the_picture_where_they_lie_and_the_picture_into_the_window_in_one_draw_in_their_place()
    {
        using var m = new Menu();
        m.Frame();
        var panel = m.Panel.RectTransform.WindowRect;
        // Whole window pixels around what the widgets draw, so each draw lands on the same pixels as in the window.
        float x = MathF.Floor(panel.X), y = MathF.Floor(panel.Y);
        var shown = Assert.Single(m.Calls, c => c.Target == 0 && c.Mode == BlendMode.Premultiplied);
        Assert.Equal(new RectF(x, y, MathF.Ceiling(panel.Right - x), MathF.Ceiling(panel.Bottom - y)), shown.Dest);
        Assert.Equal(new RectF(0, 0, shown.Dest.Width, shown.Dest.Height), shown.Source);

        var inside = m.Calls.Where(c => c.Target == shown.TextureId).ToList();
        Assert.Equal(3, inside.Count);
        Assert.All(inside, c => Assert.Equal(BlendMode.IntoLayer, c.Mode));
        var row = m.Row.RectTransform.WindowRect;
        Near(new RectF(row.X - x, row.Y - y, row.Width, row.Height), inside[1].Dest);
        var list = m.Item.SceneObject.Parent!.GetComponent<RectTransform>()!.WindowRect;
        Near(new RectF(list.X - x, list.Y - y, list.Width, list.Height), inside[2].Clip!.Value);

        // What comes after the picture in drawing order is drawn over it, and one texture serves inside and out.
        var after = m.Calls.Single(c => c.Target == 0 && c.Mode == BlendMode.Alpha && c.TextureId != 0);
        Assert.True(m.Calls.IndexOf(after) > m.Calls.IndexOf(shown));
        Assert.Equal(inside[1].TextureId, after.TextureId);
        Assert.Equal(BlendMode.Alpha, after.Mode);
    }

    private static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void The_picture_is_drawn_again_only_when_something_in_it_changes()
    {
        using var m = new Menu();
        m.Frame();
        int picture = m.Calls.Single(c => c.Mode == BlendMode.Premultiplied).TextureId;

        m.After.Color = new Color(1f, 0f, 0f);
        Assert.True(m.Frame());
        Assert.DoesNotContain(m.Calls, c => c.Target == picture);
        Assert.Contains(m.Calls, c => c.TextureId == picture);

        Assert.False(m.Frame());

        m.Row.Color = new Color(0f, 1f, 0f);
        Assert.True(m.Frame());
        Assert.Contains(m.Calls, c => c.Target == picture && c.Color == new Color(0f, 1f, 0f));
    }

    [Theory]
    [InlineData(-40f)] // within the picture as it was placed: shown from where it lies
    [InlineData(400f)] // out of it: placed anew
    public void A_moving_menu_is_shown_where_it_is_now(float dx)
    {
        using var m = new Menu();
        m.Frame();
        var rt = m.Panel.RectTransform;
        rt.SizeDelta -= new Vector2(100f, 0f);
        rt.AnchoredPosition += new Vector2(dx, 0f);
        m.Frame();
        var panel = rt.WindowRect;
        float x = MathF.Floor(panel.X), y = MathF.Floor(panel.Y);
        var shown = Assert.Single(m.Calls, c => c.Target == 0 && c.Mode == BlendMode.Premultiplied);
        Assert.Equal(new RectF(x, y, MathF.Ceiling(panel.Right - x), MathF.Ceiling(panel.Bottom - y)), shown.Dest);
        // The panel's own draw (the last one: a picture placed anew is drawn a second time), in the picture, sits
        // where the shown part of the picture begins.
        var drawn = m.Calls.Last(c => c.Target == shown.TextureId && c.Kind == DrawKind.Rectangle && MathF.Abs(c.Dest.Width - panel.Width) < 0.01f);
        Near(new RectF(shown.Source.X + panel.X - x, shown.Source.Y + panel.Y - y, panel.Width, panel.Height), drawn.Dest);
    }

    [Fact]
    public void A_hidden_picture_gives_its_memory_back_and_takes_new_when_shown_again()
    {
        using var m = new Menu();
        m.Frame();
        int first = m.Calls.Single(c => c.Mode == BlendMode.Premultiplied).TextureId;
        m.Picture.SceneObject.SetActive(false);
        m.Frame();
        Assert.DoesNotContain(m.Calls, c => c.Target == first || c.TextureId == first);
        m.Picture.SceneObject.SetActive(true);
        m.Frame();
        var shown = Assert.Single(m.Calls, c => c.Mode == BlendMode.Premultiplied);
        Assert.Contains(m.Calls, c => c.Target == shown.TextureId);
    }
}
