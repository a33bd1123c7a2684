using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

/// <summary>
/// Builds the game scene's canvas as an editor would have saved it: the HUD in the top corners, the menu
/// bar at the bottom, the angler's dialogue box, popup icon and hit slider, the catch popups' parent, the
/// menu views on the right, and the modal notices on top; registers the element templates; and hands the
/// widget references to the interface controller. Laid out in the 1920 x 1080 reference space; corners
/// are anchored to the window's corners, and whatever belongs to the angler to the centre, where the stage is.
/// </summary>
public static partial class GameCanvasBuilder
{
    public const string UiAtlasPath = AssetNames.SpriteSheets.UiPath;

    /// <summary>Canvas units per stage pixel: the 320-pixel stage fills the 1920-unit reference width.</summary>
    private const float StagePx = Canvas.ReferenceWidth / 320f;

    /// <summary>The hit slider's centre to the right of the angler's feet: its right end stays left of the menu views.</summary>
    public const float SliderFromFeet = 80f;

    /// <summary>The angler's feet in canvas units from the centre (y up).</summary>
    public static Vector2 AnglerFeet => new(
        (StageBuilder.AnglerFeetPixel.X - StageBuilder.LayerWidthPixels / 2f) * StagePx,
        (StageBuilder.LayerHeightPixels / 2f - StageBuilder.AnglerFeetPixel.Y) * StagePx);

    public static UiManager Build(Light2D globalLight, WidgetWiring? wiring = null)
    {
        var atlas = Runtime.Current.Resources.Load<SpriteSheet>(UiAtlasPath);
        UiTemplates.Register(atlas, wiring);

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var ui = canvasObject.AddComponent<UiManager>();
        var main = new MainUI { globalLight = globalLight };
        ui.mainUI = main;

        BuildAngler(canvasObject, atlas, main);
        BuildHud(canvasObject, atlas, main);
        BuildMenuBar(canvasObject, atlas, main);
        BuildMenus(canvasObject, atlas, main, ui);
        BuildPausePanel(canvasObject, atlas, main.pauseUI);
        BuildNotices(canvasObject, atlas, main);
        BuildSaveNotice(canvasObject, atlas, main);
        BuildImportPreview(canvasObject, atlas, main.importPreviewUI);
        AttachToolTips(main);
        BuildFocusRing(main.focusRingUI);
        return ui;
    }

    /// <summary>What floats over the angler: the catch popups, the dialogue box, the popup icon, the hit slider.</summary>
    private static void BuildAngler(SceneObject root, SpriteSheet? atlas, MainUI main)
    {
        var feet = AnglerFeet;

        // Catch popups rise from over the water in front of the angler.
        main.fishingUI.getFish = Rect(root, "GetFish", Center, feet + new Vector2(300f, 120f), Vector2.Zero).SceneObject;

        var dialogue = Rect(root, "Dialogue", Center, feet + new Vector2(0f, 444f), new Vector2(820f, 150f), Bottom);
        Panel(dialogue.SceneObject, atlas, AssetNames.UiSprites.Dialog);
        Icon(dialogue.SceneObject, "Tail", atlas, AssetNames.UiSprites.DialogTail, new Vector2(0.5f, 0f), new Vector2(0f, -14f));
        var line = Fill(dialogue.SceneObject, "Text", 24f);
        main.dialogueUI.dialogueObj = dialogue.SceneObject;
        main.dialogueUI.dialogueTxt = AddLabel(line.SceneObject, "", 36f, Alignment.MiddleLeft, Ink);

        main.popUpIcon = Icon(root, "PopUpIcon", atlas, AssetNames.UiSprites.PopUpPrefix + "15", Center, feet + new Vector2(30f, 350f), 6f, 20f);

        var slider = HitSliderBuilder.Build(root, atlas ?? EmptySheet());
        var sliderRect = slider.SceneObject.GetComponent<RectTransform>()!;
        sliderRect.AnchoredPosition = new Vector2(feet.X + SliderFromFeet, -330f);
        main.fishingUI.hitSlider = slider;
    }

    private static void BuildHud(SceneObject root, SpriteSheet? atlas, MainUI main)
    {
        var wallet = Rect(root, "Wallet", TopLeft, new Vector2(24f, -24f), new Vector2(500f, 168f));
        Panel(wallet.SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        Icon(wallet.SceneObject, "Coin", atlas, AssetNames.UiSprites.Coin, TopLeft, new Vector2(60f, -50f));
        main.moneyTxt = Label(wallet.SceneObject, "MoneyText", "0", 60f, Alignment.MiddleLeft, Gold,
            TopLeft, new Vector2(108f, -50f), new Vector2(380f, 76f), Left).ShowsAmounts(Foam);
        Icon(wallet.SceneObject, "Ingot", atlas, AssetNames.UiSprites.IngotSmall, TopLeft, new Vector2(60f, -118f));
        main.ingotTxt = Label(wallet.SceneObject, "IngotText", "0", 52f, Alignment.MiddleLeft, Foam,
            TopLeft, new Vector2(108f, -118f), new Vector2(380f, 68f), Left).ShowsAmounts(Gold);

        // A status, not a control: a flat panel unlike the framed buttons, which still takes the pointer so a
        // press on it never counts as a strike.
        var time = Rect(root, "Time", TopRight, new Vector2(-24f, -24f), new Vector2(128f, 128f));
        Panel(time.SceneObject, atlas, AssetNames.UiSprites.PanelDark, raycast: true);
        main.timeIcon = Icon(time.SceneObject, "TimeIcon", atlas, AssetNames.UiSprites.TimePrefix + "2", Center, Vector2.Zero, 5f);

        // The button sits in a holder of its own size: the button's own scale is its press animation, the holder's the interface's size.
        var chestHolder = Rect(root, "Chest", TopRight, new Vector2(-ChestFromRight, -24f), new Vector2(128f, 128f));
        var chest = Button(chestHolder.SceneObject, "ChestButton", atlas, AssetNames.UiSprites.Frame, Center, Vector2.Zero, new Vector2(128f, 128f));
        Icon(chest.SceneObject, "ChestIcon", atlas, AssetNames.UiSprites.ChestSmall, Center, new Vector2(0f, 8f), 5f);
        main.chestUI.chestBtn = chest;
        // The count sits on a badge over the frame's lower-right corner, within a few units of the frame's edges: a
        // focus ring starts that far out, so neither the chest's ring nor the clock's (which reaches into the gap
        // between them) runs over it.
        var badge = Rect(chest.SceneObject, "Badge", new Vector2(1f, 0f), new Vector2(-ChestBadgeInset, -ChestBadgeOverhang), new Vector2(80f, 56f));
        Panel(badge.SceneObject, atlas, AssetNames.UiSprites.Badge);
        main.chestUI.chestCntTxt = AddLabel(Fill(badge.SceneObject, "ChestCount", 4f).SceneObject, "0", 40f, Alignment.MiddleCenter, White);

        // Running events' icons stack under the wallet.
        var events = Rect(root, "EventNoticeList", TopLeft, new Vector2(24f, -216f), new Vector2(112f, 640f));
        var column = events.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        main.eventNoticeUI.eventNoticeList = events.SceneObject;

        var autoHolder = Rect(root, "AutoFishHolder", Vector2.Zero, AutoFishOffset, AutoFishSize, Vector2.Zero);
        var auto = Button(autoHolder.SceneObject, "AutoFish", atlas, AssetNames.UiSprites.PanelDark, Center, Vector2.Zero, AutoFishSize);
        main.autoFishUI.autoFishBtn = auto;
        main.autoFishUI.autoFishBtnIcon = Icon(auto.SceneObject, "Check", atlas, AssetNames.UiSprites.CheckOff, Left, new Vector2(56f, 0f));
        main.autoFishUI.autoFishBtnTxt = Label(auto.SceneObject, "Text", "AUTO", 44f, Alignment.MiddleLeft, White,
            Left, new Vector2(104f, 0f), new Vector2(170f, 72f), Left);
        main.autoFishUI.autoFishLock = Icon(auto.SceneObject, "Lock", atlas, AssetNames.UiSprites.Lock, Left, new Vector2(236f, 0f));
        main.autoFishUI.autoFishLock.SceneObject.SetActive(false);
    }

    /// <summary>Button art of the menu bar, in the order of the menus' numbers.</summary>
    private static readonly string[] MenuIcons =
    {
        AssetNames.UiSprites.MenuSetting, AssetNames.UiSprites.MenuDictionary, AssetNames.UiSprites.MenuUpgrade,
        AssetNames.UiSprites.MenuTool, AssetNames.UiSprites.MenuSecondJob, AssetNames.UiSprites.MenuAchievement,
        AssetNames.UiSprites.MenuSkin,
    };

    /// <summary>The chest button's right edge from the window's right edge: left of the clock, a gap between.</summary>
    public const float ChestFromRight = 168f;

    /// <summary>The chest's count badge: its right edge inside the frame's, its lower edge below the frame's.</summary>
    private const float ChestBadgeInset = 4f, ChestBadgeOverhang = 2f;

    private const float MenuButtonSize = 124f;
    public const float MenuButtonStep = 140f;
    public const float MenuBarBottom = 12f;
    public const float MenuBarHeight = 156f;
    /// <summary>The bar's width beyond its buttons' steps: half of it at each end.</summary>
    public const float MenuBarPadding = 24f;

    /// <summary>
    /// The auto-fish box's lower-left corner from the window's lower-left corner, and its size: left of the menu
    /// bar and below the hit slider, where no menu view reaches, so the box stays in reach with a menu open.
    /// </summary>
    public static readonly Vector2 AutoFishOffset = new(24f, 36f);
    public static readonly Vector2 AutoFishSize = new(280f, 96f);

    /// <summary>A slim bar at the top centre, clear of the wallet and the clock, hidden until the save has news.</summary>
    private static void BuildSaveNotice(SceneObject root, SpriteSheet? atlas, MainUI main)
    {
        var bar = Rect(root, "SaveNotice", Top, new Vector2(0f, -24f), new Vector2(760f, 96f), Top);
        Panel(bar.SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        main.saveNoticeUI.notice = bar.SceneObject;
        main.saveNoticeUI.noticeText = AddLabel(Fill(bar.SceneObject, "Text", 16f).SceneObject, "", 30f, Alignment.MiddleCenter, Foam);
        bar.SceneObject.SetActive(false);
    }

    private static void BuildMenuBar(SceneObject root, SpriteSheet? atlas, MainUI main)
    {
        var bar = Rect(root, "MenuBar", Bottom, new Vector2(0f, MenuBarBottom), new Vector2(MenuButtonStep * 7 + MenuBarPadding, MenuBarHeight));
        // The bar, its buttons, icons and badges reach the window as one picture, drawn again only when they change.
        bar.SceneObject.AddComponent<CachedPicture>();
        Panel(bar.SceneObject, atlas, AssetNames.UiSprites.PanelWood, raycast: true);
        var buttons = new CustomButton[7];
        for (int i = 0; i < 7; i++)
        {
            var b = Button(bar.SceneObject, MenuIcons[i], atlas, AssetNames.UiSprites.Button, Center,
                new Vector2((i - 3) * MenuButtonStep, 0f), new Vector2(MenuButtonSize, MenuButtonSize));
            Icon(b.SceneObject, "Icon", atlas, MenuIcons[i], Center, Vector2.Zero, 4f, 24f);
            buttons[i] = b;
        }
        var m = main.menuUI;
        (m.setting, m.visualDictionary, m.upgrade, m.tool, m.secondJob, m.achievement, m.skin) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);
        m.upgradeBadge = Badge(m.upgrade, atlas, AssetNames.UiSprites.Coin);
        m.toolBadge = Badge(m.tool, atlas, AssetNames.UiSprites.Coin);
        m.secondJobBadge = Badge(m.secondJob, atlas, AssetNames.UiSprites.Coin);
        m.skinBadge = Badge(m.skin, atlas, AssetNames.UiSprites.IngotSmall);
    }

    /// <summary>A small badge with the shop's currency on a button's upper-right corner, hidden until something is affordable.</summary>
    private static SceneObject Badge(CustomButton button, SpriteSheet? atlas, string currency)
    {
        var badge = Rect(button.SceneObject, "Badge", TopRight, new Vector2(-18f, -18f), new Vector2(44f, 44f), Center);
        Panel(badge.SceneObject, atlas, AssetNames.UiSprites.Badge);
        Icon(badge.SceneObject, "Currency", atlas, currency, Center, Vector2.Zero, 2f);
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>A sheet without sprites, for builders that need one when the UI sheet is missing.</summary>
    private static SpriteSheet EmptySheet() => new("Empty", new Texture2D("Empty", new ImageData(1, 1, new byte[4])));
}
