using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>The modal notices, drawn over everything else: new fish, chest, event banner, first hints, "What's new", offline dialog, credits, the choice between two saves.</summary>
    private static void BuildNotices(SceneObject root, SpriteSheet? atlas, MainUI main)
    {
        BuildNewFish(root, atlas, main.newFishUI);
        BuildChest(root, atlas, main.chestUI);
        BuildEventBanner(root, atlas, main.eventNoticeUI);
        BuildFirstHint(root, atlas, main.firstHintUI, main);
        BuildWhatsNew(root, atlas, main.whatsNewUI);
        BuildNeglect(root, atlas, main.neglectConfirmUI);
        BuildCredits(root, atlas, main.creditUI);
        BuildSaveConflict(root, atlas, main.saveConflictUI);
    }

    /// <summary>A dimmed full-screen layer: it takes the press that closes the notice, so no button fires under it.</summary>
    private static SceneObject Shade(SceneObject root, string name)
    {
        var shade = Fill(root, name);
        var image = shade.SceneObject.AddComponent<Image>();
        image.Color = Dim;
        return shade.SceneObject;
    }

    private static void BuildNewFish(SceneObject root, SpriteSheet? atlas, NewFishUI n)
    {
        // The shade takes every press while the banner shows: a press aimed at a buy button or the menu bar
        // closes the banner and reaches nothing beneath it.
        var obj = Shade(root, "NewFish");
        n.newFishObj = obj;
        (n.newFishBG, n.newFishText) = BannerPanel(obj, atlas, "NewFishBG", new Vector2(0f, 40f), new Vector2(880f, 640f));
        var frame = Rect(n.newFishBG, "Frame", Center, new Vector2(0f, 10f), new Vector2(248f, 248f));
        Panel(frame.SceneObject, atlas, AssetNames.UiSprites.FrameGold);
        n.fishImg = Icon(frame.SceneObject, "FishImage", atlas, "", Center, Vector2.Zero, 6f, 32f);
        n.newFishNameText = Label(n.newFishBG, "FishName", "", 52f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 112f), new Vector2(800f, 96f));
        // Right of the picture: the rarity's mark over its name, so rarity never rests on colour alone.
        n.newFishRareImg = Icon(n.newFishBG, "RareImage", atlas, AssetNames.UiSprites.RarePrefix + "0", Center, new Vector2(250f, 40f), 4f);
        n.newFishRareText = Label(n.newFishBG, "RareName", "", 36f, Alignment.MiddleCenter, Ink, Center, new Vector2(250f, -30f), new Vector2(220f, 56f));
        n.newFishHint = Hint(n.newFishBG);
    }

    /// <summary>A notice's panel that takes the pointer, with the red banner over its top edge and the banner's title.</summary>
    private static (SceneObject Panel, Text Title) BannerPanel(SceneObject parent, SpriteSheet? atlas, string name, Vector2 position, Vector2 size)
    {
        var bg = Rect(parent, name, Center, position, size);
        Panel(bg.SceneObject, atlas, AssetNames.UiSprites.Panel, raycast: true);
        var banner = Rect(bg.SceneObject, "Banner", Top, new Vector2(0f, 48f), new Vector2(720f, 136f));
        Panel(banner.SceneObject, atlas, AssetNames.UiSprites.Banner);
        return (bg.SceneObject, AddLabel(Fill(banner.SceneObject, "Text", 16f).SceneObject, "", 56f, Alignment.MiddleCenter, White));
    }

    private static void BuildChest(SceneObject root, SpriteSheet? atlas, ChestUI c)
    {
        var obj = Shade(root, "ChestNotice");
        c.chestObj = obj;
        var bg = Rect(obj, "ChestBG", Center, new Vector2(0f, 40f), new Vector2(760f, 640f));
        Panel(bg.SceneObject, atlas, AssetNames.UiSprites.Panel);
        c.chestBG = bg.SceneObject;
        c.chestTitleText = Label(bg.SceneObject, "Title", "", 52f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -40f), new Vector2(660f, 96f));
        c.chestImg = Icon(bg.SceneObject, "Image", atlas, AssetNames.UiSprites.Chest, Center, new Vector2(0f, -10f), 7f, 32f);
        c.chestText = Label(bg.SceneObject, "Count", "", 56f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 104f), new Vector2(400f, 96f));
        c.chestHint = Hint(bg.SceneObject);
    }

    /// <summary>The quiet line at a notice's foot that says how to go on.</summary>
    private static Text Hint(SceneObject panel) =>
        Label(panel, "Hint", "", 32f, Alignment.MiddleCenter, Dusk, Bottom, new Vector2(0f, 36f), new Vector2(760f, 56f));

    private static readonly Color Dusk = Color.FromBytes(0x5a, 0x58, 0x78);

    private static void BuildEventBanner(SceneObject root, SpriteSheet? atlas, EventNoticeUI e)
    {
        // Clear, so the sea stays in view, yet it takes the press that closes the banner: nothing beneath reacts.
        var shade = Shade(root, "EventNoticeShade");
        shade.GetComponent<Image>()!.Color = Color.Clear;
        shade.SetActive(false);
        e.eventNoticeShade = shade;
        // Over the sea right of the angler, below the angler's dialogue box, so the event mark above the angler
        // and a line of dialogue both stay in view.
        var banner = Rect(shade, "EventNotice", Center, EventBannerAt, EventBannerSize);
        Panel(banner.SceneObject, atlas, AssetNames.UiSprites.Banner);
        e.eventNoticeObj = banner.SceneObject;
        e.eventNoticeTxt = AddLabel(Fill(banner.SceneObject, "Text", 36f).SceneObject, "", 56f, Alignment.MiddleCenter, White);
    }

    /// <summary>The event banner's centre from the canvas centre, and its size.</summary>
    public static readonly Vector2 EventBannerAt = new(260f, 30f);
    public static readonly Vector2 EventBannerSize = new(1000f, 180f);

    /// <summary>The offline dialog's panel; the short break's card covers it whole.</summary>
    public static readonly Vector2 OfflinePanelSize = new(1040f, 720f);

    private static void BuildNeglect(SceneObject root, SpriteSheet? atlas, NeglectConfirmUI d)
    {
        var obj = Shade(root, "NeglectConfirm");
        d.neglectConfirm = obj;
        var panel = Rect(obj, "Panel", Center, Vector2.Zero, OfflinePanelSize);
        Panel(panel.SceneObject, atlas, AssetNames.UiSprites.Panel);
        d.detailText = Label(panel.SceneObject, "DetailText", "", 40f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -44f), new Vector2(960f, 80f));
        d.awayText = Label(panel.SceneObject, "AwayText", "", 34f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -128f), new Vector2(960f, 104f));
        var amount = Rect(panel.SceneObject, "Amount", Center, new Vector2(0f, 20f), new Vector2(600f, 110f));
        Panel(amount.SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        Icon(amount.SceneObject, "Coin", atlas, AssetNames.UiSprites.Coin, Left, new Vector2(64f, 0f));
        d.moneyText = Label(amount.SceneObject, "MoneyText", "", 56f, Alignment.MiddleCenter, Gold, Center, new Vector2(40f, 0f), new Vector2(480f, 96f)).ShowsAmounts(Foam);
        d.rateText = Label(panel.SceneObject, "RateText", "", 30f, Alignment.MiddleCenter, Dusk, Center, new Vector2(0f, -80f), new Vector2(960f, 56f)).ShowsAmounts(Ink);

        // The buttons sit in a centred row, so the take button stands in the middle when the other is hidden.
        var row = Rect(panel.SceneObject, "Buttons", Bottom, new Vector2(0f, 48f), new Vector2(960f, 100f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.Spacing = 60f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        d.getBtn = Button(row.SceneObject, "GetButton", atlas, AssetNames.UiSprites.ButtonBuy, Center, Vector2.Zero, new Vector2(300f, 100f));
        d.getBtnText = AddLabel(Fill(d.getBtn.SceneObject, "Text", 8f).SceneObject, "", 40f, Alignment.MiddleCenter, ButtonCaption.OnFace);
        // Wide enough for its whole caption, which says what the break brings.
        d.getAdsBtn = Button(row.SceneObject, "GetAdsButton", atlas, AssetNames.UiSprites.ButtonBlue, Center, Vector2.Zero, new Vector2(540f, 100f));
        d.getAdsBtnText = AddLabel(Fill(d.getAdsBtn.SceneObject, "Text", 8f).SceneObject, "", 36f, Alignment.MiddleCenter, White);
    }
}
