using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>The modal notices, drawn over everything else: new fish, chest, event banner, offline dialog, credits.</summary>
    private static void BuildNotices(SceneObject root, SpriteSheet? atlas, MainUI main)
    {
        BuildNewFish(root, atlas, main.newFishUI);
        BuildChest(root, atlas, main.chestUI);
        BuildEventBanner(root, atlas, main.eventNoticeUI);
        BuildNeglect(root, atlas, main.neglectConfirmUI);
        BuildCredits(root, atlas, main.creditUI);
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
        var obj = Shade(root, "NewFish");
        n.newFishObj = obj;
        var bg = Rect(obj, "NewFishBG", Center, new Vector2(0f, 40f), new Vector2(880f, 560f));
        Panel(bg.SceneObject, atlas, AssetNames.UiSprites.Panel);
        n.newFishBG = bg.SceneObject;
        var banner = Rect(bg.SceneObject, "Banner", Top, new Vector2(0f, 48f), new Vector2(720f, 136f));
        Panel(banner.SceneObject, atlas, AssetNames.UiSprites.Banner);
        n.newFishText = AddLabel(Fill(banner.SceneObject, "Text", 16f).SceneObject, "", 56f, Alignment.MiddleCenter, White);
        var frame = Rect(bg.SceneObject, "Frame", Center, new Vector2(0f, 10f), new Vector2(248f, 248f));
        Panel(frame.SceneObject, atlas, AssetNames.UiSprites.FrameGold);
        n.fishImg = Icon(frame.SceneObject, "FishImage", atlas, "", Center, Vector2.Zero, 6f, 32f);
        n.newFishNameText = Label(bg.SceneObject, "FishName", "", 52f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 48f), new Vector2(800f, 96f));
    }

    private static void BuildChest(SceneObject root, SpriteSheet? atlas, ChestUI c)
    {
        var obj = Shade(root, "ChestNotice");
        c.chestObj = obj;
        var bg = Rect(obj, "ChestBG", Center, new Vector2(0f, 40f), new Vector2(720f, 560f));
        Panel(bg.SceneObject, atlas, AssetNames.UiSprites.Panel);
        c.chestBG = bg.SceneObject;
        c.chestTitleText = Label(bg.SceneObject, "Title", "", 52f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -40f), new Vector2(660f, 96f));
        c.chestImg = Icon(bg.SceneObject, "Image", atlas, AssetNames.UiSprites.Chest, Center, new Vector2(0f, -10f), 7f, 32f);
        c.chestText = Label(bg.SceneObject, "Count", "", 56f, Alignment.MiddleCenter, Ink, Bottom, new Vector2(0f, 40f), new Vector2(400f, 96f));
    }

    private static void BuildEventBanner(SceneObject root, SpriteSheet? atlas, EventNoticeUI e)
    {
        var banner = Rect(root, "EventNotice", Center, new Vector2(0f, 200f), new Vector2(1100f, 200f));
        Panel(banner.SceneObject, atlas, AssetNames.UiSprites.Banner);
        e.eventNoticeObj = banner.SceneObject;
        e.eventNoticeTxt = AddLabel(Fill(banner.SceneObject, "Text", 40f).SceneObject, "", 56f, Alignment.MiddleCenter, White);
    }

    private static void BuildNeglect(SceneObject root, SpriteSheet? atlas, NeglectConfirmUI d)
    {
        var obj = Shade(root, "NeglectConfirm");
        d.neglectConfirm = obj;
        var panel = Rect(obj, "Panel", Center, Vector2.Zero, new Vector2(900f, 560f));
        Panel(panel.SceneObject, atlas, AssetNames.UiSprites.Panel);
        d.detailText = Label(panel.SceneObject, "DetailText", "", 40f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -40f), new Vector2(820f, 180f));
        var amount = Rect(panel.SceneObject, "Amount", Center, new Vector2(0f, 10f), new Vector2(560f, 110f));
        Panel(amount.SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        Icon(amount.SceneObject, "Coin", atlas, AssetNames.UiSprites.Coin, Left, new Vector2(64f, 0f));
        d.moneyText = Label(amount.SceneObject, "MoneyText", "", 56f, Alignment.MiddleCenter, Gold, Center, new Vector2(40f, 0f), new Vector2(440f, 96f));
        d.getBtn = Button(panel.SceneObject, "GetButton", atlas, AssetNames.UiSprites.ButtonBuy, Bottom, new Vector2(-200f, 48f), new Vector2(340f, 100f), Bottom);
        d.getBtnText = AddLabel(Fill(d.getBtn.SceneObject, "Text", 8f).SceneObject, "", 40f, Alignment.MiddleCenter, White);
        d.getAdsBtn = Button(panel.SceneObject, "GetAdsButton", atlas, AssetNames.UiSprites.ButtonBlue, Bottom, new Vector2(200f, 48f), new Vector2(340f, 100f), Bottom);
        d.getAdsBtnText = AddLabel(Fill(d.getAdsBtn.SceneObject, "Text", 8f).SceneObject, "", 40f, Alignment.MiddleCenter, White);
    }
}
