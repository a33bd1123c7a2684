using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    private const float KeyRowHeight = 64f;

    /// <summary>The actions the keys page lists: all of them, the console's only where the game carries it.</summary>
    public static IEnumerable<GameAction> KeysPageActions() =>
        KeyBindings.Actions.Where(a => a != GameAction.DebugConsole || DebugConsole.Present);

    /// <summary>
    /// The keys page lies over the settings view's rows, inside it, so it closes with the menu; made last, so it
    /// covers the other pages too. Its rows scroll; the message line and "Restore defaults" stay below them. The
    /// button that opens it sits on the settings' last row, left of the quit button (the header is full), placed
    /// among the settings' own rows, so the pages that cover them cover it too.
    /// </summary>
    private static void BuildKeys(SettingUI s, SpriteSheet? atlas, KeysUI k)
    {
        var settingView = s.settingView;
        var quit = s.quitButton.SceneObject;
        float y = quit.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        k.openButton = Button(settingView, "KeysPageButton", atlas, AssetNames.UiSprites.Button, TopLeft, new Vector2(40f, y), new Vector2(200f, 68f), TopLeft);
        k.openText = AddLabel(Fill(k.openButton.SceneObject, "Text", 6f).SceneObject, "", 32f, Alignment.MiddleCenter, Ink);
        k.openButton.SceneObject.SetSiblingIndex(quit.SiblingIndex + 1);

        var view = Fill(settingView, "KeysView").SceneObject;
        Panel(view, atlas, AssetNames.UiSprites.Panel, raycast: true);
        k.keysView = view;
        k.backButton = Button(view, "BackButton", atlas, AssetNames.UiSprites.ButtonRed, TopRight, new Vector2(-20f, -20f), new Vector2(72f, 72f), TopRight);
        Icon(k.backButton.SceneObject, "Icon", atlas, AssetNames.UiSprites.Close, Center, Vector2.Zero);
        k.titleText = Label(view, "Title", "", 40f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, -24f), new Vector2(600f, 72f));
        k.hintText = Label(view, "Hint", "", 28f, Alignment.MiddleLeft, Dusk, TopLeft, new Vector2(40f, -96f), new Vector2(800f, 44f));

        const float listTop = 148f, footer = 150f;
        var content = ScrollList(view, Top, new Vector2(0f, -listTop), new Vector2(ViewSize.X - 48f, ViewSize.Y - listTop - footer), 6f);
        foreach (var action in KeysPageActions())
        {
            var row = Rect(content, action.ToString(), TopLeft, Vector2.Zero, new Vector2(0f, KeyRowHeight)).SceneObject;
            row.AddComponent(new LayoutElement { PreferredHeight = KeyRowHeight });
            var r = new KeyRowUI
            {
                nameText = Label(row, "Name", "", 30f, Alignment.MiddleLeft, Ink, Left, new Vector2(12f, 0f), new Vector2(440f, KeyRowHeight - 8f), Left),
            };
            r.keysButton = Button(row, "KeysButton", atlas, AssetNames.UiSprites.Button, Right, new Vector2(-12f, 0f), new Vector2(320f, KeyRowHeight - 8f), Right);
            r.keysText = AddLabel(Fill(r.keysButton.SceneObject, "Text", 6f).SceneObject, "", 28f, Alignment.MiddleCenter, Ink);
            k.rows.Add(r);
            k.actions.Add(action);
        }

        k.messageText = Label(view, "Message", "", 28f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 104f), new Vector2(ViewSize.X - 80f, 44f));
        k.restoreButton = Button(view, "RestoreButton", atlas, AssetNames.UiSprites.Button, Bottom, new Vector2(0f, 24f), new Vector2(360f, 72f), Bottom);
        k.restoreText = AddLabel(Fill(k.restoreButton.SceneObject, "Text", 6f).SceneObject, "", 30f, Alignment.MiddleCenter, Ink);
    }

    private const float RingWidth = 6f, RingEdge = 3f;

    /// <summary>
    /// The focus ring: a white band between two dark ones, so it shows on light panels, dark ones and the gold
    /// buy buttons alike; it takes no clicks.
    /// </summary>
    private static void BuildFocusRing(FocusRingUI f)
    {
        // A canvas of its own, sorted with the short break's card and made after it, so the ring shows over the
        // card's close button too; still under the screen fade.
        var root = new SceneObject("FocusRingCanvas");
        root.AddComponent<RectTransform>();
        root.AddComponent(new Canvas { SortOrder = Canvas.OverlaySortOrder - 1 });
        var ring = Rect(root, "FocusRing", TopLeft, Vector2.Zero, Vector2.Zero, TopLeft);
        Edges(ring.SceneObject, "Outline", RingWidth + 2f * RingEdge, -RingEdge, Ink);
        Edges(ring.SceneObject, "Ring", RingWidth, 0f, White);
        ring.SceneObject.SetActive(false);
        f.ring = ring;
    }

    /// <summary>
    /// A band of <paramref name="width"/> round the parent, starting <paramref name="outset"/> outside its edges (inside
    /// when negative): four bars, each long enough to fill the corners.
    /// </summary>
    private static void Edges(SceneObject parent, string name, float width, float outset, Color color)
    {
        void Bar(string side, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
        {
            var bar = new SceneObject(name + side, parent).AddComponent<RectTransform>();
            bar.SetAnchors(min, max);
            bar.Pivot = pivot;
            bar.SizeDelta = size;
            bar.AnchoredPosition = new Vector2((pivot.X - 0.5f) * -2f * outset, (pivot.Y - 0.5f) * -2f * outset);
            var image = bar.SceneObject.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
        }
        float span = 2f * (outset + width);
        Bar("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(span, width));
        Bar("Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(span, width));
        Bar("Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(width, span));
        Bar("Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(width, span));
    }
}
