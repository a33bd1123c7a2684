/*
 * Assembles the demo's widget tree under one canvas object, with DemoUi making the rectangles,
 * panels and labels and one square sprite shared by the panels. Build adds the banner itself and
 * leaves the button, list and slider to a helper each. The slider's first volume update looks up
 * the DemoButton, so the button has to be built before it. The fade comes last and covers the
 * whole canvas.
 */
using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The demo's canvas: two lines of text, a button, a scroll list, a slider and a fading overlay.</summary>
internal static class DemoCanvas
{
    private static readonly Color Ink = Color.FromBytes(0xFF, 0xF8, 0xE8);
    private static readonly Color PanelColor = Color.FromBytes(0x0C, 0x1E, 0x33, 0xC8);
    private static readonly Color Accent = Color.FromBytes(0xF2, 0x9B, 0x2E);

    public static void Build(Runtime runtime)
    {
        var square = DemoArt.Square();
        var canvasObject = new SceneObject("DemoCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject;

        var banner = DemoUi.Rect(root, "Banner", 0, 400, 1500, 190);
        DemoUi.Panel(banner, square, PanelColor);
        DemoUi.Label(DemoUi.Rect(banner.SceneObject, "Japanese", 0, 40, 1460, 80), "ようこそ、ドリフトラインへ！今日も釣り日和です。", 64, Ink);
        DemoUi.Label(DemoUi.Rect(banner.SceneObject, "English", 0, -45, 1460, 70), "Welcome to Driftline! A fine day for fishing.", 48, Ink);

        BuildButton(root, square);
        BuildList(root, square);
        BuildSlider(root, square);

        var fade = new SceneObject("Fade", root);
        var fadeRect = fade.AddComponent<RectTransform>();
        fadeRect.SetAnchors(Vector2.Zero, Vector2.One);
        var overlay = fade.AddComponent<ScreenOverlay>();
        // Starts clear; the DemoFader on the same object fetches this overlay in its Start and
        // animates Strength from there.
        overlay.Strength = 0f;
        // The fade is for show: it never takes the pointer away from the widgets under it.
        overlay.RaycastTarget = false;
        fade.AddComponent<DemoFader>();
    }

    private static void BuildButton(SceneObject root, Sprite square)
    {
        var rt = DemoUi.Rect(root, "DemoButton", 0, 0, 420, 140);
        // The panel takes the pointer and the label over it does not, so a press on the caption
        // still reaches the button's object.
        DemoUi.Panel(rt, square, Accent, raycastTarget: true);
        var label = DemoUi.Label(DemoUi.Fill(rt.SceneObject, "Label"), "押してね / Press", 48, Color.FromBytes(0x20, 0x12, 0x08));
        var button = rt.SceneObject.AddComponent<DemoButton>();
        button.Label = label;
        var sound = rt.SceneObject.AddComponent<AudioSource>();
        sound.Clip = DemoArt.ClickSound();
        button.Sound = sound;
    }

    private static void BuildList(SceneObject root, Sprite square)
    {
        var viewportRect = DemoUi.Rect(root, "FishList", -640, -270, 480, 420);
        // Rows and their labels ignore the pointer, so this panel receives it across the whole
        // list.
        DemoUi.Panel(viewportRect, square, PanelColor, raycastTarget: true);
        viewportRect.SceneObject.AddComponent<RectMask>();
        var scroll = viewportRect.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        const int rows = 24;
        const float rowHeight = 64;
        var content = new SceneObject("Content", viewportRect.SceneObject).AddComponent<RectTransform>();
        // Anchors and pivot at the viewport's top edge make the content as wide as the viewport
        // and let it grow downwards.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        // 24 rows of 64 plus 8 give 1544 units against a viewport of 420. The last row starts at
        // -1480 and is 56 high, so it ends at -1536 and leaves 8 below, matching the gap above the
        // first row.
        content.SizeDelta = new Vector2(0, rows * rowHeight + 8);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewportRect;

        string[] names = { "アジ", "サバ", "イワシ", "タイ", "ヒラメ", "カツオ" };
        string[] english = { "Horse mackerel", "Mackerel", "Sardine", "Sea bream", "Flounder", "Bonito" };
        for (int i = 0; i < rows; i++)
        {
            var row = new SceneObject($"Row{i}", content.SceneObject).AddComponent<RectTransform>();
            row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            row.Pivot = new Vector2(0.5f, 1);
            // The width is relative to the stretched anchors: 480 - 24 = 456, or 12 free on each
            // side. The height of 56 leaves 8 between rows.
            row.SizeDelta = new Vector2(-24, rowHeight - 8);
            row.AnchoredPosition = new Vector2(0, -8 - i * rowHeight);
            DemoUi.Panel(row, square, i % 2 == 0 ? Color.FromBytes(0x1D, 0x5E, 0x8C) : Color.FromBytes(0x17, 0x4B, 0x72));
            // Names pair up by index, so both arrays must keep the same order. The six repeat: i =
            // 6 gives " 7." with the first fish again.
            string text = string.Create(CultureInfo.InvariantCulture, $"{i + 1,2}. {names[i % names.Length]}  {english[i % english.Length]}");
            DemoUi.Label(DemoUi.Fill(row.SceneObject, "Name", 12), text, 32, Ink, Alignment.MiddleLeft);
        }
    }

    private static void BuildSlider(SceneObject root, Sprite square)
    {
        var panel = DemoUi.Rect(root, "VolumePanel", 640, -330, 560, 200);
        DemoUi.Panel(panel, square, PanelColor);
        var caption = DemoUi.Label(DemoUi.Rect(panel.SceneObject, "Caption", 0, 50, 520, 60), "", 40, Ink);

        var track = DemoUi.Rect(panel.SceneObject, "Slider", 0, -35, 440, 36);
        DemoUi.Panel(track, square, Color.FromBytes(0x0A, 0x14, 0x22), raycastTarget: true);
        var fill = DemoUi.Fill(track.SceneObject, "Fill");
        DemoUi.Panel(fill, square, Color.FromBytes(0x7F, 0xC8, 0xF0));
        var handle = DemoUi.Rect(track.SceneObject, "Handle", 0, 0, 28, 0);
        DemoUi.Panel(handle, square, Ink);

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var listener = panel.SceneObject.AddComponent<DemoVolume>();
        listener.Caption = caption;
        slider.OnValueChanged.AddListener(listener.OnVolume);
        slider.Value = 0.8f;
        // The direct call fills the empty caption and sets the click sound's volume without
        // relying on the assignment above to raise the event; 0.8 shows as 80%.
        listener.OnVolume(slider.Value);
    }
}
