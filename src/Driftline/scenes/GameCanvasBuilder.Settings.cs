/*
 * Builds two views of the canvas: the rows of the settings view and the credits view.
 * BuildSettings runs a y offset down from the top of the view and gives each row's left caption
 * and right-hand controls the same y, so the order of the statements is the order on screen. The
 * small helpers hold the sizes and the 40-unit side insets, and the other view builders of the
 * class use some of them too. What they create is stored in SettingUI and CreditUI, mostly with
 * empty text, so those objects hold the references through which the views can be filled and
 * driven.
 */
using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>
    /// A row's controls are up to 68 high, so this step leaves 2 units between rows; a taller
    /// control would run into the next row.
    /// </summary>
    private const float RowStep = 70f;

    /// <summary>The window sizes offered, width "/" height in pixels.</summary>
    public static readonly string[] WindowSizes = { "1280/720", "1600/900", "1920/1080", "2560/1440" };

    /// <summary>The settings rows: captions left, controls right; the three desktop rows come last.</summary>
    private static void BuildSettings(SceneObject view, SpriteSheet? atlas, SettingUI s, MainUI main)
    {
        // Offsets are negative because y falls from the view's top edge: the first row is at -100,
        // the next at -170, and after eight steps the quit button is at -660.
        float y = -100f;
        s.bgmText = Caption(view, "BgmText", y);
        s.bgmSlider = VolumeSlider(view, atlas, "BgmSlider", y);
        y -= RowStep;
        s.seText = Caption(view, "SeText", y);
        s.seSlider = VolumeSlider(view, atlas, "SeSlider", y);
        y -= RowStep;
        s.skipEventText = Caption(view, "SkipEventText", y);
        (s.skipEventCheck, s.skipEventImage) = Check(view, atlas, "SkipEventCheck", y);
        y -= RowStep;
        // y goes in by value, so the step below must still follow, and these hint settings have
        // one row's height to fit in.
        BuildHintSettings(view, atlas, main.hintSettingsUI, y);
        y -= RowStep;
        s.languageText = Caption(view, "LanguageText", y);
        // Both buttons are 200 wide and set from the right edge: 220 between their positions
        // leaves a gap of 20.
        s.jpButton = TextButton(view, atlas, "JpButton", "日本語", new Vector2(-260f, y));
        s.enButton = TextButton(view, atlas, "EnButton", "English", new Vector2(-40f, y));
        y -= RowStep;
        s.creditText = Caption(view, "CreditText", y);
        s.creditButton = TextButton(view, atlas, "CreditButton", "", new Vector2(-40f, y));
        // The sheet's arrow points up; turned to point onwards.
        Icon(s.creditButton.SceneObject, "Arrow", atlas, AssetNames.UiSprites.Arrow, Center, Vector2.Zero).SceneObject.LocalRotation = -90f;
        y -= RowStep;

        // This row has an object of its own, so it can be switched off whole. It is as wide as the
        // view, which keeps the side insets in line with the other rows, and its children start at
        // 0 because the row itself carries y.
        var fullScreen = Rect(view, "FullScreen", Top, new Vector2(0f, y), new Vector2(ViewSize.X, RowStep)).SceneObject;
        s.fullScreenObj = fullScreen;
        s.fullScreenText = Caption(fullScreen, "FullScreenText", 0f);
        (s.fullScreenCheck, s.fullScreenImage) = Check(fullScreen, atlas, "FullScreenCheck", 0f);
        y -= RowStep;

        var windowSize = Rect(view, "WindowSize", Top, new Vector2(0f, y), new Vector2(ViewSize.X, RowStep)).SceneObject;
        s.windowSizeObj = windowSize;
        s.windowSizeText = Caption(windowSize, "WindowSizeText", 0f);
        var drop = Button(windowSize, "WindowSizeDrop", atlas, AssetNames.UiSprites.Button, TopRight, new Vector2(-40f, 0f), new Vector2(300f, 68f), TopRight);
        s.windowSizeDrop = drop.SceneObject.AddComponent<Dropdown>();
        s.windowSizeDrop.CaptionText = AddLabel(Fill(drop.SceneObject, "Label", 8f).SceneObject, "", 32f, Alignment.MiddleCenter, Ink);
        // Light items on the dark list, which stays inside the settings panel.
        s.windowSizeDrop.ItemTextColor = White;
        s.windowSizeDrop.ListColor = Color.FromBytes(0x1f, 0x24, 0x33);
        s.windowSizeDrop.ItemHeight = 56f;
        s.windowSizeDrop.Bounds = view.GetComponent<RectTransform>();
        s.windowSizes = WindowSizes;
        y -= RowStep;

        s.quitButton = TextButton(view, atlas, "QuitButton", "", new Vector2(-40f, y));
        // TextButton returns only the button, so the label it put inside is looked up here.
        s.quitText = s.quitButton.SceneObject.GetComponentInChildren<Text>(true)!;
    }

    private static Text Caption(SceneObject parent, string name, float y) =>
        Label(parent, name, "", 36f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, y), new Vector2(420f, 68f));

    /// <summary>
    /// The Slider sits on the track, so the track takes the pointer while the handle lets presses
    /// through to it. Values run from 0 to 1.
    /// </summary>
    private static Slider VolumeSlider(SceneObject parent, SpriteSheet? atlas, string name, float y)
    {
        // The track is 24 high beside captions of 68: (68 - 24) / 2 = 22 down centres it in the
        // row.
        var track = Rect(parent, name, TopRight, new Vector2(-40f, y - 22f), new Vector2(380f, 24f));
        Panel(track.SceneObject, atlas, AssetNames.UiSprites.SliderTrack, raycast: true);
        var fill = Fill(track.SceneObject, "Fill");
        Panel(fill.SceneObject, atlas, AssetNames.UiSprites.SliderFill);
        var handle = Rect(track.SceneObject, "Handle", Center, Vector2.Zero, new Vector2(32f, 48f));
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Sprite = atlas?.GetSprite(AssetNames.UiSprites.SliderHandle);
        handleImage.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>
    /// The mark starts as off whatever the setting is; the image is returned with the button so
    /// that its sprite can be changed.
    /// </summary>
    private static (CustomButton, Image) Check(SceneObject parent, SpriteSheet? atlas, string name, float y)
    {
        var button = Button(parent, name, atlas, AssetNames.UiSprites.Frame, TopRight, new Vector2(-40f, y), new Vector2(68f, 68f), TopRight);
        var image = Icon(button.SceneObject, "Check", atlas, AssetNames.UiSprites.CheckOff, Center, Vector2.Zero);
        return (button, image);
    }

    private static CustomButton TextButton(SceneObject parent, SpriteSheet? atlas, string name, string text, Vector2 position)
    {
        var button = Button(parent, name, atlas, AssetNames.UiSprites.Button, TopRight, position, new Vector2(200f, 68f), TopRight);
        AddLabel(Fill(button.SceneObject, "Text", 6f).SceneObject, text, 32f, Alignment.MiddleCenter, Ink);
        return button;
    }

    private static void BuildCredits(SceneObject root, SpriteSheet? atlas, CreditUI c)
    {
        var view = Rect(root, "CreditView", Center, Vector2.Zero, new Vector2(1280f, 900f));
        // There is no dimmed layer here: the panel itself takes the pointer, within its own 1280
        // by 900.
        Panel(view.SceneObject, atlas, AssetNames.UiSprites.Panel, raycast: true);
        c.creditView = view.SceneObject;
        c.titleText = Label(view.SceneObject, "Title", "", 56f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -36f), new Vector2(1000f, 84f));
        c.versionText = Label(view.SceneObject, "Version", "", 30f, Alignment.MiddleCenter, Dusk, Top, new Vector2(0f, -112f), new Vector2(1000f, 44f));

        var settings = GameBuildSettings.Current;
        c.ChatInviteButton = LinkButton(view.SceneObject, atlas, "ChatInvite", settings.ChatInvite.Caption, AssetNames.UiSprites.ButtonBuy, new Vector2(-300f, 300f));
        c.SocialPageButton = LinkButton(view.SceneObject, atlas, "SocialPage", settings.SocialPage.Caption, AssetNames.UiSprites.ButtonBuy, new Vector2(300f, 300f));

        c.usesText = Label(view.SceneObject, "UsesText", "", 36f, Alignment.MiddleCenter, Ink, Center, new Vector2(0f, 220f), new Vector2(1100f, 60f));
        // The number of buttons is fixed: those past the end of AssetCredits get an empty caption,
        // and credits past the ninth get no button. Button i stands for credit i, so the order
        // must be kept.
        for (int i = 0; i < CreditLinkCount; i++)
        {
            // Three columns, filled row by row: i = 0 lands at (-400, 130), i = 4 at (0, 34) and i
            // = 8 at (400, -62). A fourth row would be centred at -158 and overlap the text below
            // the grid.
            var pos = new Vector2((i % 3 - 1) * 400f, 130f - (i / 3) * 96f);
            string caption = i < settings.AssetCredits.Count ? settings.AssetCredits[i].Caption : "";
            c.assetCreditButtons.Add(LinkButton(view.SceneObject, atlas, "Credit" + i, caption, AssetNames.UiSprites.ButtonBlue, pos));
        }
        c.madeWithText = Label(view.SceneObject, "MadeWithText", "", 32f, Alignment.MiddleCenter, Ink, Center, new Vector2(0f, -210f), new Vector2(1160f, 100f));
        c.closeButton = Button(view.SceneObject, "CloseButton", atlas, AssetNames.UiSprites.ButtonRed, Bottom, new Vector2(0f, 36f), new Vector2(300f, 80f), Bottom);
        c.closeText = AddLabel(Fill(c.closeButton.SceneObject, "Text", 6f).SceneObject, "", 34f, Alignment.MiddleCenter, White);
    }

    /// <summary>How many buttons credit the font, libraries and tools.</summary>
    public const int CreditLinkCount = 9;

    /// <summary>
    /// The position counts from the view's centre, unlike TextButton's, which counts from the top
    /// right corner.
    /// </summary>
    private static CustomButton LinkButton(SceneObject view, SpriteSheet? atlas, string name, string caption, string sprite, Vector2 position)
    {
        var b = Button(view, name, atlas, sprite, Center, position, new Vector2(380f, 80f));
        // Ink on the light gold face, white on the darker blue one.
        var color = sprite == AssetNames.UiSprites.ButtonBuy ? ButtonCaption.OnFace : White;
        AddLabel(Fill(b.SceneObject, "Text", 6f).SceneObject, caption, 30f, Alignment.MiddleCenter, color);
        return b;
    }
}
