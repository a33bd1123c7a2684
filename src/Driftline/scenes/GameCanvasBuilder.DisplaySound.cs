using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>The button that opens the display and sound page, in the settings view's header after the records and "What's new" buttons.</summary>
    private static void BuildDisplaySoundButton(SceneObject settingView, SpriteSheet? atlas, DisplaySoundUI d) =>
        (d.openButton, d.openText) = HeaderButton(settingView, atlas, "DisplaySound", 468f, 240f, 28f);

    /// <summary>
    /// The display and sound page lies over the settings view's rows, inside it, so it closes with the menu;
    /// built after every header button, so it covers them while open.
    /// </summary>
    private static void BuildDisplaySound(SceneObject settingView, SpriteSheet? atlas, DisplaySoundUI d)
    {
        (d.view, d.backButton, d.titleText) = SettingsPage(settingView, atlas, "DisplaySound");
        var view = d.view;

        float y = -112f;
        d.muteText = Caption(view, "MuteText", y);
        (d.muteCheck, d.muteImage) = Check(view, atlas, "MuteCheck", y);
        y -= RowStep;
        d.muteInBackgroundText = Caption(view, "MuteInBackgroundText", y);
        (d.muteInBackgroundCheck, d.muteInBackgroundImage) = Check(view, atlas, "MuteInBackgroundCheck", y);
        y -= RowStep;
        d.scaleText = Caption(view, "ScaleText", y);
        var scales = Preferences.InterfaceScales;
        for (int i = 0; i < scales.Length; i++)
            d.scaleButtons.Add(ChoiceButton(view, atlas, "Scale" + scales[i], scales[i] + " %", i, scales.Length, y));
        y -= RowStep;
        d.reducedMotionText = Caption(view, "ReducedMotionText", y);
        (d.reducedMotionCheck, d.reducedMotionImage) = Check(view, atlas, "ReducedMotionCheck", y);
        y -= RowStep;
        d.frameRateText = Caption(view, "FrameRateText", y);
        var caps = Enum.GetValues<eFrameCap>();
        for (int i = 0; i < caps.Length; i++)
            d.frameRateButtons.Add(ChoiceButton(view, atlas, "FrameRate" + caps[i], caps[i] switch { eFrameCap.FPS_30 => "30", eFrameCap.FPS_60 => "60", _ => "" }, i, caps.Length, y));
        d.monitorRateText = d.frameRateButtons[(int)eFrameCap.MONITOR].SceneObject.GetComponentInChildren<Text>(true)!;
        y -= RowStep;
        d.noRoomText = Label(view, "NoRoomText", "", 28f, Alignment.UpperLeft, Dusk, TopLeft, new Vector2(40f, y), new Vector2(ViewSize.X - 80f, 96f));
    }

    /// <summary>A button in the settings view's header, at <paramref name="x"/> from its left edge, that opens one of its pages.</summary>
    private static (CustomButton Button, Text Text) HeaderButton(SceneObject settingView, SpriteSheet? atlas, string name, float x, float width, float fontSize)
    {
        var open = Button(settingView, name + "Button", atlas, AssetNames.UiSprites.Button, TopLeft, new Vector2(x, -24f), new Vector2(width, 64f), TopLeft);
        return (open, AddLabel(Fill(open.SceneObject, "Text", 6f).SceneObject, "", fontSize, Alignment.MiddleCenter, Ink));
    }

    /// <summary>A page of the settings that lies over their rows, inside their view (so it closes with the menu), with its back button and title.</summary>
    private static (SceneObject View, CustomButton Back, Text Title) SettingsPage(SceneObject settingView, SpriteSheet? atlas, string name)
    {
        var view = Fill(settingView, name + "View").SceneObject;
        Panel(view, atlas, AssetNames.UiSprites.Panel, raycast: true);
        var back = Button(view, "BackButton", atlas, AssetNames.UiSprites.ButtonRed, TopRight, new Vector2(-20f, -20f), new Vector2(72f, 72f), TopRight);
        Icon(back.SceneObject, "Icon", atlas, AssetNames.UiSprites.Close, Center, Vector2.Zero);
        var title = Label(view, "Title", "", 40f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, -24f), new Vector2(600f, 72f));
        return (view, back, title);
    }

    /// <summary>One of a row of choices, right-aligned in the row in their order.</summary>
    private static CustomButton ChoiceButton(SceneObject view, SpriteSheet? atlas, string name, string caption, int index, int count, float y)
    {
        const float width = 124f, gap = 10f;
        float x = -40f - (count - 1 - index) * (width + gap);
        var b = Button(view, name, atlas, AssetNames.UiSprites.Button, TopRight, new Vector2(x, y), new Vector2(width, 68f), TopRight);
        AddLabel(Fill(b.SceneObject, "Text", 6f).SceneObject, caption, 28f, Alignment.MiddleCenter, Ink);
        return b;
    }

    /// <summary>The pause panel over the sea, clear of the menu views; it takes the pointer, so a press on it never strikes.</summary>
    private static void BuildPausePanel(SceneObject root, SpriteSheet? atlas, PauseUI p)
    {
        var (panel, title) = BannerPanel(root, atlas, "PausePanel", new Vector2(-420f, 100f), new Vector2(760f, 340f));
        p.panel = panel;
        p.titleText = title;
        p.howText = Label(panel, "HowText", "", 32f, Alignment.MiddleCenter, Ink, Top, new Vector2(0f, -96f), new Vector2(680f, 120f), Top);
        p.goOnButton = Button(panel, "GoOnButton", atlas, AssetNames.UiSprites.ButtonBuy, Bottom, new Vector2(0f, 32f), new Vector2(300f, 88f), Bottom);
        p.goOnText = AddLabel(Fill(p.goOnButton.SceneObject, "Text", 8f).SceneObject, "", 38f, Alignment.MiddleCenter, ButtonCaption.OnFace);
        panel.SetActive(false);
    }
}
