using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    private const float RowStep = 80f;

    /// <summary>The settings rows: captions left, controls right; the three desktop rows come last.</summary>
    private static void BuildSettings(SceneObject view, SpriteSheet? atlas, SettingUI s)
    {
        float y = -112f;
        s.bgmText = Caption(view, "BgmText", y);
        s.bgmSlider = VolumeSlider(view, atlas, "BgmSlider", y);
        y -= RowStep;
        s.seText = Caption(view, "SeText", y);
        s.seSlider = VolumeSlider(view, atlas, "SeSlider", y);
        y -= RowStep;
        s.skipEventText = Caption(view, "SkipEventText", y);
        (s.skipEventCheck, s.skipEventImage) = Check(view, atlas, "SkipEventCheck", y);
        y -= RowStep;
        s.languageText = Caption(view, "LanguageText", y);
        s.jpButton = TextButton(view, atlas, "JpButton", "日本語", new Vector2(-260f, y));
        s.enButton = TextButton(view, atlas, "EnButton", "English", new Vector2(-40f, y));
        y -= RowStep;
        s.creditText = Caption(view, "CreditText", y);
        s.creditButton = TextButton(view, atlas, "CreditButton", "", new Vector2(-40f, y));
        // The sheet's arrow points up; turned to point onwards.
        Icon(s.creditButton.SceneObject, "Arrow", atlas, AssetNames.UiSprites.Arrow, Center, Vector2.Zero).SceneObject.LocalRotation = -90f;
        y -= RowStep;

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
        s.windowSizeDrop.AddOptions(new[] { "1280/720", "1600/900", "1920/1080", "2560/1440", "3840/2160" });
        y -= RowStep;

        s.quitButton = TextButton(view, atlas, "QuitButton", "", new Vector2(-40f, y));
        s.quitText = s.quitButton.SceneObject.GetComponentInChildren<Text>(true)!;
    }

    private static Text Caption(SceneObject parent, string name, float y) =>
        Label(parent, name, "", 36f, Alignment.MiddleLeft, Ink, TopLeft, new Vector2(40f, y), new Vector2(420f, 68f));

    private static Slider VolumeSlider(SceneObject parent, SpriteSheet? atlas, string name, float y)
    {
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

    /// <summary>Captions of the credits view's link buttons: the maker's pages, then the asset sources.</summary>
    private static readonly string[] CreditCaptions =
    {
        "Chat", "Social", "Pixel art 1", "Pixel art 2", "Pixel art 3", "UI art 1", "UI art 2", "UI art 3", "Music", "Sound 1", "Sound 2",
    };

    private static void BuildCredits(SceneObject root, SpriteSheet? atlas, CreditUI c)
    {
        var view = Rect(root, "CreditView", Center, Vector2.Zero, new Vector2(1000f, 860f));
        Panel(view.SceneObject, atlas, AssetNames.UiSprites.Panel, raycast: true);
        c.creditView = view.SceneObject;
        var buttons = new CustomButton[CreditCaptions.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var pos = new Vector2(i % 2 == 0 ? -250f : 250f, 330f - (i / 2) * 96f);
            var b = Button(view.SceneObject, "Link" + i, atlas, AssetNames.UiSprites.ButtonBlue, Center, pos, new Vector2(420f, 76f));
            AddLabel(Fill(b.SceneObject, "Text", 6f).SceneObject, CreditCaptions[i], 32f, Alignment.MiddleCenter, White);
            buttons[i] = b;
        }
        c.ChatInviteButton = buttons[0];
        c.SocialPageButton = buttons[1];
        for (int i = 2; i < buttons.Length; i++) c.assetCreditButtons.Add(buttons[i]);
        c.closeButton = Button(view.SceneObject, "CloseButton", atlas, AssetNames.UiSprites.ButtonRed, Bottom, new Vector2(0f, 36f), new Vector2(300f, 80f), Bottom);
        c.closeText = AddLabel(Fill(c.closeButton.SceneObject, "Text", 6f).SceneObject, "", 34f, Alignment.MiddleCenter, White);
    }
}
