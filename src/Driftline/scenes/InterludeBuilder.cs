using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

/// <summary>
/// The desktop advertising library as the scene holds it: an overlay canvas under the ads service (below the
/// screen fade) with the interlude panel, hidden until a unit is shown.
/// </summary>
public static class InterludeBuilder
{
    /// <summary>Where the close control sits from the window's top-right corner, and its size.</summary>
    public static readonly Vector2 CloseOffset = new(-48f, -48f);
    public static readonly Vector2 CloseSize = new(112f, 112f);

    public static InterludeAds Build(SceneObject parent, IEnumerable<string> units)
    {
        var atlas = Runtime.Current.Resources.Load<SpriteSheet>(GameCanvasBuilder.UiAtlasPath);
        var root = new SceneObject("Interlude", parent);
        root.AddComponent<RectTransform>();
        root.AddComponent(new Canvas { SortOrder = Canvas.OverlaySortOrder - 1 });
        var ads = root.AddComponent<InterludeAds>();
        ads.units.AddRange(units);

        // The whole window: a deep-sea wash that takes every press, so nothing under it reacts.
        var panel = Fill(root, "Panel");
        var wash = panel.SceneObject.AddComponent<Image>();
        wash.Color = new Color(0.04f, 0.16f, 0.3f, 0.92f);
        wash.RaycastTarget = true;
        ads.panel = panel.SceneObject;

        // Larger than the offline dialog's panel, whose advertisement button opens it: nothing of the dialog shows beside it.
        var card = Rect(panel.SceneObject, "Card", Center, Vector2.Zero, GameCanvasBuilder.OfflinePanelSize + new Vector2(40f, 40f));
        Panel(card.SceneObject, atlas, AssetNames.UiSprites.Panel);
        ads.titleText = Label(card.SceneObject, "Title", "", 56f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -48f), new Vector2(900f, 110f));
        ads.lineText = Label(card.SceneObject, "Line", "", 34f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 40f), new Vector2(920f, 90f));
        Icon(card.SceneObject, AssetNames.UiSprites.Chest, atlas, AssetNames.UiSprites.Chest, Center, new Vector2(-200f, 10f), 6f);
        var clock = Rect(card.SceneObject, "Countdown", Center, new Vector2(160f, 10f), new Vector2(220f, 220f));
        Panel(clock.SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        ads.countdownText = AddLabel(Fill(clock.SceneObject, "Text", 8f).SceneObject, "", 120f, Alignment.MiddleCenter, Gold);

        var close = Button(panel.SceneObject, "CloseButton", atlas, AssetNames.UiSprites.ButtonRed, TopRight, CloseOffset, CloseSize, TopRight);
        Icon(close.SceneObject, "Icon", atlas, AssetNames.UiSprites.Close, Center, Vector2.Zero);
        ads.closeButton = close;
        panel.SceneObject.SetActive(false);
        return ads;
    }
}
