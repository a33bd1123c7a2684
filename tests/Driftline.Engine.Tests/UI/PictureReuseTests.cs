/*
 * Builds a menu in one engine that reuses the menu's picture and again in one that draws
 * everything each frame, then requires both windows to match. Menu makes the scene and hands out
 * its widgets, Changes maps a case name to an action on a Menu, and Compare lets both settle,
 * applies the action through a ChangeOnce component and checks the windows frame by frame. Two
 * further tests run a single reusing menu and put counting components inside it, so that an
 * unwanted redraw or layout pass shows as a higher count. The two menus of a comparison must be
 * stepped equally often, because frame n of one is held against frame n of the other.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

/// <summary>
/// A menu drawn through its picture is laid out, resolved and drawn again only after something in it (or what it
/// arrives under) changed: every kind of change reaches the window exactly as in a run that lays out and draws
/// every widget every frame, and a menu that did not change is not laid out or drawn again.
/// </summary>
public class PictureReuseTests
{
    /// <summary>
    /// Fills 4 x 4 pixels of 4 bytes, 64 in all, with the one shade. The border of 1 on each side
    /// leaves a 2 x 2 middle for sliced drawing to stretch.
    /// </summary>
    private static Sprite Tile(string name, byte shade) =>
        new(name, new Texture2D(name, new ImageData(4, 4, Enumerable.Repeat(shade, 4 * 4 * 4).ToArray())), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f))
        { Border = new Vector4(1, 1, 1, 1) };

    /// <summary>
    /// The shades differ so that swapping one sprite for another alters the pixels; with equal
    /// shades the sprite case would change nothing that can be seen.
    /// </summary>
    private static readonly Sprite Panel = Tile("panel", 200), Row = Tile("row", 120), Other = Tile("other", 60);

    /// <summary>A 1280 x 720 window: a holder (outside the picture) around a menu drawn through its picture, with a
    /// title, a laid-out list of rows (the first tints under the pointer), a scrolling viewport, a fill bar and a
    /// faded badge; beside it a label that is not in the picture.</summary>
    private sealed class Menu : IDisposable
    {
        /// <summary>
        /// Both menus of a comparison must be built with the same placedByGroup, since it decides
        /// how the menu gets its place: by stretching inside the holder, or from a layout group on
        /// the holder. Only drawsEverything may differ between them.
        /// </summary>
        public Menu(bool drawsEverything, bool placedByGroup = false)
        {
            Ui = new UiFixture(1280, 720);
            Ui.Runtime.Options.DrawEveryFrame = drawsEverything;
            Ui.Ui.DefaultFont = new FontFile("test", new byte[] { 1 });
            Holder = Ui.Rect("holder", 100, 0, 900, 640);
            // Sits on the holder, so fading it affects the menu from outside the picture, whereas
            // Badge fades something within it.
            Above = Holder.SceneObject.AddComponent<CanvasGroup>();
            if (placedByGroup)
            {
                HolderGroup = Holder.SceneObject.AddComponent<VerticalLayoutGroup>();
                HolderGroup.Padding = new Padding(10, 10, 10, 10);
            }
            var menu = UiFixture.Rect(Holder.SceneObject, "menu", 0, 0, 800, 600);
            // Insets of 50 left and right and 20 at top and bottom turn the 900 x 640 holder into
            // an 800 x 600 menu. Being stretched, the menu follows the holder's size: 40 more each
            // way gives 840 x 640.
            if (!placedByGroup) menu.Stretch(50, 20, 50, 20);
            Picture = menu.SceneObject.AddComponent<CachedPicture>();
            Background = menu.SceneObject.AddComponent<Image>();
            Background.Sprite = Panel;
            Background.Type = ImageType.Sliced;
            Title = UiFixture.Rect(menu.SceneObject, "title", 0, 260, 600, 40).SceneObject.AddComponent<Text>();
            Title.Content = "Upgrades";
            Title.FontSize = 30;

            var list = UiFixture.Rect(menu.SceneObject, "list", 0, 60, 700, 300);
            List = list.SceneObject.AddComponent<VerticalLayoutGroup>();
            List.Spacing = 4;
            // The list sets its rows' widths as well as their places, so a change to its padding
            // or to a row's layout element has to run through layout before it can be drawn.
            List.ChildControlWidth = true;
            List.ChildForceExpandWidth = true;
            for (int i = 0; i < 3; i++)
            {
                var row = UiFixture.Rect(list.SceneObject, $"row {i}", 0, 0, 700, 60).SceneObject.AddComponent<Image>();
                row.Sprite = Row;
                row.Type = ImageType.Sliced;
                Rows.Add(row);
            }
            // Only the first row reacts to the pointer, so the hover case aims at Rows[0].
            Rows[0].SceneObject.AddComponent<HoverTint>();

            var viewport = UiFixture.Rect(menu.SceneObject, "viewport", 0, -170, 700, 120);
            viewport.SceneObject.AddComponent<RectMask>();
            Scroll = viewport.SceneObject.AddComponent<ScrollRect>();
            var content = UiFixture.Rect(viewport.SceneObject, "content", 0, 0, 700, 400);
            // Anchors and pivot at the top centre make a zero AnchoredPosition line up the top
            // edges. The content is 400 high in a 120 high viewport, which leaves 280 to scroll.
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
            content.AnchoredPosition = Vector2.Zero;
            content.SceneObject.AddComponent<Image>().Sprite = Row;
            Scroll.Content = content;
            Scroll.Viewport = viewport;
            Scroll.Horizontal = false;
            // Without inertia the content has no momentum to carry it on after a scroll.
            Scroll.Inertia = false;

            Bar = UiFixture.Rect(menu.SceneObject, "bar", 0, -270, 600, 20).SceneObject.AddComponent<Image>();
            Bar.Type = ImageType.Filled;
            var badge = UiFixture.Rect(menu.SceneObject, "badge", 350, 260, 40, 40);
            Badge = badge.SceneObject.AddComponent<CanvasGroup>();
            Badge.Alpha = 0.5f;
            badge.SceneObject.AddComponent<Image>().Color = new Color(1f, 0.5f, 0f);

            // Parented to the canvas rather than the menu, so changing it alters the window but
            // nothing inside the picture. The case that moves a child into the menu reparents this
            // label.
            Beside = UiFixture.Rect(Ui.Canvas.SceneObject, "beside", -800, 0, 200, 40).SceneObject.AddComponent<Text>();
            Beside.Content = "Money";
            Ui.Renderer.Record = true;
        }

        public UiFixture Ui { get; }
        public RectTransform Holder { get; }
        public CanvasGroup Above { get; }
        /// <summary>
        /// Null unless the menu was built with placedByGroup, so only a change meant for such a
        /// menu may use it.
        /// </summary>
        public VerticalLayoutGroup? HolderGroup { get; }
        public CachedPicture Picture { get; }
        public Image Background { get; }
        public Text Title { get; }
        public VerticalLayoutGroup List { get; }
        public List<Image> Rows { get; } = new();
        public ScrollRect Scroll { get; }
        public Image Bar { get; }
        public CanvasGroup Badge { get; }
        public Text Beside { get; }
        /// <summary>
        /// Compared only for equality, either between the two menus or between two moments of one
        /// menu.
        /// </summary>
        public ulong WindowPicture => Ui.Renderer.WindowPicture;

        /// <summary>
        /// Gives the centre in window coordinates, the form Input.MovePointer and Raycast are given
        /// here. It reads the current WindowRect, so the result is only good until the widget next
        /// moves. The component's object must have a RectTransform.
        /// </summary>
        public Vector2 WindowMiddle(Component c)
        {
            var r = c.SceneObject.GetComponent<RectTransform>()!.WindowRect;
            return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }

        public void Frame() => Ui.Frame();

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>Makes a change in its engine's own frame (a tween started there runs on that engine).</summary>
    private sealed class ChangeOnce(Action change) : Component
    {
        /// <summary>
        /// Update is called again in later frames, and some changes add to a value. Without this
        /// guard the 13 added by the place case would be added again in each of the 20 compared
        /// frames.
        /// </summary>
        private bool _done;

        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            change();
        }
    }

    /// <summary>Tints its row while the pointer is over it, as a button's hover does.</summary>
    private sealed class HoverTint : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Changes the colour from inside pointer handling, so the hover case covers a change made
        /// by the menu's own widget and not by a ChangeOnce.
        /// </summary>
        public void OnPointerEnter(PointerEventData eventData) => SceneObject.GetComponent<Image>()!.Color = new Color(0.8f, 0.9f, 1f);
        public void OnPointerExit(PointerEventData eventData) => SceneObject.GetComponent<Image>()!.Color = Color.White;
    }

    /// <summary>
    /// Each action works only through the Menu it is given, so one entry can be applied to both
    /// menus of a comparison. The tests also look up "text" and "moved from above" and compare
    /// against "picture lost" by name, so renaming one of those keys means changing the strings
    /// there too.
    /// </summary>
    private static readonly Dictionary<string, Action<Menu>> Changes = new()
    {
        ["text"] = m => m.Title.Content = "Side jobs",
        ["text without a string"] = m => m.Title.SetCharacters("Upgradez"),
        ["typed characters"] = m => m.Title.TypedCharacters = 3,
        ["font size"] = m => m.Title.FontSize = 24,
        ["alignment"] = m => m.Title.Alignment = Alignment.MiddleCenter,
        ["text colour"] = m => m.Title.Color = new Color(1f, 0.8f, 0f),
        ["sprite"] = m => m.Rows[1].Sprite = Other,
        ["image type"] = m => m.Rows[1].Type = ImageType.Simple,
        ["image colour"] = m => m.Background.Color = new Color(0.9f, 0.9f, 1f),
        ["fill"] = m => m.Bar.FillAmount = 0.25f,
        ["place"] = m => m.Bar.RectTransform.AnchoredPosition += new Vector2(13f, 0f),
        ["size"] = m => m.Bar.RectTransform.SizeDelta = new Vector2(300f, 20f),
        ["anchors"] = m => m.Bar.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)),
        ["position written directly"] = m => m.Bar.SceneObject.LocalPosition += new Vector3(0f, 7f, 0f),
        ["scale"] = m => m.Rows[2].SceneObject.LocalScale = new Vector3(0.9f, 0.9f, 1f),
        ["rotation"] = m => m.Bar.SceneObject.LocalRotation = 5f,
        ["hidden"] = m => m.Rows[1].SceneObject.SetActive(false),
        ["graphic switched off"] = m => m.Background.Enabled = false,
        ["running tween"] = m => m.Rows[0].SceneObject.TweenLocalScale(1.2f, 0.2f),
        ["fading tween"] = m => m.Badge.TweenAlpha(1f, 0.2f),
        ["group alpha inside"] = m => m.Badge.Alpha = 0.9f,
        ["layout child added"] = m =>
        {
            // The zero position does not matter, because the list's layout group places the new
            // row below the others. The Other sprite makes it stand out from them.
            var row = UiFixture.Rect(m.List.SceneObject, "row 3", 0, 0, 700, 60).SceneObject.AddComponent<Image>();
            row.Sprite = Other;
        },
        ["layout child order"] = m => m.Rows[2].SceneObject.SetAsFirstSibling(),
        ["layout child destroyed"] = m => m.Rows[1].SceneObject.Destroy(),
        ["child moved out of the menu"] = m => m.Bar.SceneObject.SetParent(m.Ui.Canvas.SceneObject),
        ["child moved into the menu"] = m => m.Beside.SceneObject.SetParent(m.Picture.SceneObject),
        ["layout spacing"] = m => m.List.Spacing = 12,
        ["layout padding"] = m => m.List.Padding = new Padding(20, 20, 10, 0),
        ["layout element"] = m => m.Rows[1].SceneObject.AddComponent<LayoutElement>().PreferredHeight = 90,
        ["layout element changed"] = m => m.Rows[0].SceneObject.AddComponent<LayoutElement>().MinHeight = 80,
        ["scrolling by the wheel"] = m =>
        {
            // The pointer has to be over the viewport before the wheel turns, since the wheel acts
            // on what lies under the pointer.
            m.Ui.Input.MovePointer(m.WindowMiddle(m.Scroll));
            m.Ui.Input.Scroll(-1f);
        },
        ["scrolling by code"] = m => m.Scroll.VerticalNormalizedPosition = 0f,
        ["hover"] = m => m.Ui.Input.MovePointer(m.WindowMiddle(m.Rows[0])),
        ["moved from above"] = m => m.Holder.AnchoredPosition += new Vector2(-31.5f, 12f),
        ["resized from above"] = m => m.Holder.SizeDelta += new Vector2(40f, 40f),
        ["faded from above"] = m => m.Above.Alpha = 0.6f,
        ["interface size"] = m => m.Ui.Canvas.Scale = 1.25f,
        ["window size"] = m => m.Ui.Backend.HeadlessWindow.SetSize(1600, 900),
        ["a new character elsewhere"] = m => m.Beside.Content = "Money ¥",
        ["default font"] = m => m.Ui.Ui.DefaultFont = new FontFile("other", new byte[] { 2 }),
        ["picture lost"] = m => m.Ui.Backend.HeadlessWindow.PictureLost = true,
    };

    /// <summary>
    /// Takes the case names from the dictionary's keys, so a new entry there becomes a test case
    /// without further work.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    /// <summary>
    /// Looks the action up by name and runs it on a reusing menu and a fully drawn one. Losing the
    /// picture is the one case not required to end with a different window: the same content has to
    /// be drawn again, so there is no visible change to ask for.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_of_any_kind_reaches_the_window_as_when_every_widget_is_drawn_every_frame(string change)
    {
        using var skipping = new Menu(drawsEverything: false);
        using var every = new Menu(drawsEverything: true);
        Compare(skipping, every, Changes[change], change != "picture lost");
    }

    /// <summary>
    /// Repeats the comparison with the menu placed by a layout group outside its picture. The
    /// padding case is written here and not in Changes because it needs HolderGroup, which exists
    /// only when placedByGroup is true.
    /// </summary>
    [Theory]
    [InlineData("list padding above")]
    [InlineData("text")]
    [InlineData("moved from above")]
    public void A_menu_placed_by_a_layout_group_above_it_follows_it(string change)
    {
        using var skipping = new Menu(drawsEverything: false, placedByGroup: true);
        using var every = new Menu(drawsEverything: true, placedByGroup: true);
        Action<Menu> act = change == "list padding above" ? m => m.HolderGroup!.Padding = new Padding(60, 10, 40, 10) : Changes[change];
        Compare(skipping, every, act, shows: true);
    }

    /// <summary>Runs both menus in step, makes the change in both and compares the windows at every frame.</summary>
    private static void Compare(Menu skipping, Menu every, Action<Menu> change, bool shows)
    {
        // Three frames let layout and the first drawing settle. The windows must already agree
        // before the change, otherwise a later mismatch could not be blamed on it.
        for (int i = 0; i < 3; i++) { skipping.Frame(); every.Frame(); }
        Assert.Equal(every.WindowPicture, skipping.WindowPicture);
        ulong before = skipping.WindowPicture;
        // Each closure holds its own menu and runs in that menu's engine, on the first frame
        // stepped below.
        skipping.Ui.Canvas.SceneObject.AddComponent(new ChangeOnce(() => change(skipping)));
        every.Ui.Canvas.SceneObject.AddComponent(new ChangeOnce(() => change(every)));
        // Comparing at each frame, and not just at the end, also catches a tween whose in-between
        // steps are missed or a change that arrives one frame late.
        for (int frame = 0; frame < 20; frame++)
        {
            skipping.Frame();
            every.Frame();
            Assert.True(every.WindowPicture == skipping.WindowPicture, $"frame {frame} after the change shows another picture");
        }
        // Guards against a case that passes only because the action did nothing: two untouched
        // menus would match as well.
        if (shows) Assert.NotEqual(before, skipping.WindowPicture);
    }

    /// <summary>
    /// Puts a counting graphic and a counting layout inside the menu, then changes first something
    /// outside it, then nothing, then something inside it. The counts may rise only in the last
    /// step.
    /// </summary>
    [Fact]
    public void An_unchanged_menu_is_not_laid_out_or_drawn_again_while_the_window_around_it_changes()
    {
        using var m = new Menu(drawsEverything: false);
        var counter = UiFixture.Rect(m.Picture.SceneObject, "counter", -350, 260, 40, 40).SceneObject;
        var drawn = counter.AddComponent<CountingGraphic>();
        var laidOut = counter.AddComponent<CountingLayout>();
        m.Frame();
        m.Frame();
        int draws = drawn.Draws, passes = laidOut.Passes;
        // Zero counts would make the later equality checks pass without proving anything, so both
        // must have run at least once.
        Assert.True(draws > 0 && passes > 0);
        // The picture reaches the window in a premultiplied draw call. Single fails unless there
        // is exactly one such call, so the texture id taken here is certain to be the menu's.
        int picture = m.Ui.Renderer.Calls.Single(c => c.Mode == BlendMode.Premultiplied).TextureId;

        m.Beside.Color = new Color(1f, 0f, 0f);
        m.Frame();
        Assert.True(m.Ui.Backend.HeadlessWindow.DrewThisFrame);
        Assert.Equal((draws, passes), (drawn.Draws, laidOut.Passes));
        // Nothing may be drawn into the picture's texture, while the next check requires that
        // texture to be drawn to target 0. Together they show that the old picture was used again
        // and the menu was not simply left out.
        Assert.DoesNotContain(m.Ui.Renderer.Calls, c => c.Target == picture);
        Assert.Contains(m.Ui.Renderer.Calls, c => c.TextureId == picture && c.Target == 0);
        // The pointer still finds the menu's widgets.
        Assert.Equal(m.Rows[1], m.Ui.Ui.Raycast(m.WindowMiddle(m.Rows[1])));

        // With no change anywhere, even the window is not drawn.
        m.Frame();
        Assert.False(m.Ui.Backend.HeadlessWindow.DrewThisFrame);
        Assert.Equal((draws, passes), (drawn.Draws, laidOut.Passes));

        // A change inside lays it out and draws it again, once.
        m.Rows[2].Color = new Color(0.5f, 0.5f, 0.5f);
        // The second frame brings nothing new, so exactly one more draw and one more pass after
        // both shows that reuse resumed straight away.
        m.Frame();
        m.Frame();
        Assert.Equal((draws + 1, passes + 1), (drawn.Draws, laidOut.Passes));
    }

    /// <summary>
    /// Writes back values equal to those the menu was built with or already holds, and expects no
    /// redraw. The title gets a new string object with the same characters, so comparing references
    /// alone would not be enough to see that nothing changed.
    /// </summary>
    [Fact]
    public void Writing_the_values_a_menu_already_shows_leaves_it_as_it_is()
    {
        using var m = new Menu(drawsEverything: false);
        var drawn = UiFixture.Rect(m.Picture.SceneObject, "counter", -350, 260, 40, 40).SceneObject.AddComponent<CountingGraphic>();
        m.Frame();
        int draws = drawn.Draws;
        // What a view writes every frame whether or not anything changed.
        m.Title.Content = new string("Upgrades".ToCharArray());
        m.Title.Color = m.Title.Color;
        m.Rows[0].Sprite = Row;
        m.Bar.FillAmount = 1f;
        m.Bar.RectTransform.AnchoredPosition = m.Bar.RectTransform.AnchoredPosition;
        m.Bar.RectTransform.SizeDelta = m.Bar.RectTransform.SizeDelta;
        m.Badge.Alpha = 0.5f;
        m.Rows[1].SceneObject.SetActive(true);
        m.Rows[1].SceneObject.LocalScale = Vector3.One;
        m.List.Spacing = 4;
        m.Frame();
        Assert.Equal(draws, drawn.Draws);
    }

    /// <summary>
    /// Counts how often it is asked to draw, and still draws a solid rectangle so that it is a real
    /// part of the picture.
    /// </summary>
    private sealed class CountingGraphic : Graphic
    {
        public int Draws;

        protected internal override void Draw(UiDrawContext context, float alpha)
        {
            Draws++;
            context.DrawSolid(RectTransform, RectTransform.LocalRect, Color);
        }
    }

    /// <summary>
    /// Counts only the horizontal input step, so a pass through all four callbacks adds one and not
    /// four. The others are empty, so it moves nothing.
    /// </summary>
    private sealed class CountingLayout : LayoutGroup
    {
        public int Passes;

        public override void CalculateLayoutInputHorizontal() => Passes++;
        public override void CalculateLayoutInputVertical() { }
        public override void SetLayoutHorizontal() { }
        public override void SetLayoutVertical() { }
    }
}
