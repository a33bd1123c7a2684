using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>
    /// A menu view's size, and its right edge's place from the window's right-middle point: wide enough for a
    /// row and the list's padding, narrow enough to leave the hit slider uncovered.
    /// </summary>
    public static readonly Vector2 ViewSize = new(884f, 740f);
    public static readonly Vector2 ViewPosition = new(-24f, 4f);

    /// <summary>Where a view's list begins below the view's top, before any header row of its own.</summary>
    public const float ListTop = 100f;
    /// <summary>The tool view's header: the tabs and the equipped rod and feed.</summary>
    public const float ToolHeader = 110f;
    /// <summary>The room under a view's list, above the view's foot.</summary>
    public const float ListBottom = 24f;
    /// <summary>Space between the rows of a list, and around them.</summary>
    public const float ListSpacing = 12f;
    public const float ListPadding = UiKit.ListPadding;

    /// <summary>The seven menu views on the right half, each with a close button and its list.</summary>
    private static void BuildMenus(SceneObject root, SpriteSheet? atlas, MainUI main, UiManager ui)
    {
        main.settingUI.settingView = View(root, atlas, "SettingView", ui);
        BuildSettings(main.settingUI.settingView, atlas, main.settingUI, main);
        // The header's buttons before the pages, which cover them when open.
        BuildWhatsNewButton(main.settingUI.settingView, atlas, main.whatsNewUI);
        BuildDisplaySoundButton(main.settingUI.settingView, atlas, main.displaySoundUI);
        float belowRecords = BuildRecords(main.settingUI.settingView, atlas, main.recordsUI, main.saveTransferUI);
        BuildDisplaySound(main.settingUI.settingView, atlas, main.displaySoundUI);
        BuildVoyage(main.settingUI.settingView, main.recordsUI.recordsView, belowRecords, atlas, main.voyageUI);
        // Over every row of the records view, the voyage's included.
        BuildDataFolderNotice(main.recordsUI.recordsView, atlas, main.recordsUI.dataFolderNotice);

        var dictionary = View(root, atlas, "VisualDictionaryView", ui);
        main.visualDictionaryUI.ｖisualDictionaryView = dictionary;
        main.visualDictionaryUI.visualDictionaryContent = List(dictionary, 0f, new Vector2(120f, 120f));
        BuildDictionaryDetail(root, atlas, main.visualDictionaryUI);

        main.upgradeUI.upgradeView = View(root, atlas, "UpgradeView", ui);
        main.upgradeUI.upgradeContent = List(main.upgradeUI.upgradeView, 0f);

        BuildTools(root, atlas, main, ui);

        main.secondJobUI.secondJobView = View(root, atlas, "SecondJobView", ui);
        main.secondJobUI.secondJobContent = List(main.secondJobUI.secondJobView, 0f);

        var achievements = View(root, atlas, "AchievementsView", ui);
        var a = main.achievementsUI;
        a.achievementsView = achievements;
        a.checkBtn = Button(achievements, "CheckButton", atlas, AssetNames.UiSprites.Frame, TopLeft, new Vector2(32f, -28f), new Vector2(80f, 80f), TopLeft);
        a.checkImage = Icon(a.checkBtn.SceneObject, "Check", atlas, AssetNames.UiSprites.CheckOff, Center, Vector2.Zero);
        a.sortText = Label(achievements, "SortText", "", 36f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(128f, -28f), new Vector2(600f, 80f));
        a.achievementsContent = List(achievements, 20f);

        main.skinUI.skinView = View(root, atlas, "SkinView", ui);
        main.skinUI.skinContent = List(main.skinUI.skinView, 0f);

        BuildKeys(main.settingUI, atlas, main.keysUI);
        ScrollAsPage(main.settingUI.settingView);
    }

    private static SceneObject View(SceneObject root, SpriteSheet? atlas, string name, UiManager ui)
    {
        var view = Rect(root, name, Right, ViewPosition, ViewSize);
        // Its panel, rows and labels reach the window as one picture, drawn again only when they change.
        view.SceneObject.AddComponent<CachedPicture>();
        // The panel takes the pointer, so a tap on a menu never strikes at a fish behind it.
        Panel(view.SceneObject, atlas, AssetNames.UiSprites.Panel, raycast: true);
        var close = Button(view.SceneObject, "CloseButton", atlas, AssetNames.UiSprites.ButtonRed, TopRight, new Vector2(-20f, -20f), new Vector2(72f, 72f), TopRight);
        Icon(close.SceneObject, "Icon", atlas, AssetNames.UiSprites.Close, Center, Vector2.Zero);
        close.onClickCallback = () => ui.CloseMenu();
        return view.SceneObject;
    }

    /// <summary>The view's scroll list below its header row of <paramref name="top"/> units.</summary>
    private static SceneObject List(SceneObject view, float top, Vector2? cell = null)
    {
        float headerTop = ListTop + top;
        var size = new Vector2(ViewSize.X - 48f, ViewSize.Y - headerTop - ListBottom);
        var content = ScrollList(view, Top, new Vector2(0f, -headerTop), size, ListSpacing, cell, columns: 6);
        // The list reaches down to the view's foot, so a view made lower (a larger interface) shows fewer rows.
        var viewport = content.Parent!.GetComponent<RectTransform>()!;
        viewport.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        viewport.SizeDelta = new Vector2(size.X, size.Y - ViewSize.Y);
        return content;
    }

    private static void BuildTools(SceneObject root, SpriteSheet? atlas, MainUI main, UiManager ui)
    {
        var view = View(root, atlas, "ToolView", ui);
        var t = main.toolUI;
        t.toolView = view;
        t.toolRot = Button(view, "RodTab", atlas, AssetNames.UiSprites.Tab, TopLeft, new Vector2(32f, -28f), new Vector2(240f, 80f), TopLeft);
        t.toolRotText = AddLabel(Fill(t.toolRot.SceneObject, "Text", 8f).SceneObject, "", 36f, Alignment.MiddleCenter, Ink);
        t.toolFeed = Button(view, "FeedTab", atlas, AssetNames.UiSprites.Tab, TopLeft, new Vector2(284f, -28f), new Vector2(240f, 80f), TopLeft);
        t.toolFeedText = AddLabel(Fill(t.toolFeed.SceneObject, "Text", 8f).SceneObject, "", 36f, Alignment.MiddleCenter, Ink);

        // Under the tabs: what is equipped now, each with the uses left.
        (t.toolRodBtn, t.toolRodIcon, t.toolRodCntText) = Equipped(view, atlas, "Rod", new Vector2(32f, -120f));
        (t.toolFeedBtn, t.toolFeedIcon, t.toolFeedCntText) = Equipped(view, atlas, "Feed", new Vector2(440f, -120f));
        t.toolContent = List(view, ToolHeader);
    }

    /// <summary>The equipped rod or feed: an info button with its icon and the uses left beside it.</summary>
    private static (CustomButton, Image, Text) Equipped(SceneObject view, SpriteSheet? atlas, string name, Vector2 position)
    {
        var button = Button(view, name + "Button", atlas, AssetNames.UiSprites.Frame, TopLeft, position, new Vector2(84f, 84f), TopLeft);
        var icon = Icon(button.SceneObject, "Icon", atlas, "", Center, Vector2.Zero, 2f, 32f);
        var count = Label(view, name + "Count", "", 36f, Alignment.MiddleLeft, Ink, TopLeft, position + new Vector2(100f, 0f), new Vector2(300f, 84f));
        return (button, icon, count);
    }

    private static void BuildDictionaryDetail(SceneObject root, SpriteSheet? atlas, VisualDictionaryUI d)
    {
        // Below the angler's dialogue box and above the hit slider, so none of them covers another.
        var panel = Rect(root, "VisualDictionaryDetail", Left, new Vector2(24f, -64f), new Vector2(760f, 472f));
        panel.SceneObject.AddComponent<CachedPicture>();
        Panel(panel.SceneObject, atlas, AssetNames.UiSprites.Panel, raycast: true);
        d.visualDictionaryDetail = panel.SceneObject;
        var frame = Rect(panel.SceneObject, "Frame", TopLeft, new Vector2(32f, -32f), new Vector2(232f, 232f));
        Panel(frame.SceneObject, atlas, AssetNames.UiSprites.Frame);
        d.fishImg = Icon(frame.SceneObject, "FishImage", atlas, "", Center, Vector2.Zero, 6f, 32f);
        d.fishName = Label(panel.SceneObject, "FishName", "", 44f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(288f, -40f), new Vector2(440f, 72f));
        d.rareText = Label(panel.SceneObject, "RareTitle", "", 32f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(288f, -128f), new Vector2(240f, 56f));
        d.rareImg = Icon(panel.SceneObject, "RareImage", atlas, AssetNames.UiSprites.RarePrefix + "0", TopLeft, new Vector2(556f, -156f));
        d.rareNameText = Label(panel.SceneObject, "RareName", "", 32f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(596f, -128f), new Vector2(150f, 56f));
        d.timeTitleText = Label(panel.SceneObject, "TimeTitle", "", 32f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(288f, -196f), new Vector2(240f, 56f));
        d.timeText = Label(panel.SceneObject, "TimeText", "", 32f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(532f, -196f), new Vector2(200f, 56f));
        d.detailText = Label(panel.SceneObject, "DetailText", "", 32f, Alignment.UpperLeft, Ink, TopLeft, new Vector2(32f, -288f), new Vector2(696f, 160f));
        d.detailCloseBtn = Button(panel.SceneObject, "CloseButton", atlas, AssetNames.UiSprites.ButtonRed, TopRight, new Vector2(-20f, -20f), new Vector2(72f, 72f), TopRight);
        Icon(d.detailCloseBtn.SceneObject, "Icon", atlas, AssetNames.UiSprites.Close, Center, Vector2.Zero);
        d.detailCloseBtn.onClickCallback = () => panel.SceneObject.SetActive(false);
    }
}
