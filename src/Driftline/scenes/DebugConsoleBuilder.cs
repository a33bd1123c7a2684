using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

/// <summary>
/// The debug console's object as the scene holds it: a canvas above the tooltips and below the fade, its
/// first child the hidden background that holds the windows, and the window template with its element
/// templates. Plain colour blocks in a small type: a tool for testers, not part of the game's look.
/// </summary>
internal static class DebugConsoleBuilder
{
    public const int SortOrder = Canvas.OverlaySortOrder - 10;
    private const float FontSize = 22f;
    public const float RowHeight = 34f;
    public const float RowSpacing = 6f;

    /// <summary>From a window's top to its first row: the title strip, the body's inset and the column's padding.</summary>
    public const float FirstRowTop = DebugPanel.StripSize + 4f + RowSpacing;
    private const float Strip = DebugPanel.StripSize;

    private static readonly Color WindowColor = new(0.07f, 0.09f, 0.14f, 0.94f);
    private static readonly Color TitleColor = new(0.18f, 0.3f, 0.5f, 1f);
    private static readonly Color GripColor = new(0.14f, 0.18f, 0.26f, 1f);
    private static readonly Color ButtonColor = new(0.26f, 0.42f, 0.66f, 1f);
    private static readonly Color RedColor = new(0.7f, 0.25f, 0.25f, 1f);
    private static readonly Color FieldColor = new(0.94f, 0.95f, 0.97f, 1f);
    private static readonly Color TrackColor = new(0.2f, 0.24f, 0.32f, 1f);
    private static readonly Color HintColor = new(0.45f, 0.47f, 0.52f, 1f);

    public static DebugManager Build(CoreSystem core, WidgetWiring wiring)
    {
        var console = core.AddTool(new DebugManager());
        var obj = console.SceneObject;
        obj.AddComponent<RectTransform>();
        obj.AddComponent(new Canvas { SortOrder = SortOrder });
        var bg = new SceneObject("BG", obj);
        bg.AddComponent<RectTransform>().Stretch();
        bg.SetActive(false);
        console.DebugPanel = wiring.Template("Prefabs/DebugPanel", parent => Window(parent, wiring));
        return console;
    }

    /// <summary>0 title strip (title, fold, hide), 1 body with the scrolled content, 2 resizing strip.</summary>
    private static SceneObject Window(SceneObject? parent, WidgetWiring wiring)
    {
        var window = new SceneObject("DebugPanel", parent);
        var rect = window.AddComponent<RectTransform>();
        rect.SetAnchors(TopLeft, TopLeft);
        rect.Pivot = TopLeft;
        rect.SizeDelta = new Vector2(200f, 100f);
        Block(window, WindowColor, raycast: true);
        window.AddComponent<CanvasGroup>();
        var panel = window.AddComponent<DebugPanel>();

        var title = new SceneObject("Title", window).AddComponent<RectTransform>();
        title.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        title.Pivot = new Vector2(0.5f, 1f);
        title.SizeDelta = new Vector2(0f, Strip);
        Block(title.SceneObject, TitleColor);
        panel.DebugTitleText = AddLabel(Fill(title.SceneObject, "Text", 0f).SceneObject, "", FontSize, Alignment.MiddleLeft, White);
        panel.DebugTitleText.RectTransform.Stretch(left: 8f, right: 2 * Strip);
        panel.DebugTitleText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        panel.CloseButton = StripButton(title.SceneObject, "CloseButton", "_", -Strip, ButtonColor);
        panel.DeleteButton = StripButton(title.SceneObject, "DeleteButton", "×", 0f, RedColor);

        var view = Fill(window, "DebugView");
        view.Stretch(left: 4f, bottom: 4f, right: Strip, top: Strip + 4f);
        panel.DebugView = view.SceneObject;
        // The invisible background lets the wheel and drags reach the list in the gaps between rows.
        panel.DebugContent = ScrolledColumn(Fill(view.SceneObject, "Viewport"), Color.Clear, RowSpacing);

        var grip = new SceneObject("Grip", window).AddComponent<RectTransform>();
        // A thin bar down the right edge, below the title, marks where the window is resized.
        grip.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        grip.Pivot = new Vector2(1f, 0.5f);
        grip.SizeDelta = new Vector2(8f, -Strip - 8f);
        grip.AnchoredPosition = new Vector2(-8f, -Strip / 2f);
        Block(grip.SceneObject, GripColor);

        panel.DebugLabel = wiring.Template("Prefabs/DebugLabel", ElementLabel);
        panel.DebugButton = wiring.Template("Prefabs/DebugButton", ElementButton);
        panel.DebugToggle = wiring.Template("Prefabs/DebugToggle", ElementToggle);
        panel.DebugSlider = wiring.Template("Prefabs/DebugSlider", ElementSlider);
        panel.DebugDropDown = wiring.Template("Prefabs/DebugDropDown", ElementDropDown);
        panel.DebugInputField = wiring.Template("Prefabs/DebugInputField", ElementInputField);
        panel.DebugScrollView = wiring.Template("Prefabs/DebugScrollView", ElementScrollView);
        return window;
    }

    /// <summary>
    /// Makes <paramref name="viewport"/> a clipped list scrolled by wheel and drag, with the column that grows
    /// with what is put in it as its child 0; returns the column.
    /// </summary>
    private static SceneObject ScrolledColumn(RectTransform viewport, Color background, float gap)
    {
        Block(viewport.SceneObject, background, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;

        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<RectTransform>();
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = gap;
        column.Padding = new Padding(gap, gap, gap, gap);
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content.SceneObject;
    }

    private static CustomButton StripButton(SceneObject title, string name, string caption, float x, Color color)
    {
        var rect = Rect(title, name, TopRight, new Vector2(x, 0f), new Vector2(Strip, Strip), TopRight);
        var button = rect.SceneObject.AddComponent<CustomButton>();
        button.ButtonImage = Solid(rect.SceneObject, color);
        // The fold and hide buttons stay still: growing under the pointer they would cover the strip.
        button.onEnterScale = Vector3.One;
        button.onDownScale = Vector3.One;
        AddLabel(Fill(rect.SceneObject, "Text").SceneObject, caption, FontSize, Alignment.MiddleCenter, White);
        return button;
    }

    private static RectTransform Row(SceneObject? parent, string name, float height = RowHeight)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, height);
        rect.SceneObject.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height });
        return rect;
    }

    private static SceneObject ElementLabel(SceneObject? parent)
    {
        var row = Row(parent, "DebugLabel").SceneObject;
        AddLabel(row, "", FontSize, Alignment.MiddleLeft, White).HorizontalOverflow = HorizontalWrapMode.Overflow;
        return row;
    }

    /// <summary>0 caption.</summary>
    private static SceneObject ElementButton(SceneObject? parent)
    {
        var row = Row(parent, "DebugButton").SceneObject;
        var button = row.AddComponent<CustomButton>();
        button.ButtonImage = Solid(row, ButtonColor);
        // A long row grows far when scaled; a small punch is enough to see the press.
        button.onEnterScale = new Vector3(1.02f, 1.02f, 1f);
        button.onDownScale = new Vector3(0.97f, 0.97f, 1f);
        AddLabel(Fill(row, "Text").SceneObject, "", FontSize, Alignment.MiddleCenter, White);
        return row;
    }

    /// <summary>0 caption, 1 box with its check.</summary>
    private static SceneObject ElementToggle(SceneObject? parent)
    {
        var row = Row(parent, "DebugToggle").SceneObject;
        Block(row, Color.Clear, raycast: true);
        var caption = Fill(row, "Label");
        caption.Stretch(left: RowHeight + 8f);
        AddLabel(caption.SceneObject, "", FontSize, Alignment.MiddleLeft, White);
        var box = Rect(row, "Box", Left, new Vector2(2f, 0f), new Vector2(RowHeight - 4f, RowHeight - 4f));
        Block(box.SceneObject, FieldColor);
        var check = Fill(box.SceneObject, "Check", 6f);
        var toggle = row.AddComponent<Toggle>();
        toggle.Checkmark = Block(check.SceneObject, ButtonColor);
        return row;
    }

    /// <summary>0 caption on the left half, 1 track on the right half with its fill and handle.</summary>
    private static SceneObject ElementSlider(SceneObject? parent)
    {
        var row = Row(parent, "DebugSlider").SceneObject;
        Block(row, Color.Clear, raycast: true);
        AddLabel(Half(row, "Label", left: true).SceneObject, "", FontSize, Alignment.MiddleLeft, White);
        var track = Half(row, "Track", left: false);
        track.SizeDelta = new Vector2(0f, -20f);
        Block(track.SceneObject, TrackColor);
        var fill = Fill(track.SceneObject, "Fill");
        Block(fill.SceneObject, ButtonColor);
        var handle = Rect(track.SceneObject, "Handle", Center, Vector2.Zero, new Vector2(12f, 28f));
        Block(handle.SceneObject, White);
        var slider = row.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return row;
    }

    /// <summary>0 caption on the left half, 1 the chosen option on the right half.</summary>
    private static SceneObject ElementDropDown(SceneObject? parent)
    {
        var row = Row(parent, "DebugDropDown").SceneObject;
        Block(row, TrackColor, raycast: true);
        AddLabel(Half(row, "Label", left: true).SceneObject, "", FontSize, Alignment.MiddleLeft, White);
        var dropdown = row.AddComponent<Dropdown>();
        dropdown.CaptionText = AddLabel(Half(row, "Value", left: false).SceneObject, "", FontSize, Alignment.MiddleLeft, White);
        dropdown.ItemHeight = RowHeight;
        return row;
    }

    /// <summary>0 the hint shown while empty, 1 the typed text.</summary>
    private static SceneObject ElementInputField(SceneObject? parent)
    {
        var row = Row(parent, "DebugInputField").SceneObject;
        Block(row, FieldColor, raycast: true);
        var hint = AddLabel(Fill(row, "Placeholder", 6f).SceneObject, "", FontSize, Alignment.MiddleLeft, HintColor);
        var text = AddLabel(Fill(row, "Text", 6f).SceneObject, "", FontSize, Alignment.MiddleLeft, Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var field = row.AddComponent<InputField>();
        field.Placeholder = hint;
        field.TextComponent = text;
        field.CaretColor = Ink;
        return row;
    }

    /// <summary>0 caption strip, 1 the viewport below it, whose child 0 holds the items.</summary>
    private static SceneObject ElementScrollView(SceneObject? parent)
    {
        var row = Row(parent, "DebugScrollView", 200f).SceneObject;
        var caption = new SceneObject("Label", row).AddComponent<RectTransform>();
        caption.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        caption.Pivot = new Vector2(0.5f, 1f);
        caption.SizeDelta = new Vector2(0f, DebugPanel.ScrollCaptionHeight);
        AddLabel(caption.SceneObject, "", FontSize, Alignment.MiddleLeft, White);

        var viewport = Rect(row, "Viewport", TopLeft, new Vector2(0f, -DebugPanel.ScrollCaptionHeight), new Vector2(200f, 175f));
        ScrolledColumn(viewport, TrackColor, 2f);
        return row;
    }

    private static RectTransform Half(SceneObject row, string name, bool left)
    {
        var rect = new SceneObject(name, row).AddComponent<RectTransform>();
        rect.SetAnchors(left ? Vector2.Zero : new Vector2(0.5f, 0f), left ? new Vector2(0.5f, 1f) : Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// A button face: the colour lives in a one-pixel sprite, because a button tints its image white when
    /// enabled and grey when not, and a plain coloured block would turn white.
    /// </summary>
    private static Image Solid(SceneObject o, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = Pixel(color);
        image.RaycastTarget = true;
        return image;
    }

    private static Sprite Pixel(Color color)
    {
        var rgba = new[] { Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A) };
        var texture = new Texture2D("DebugPixel", new ImageData(1, 1, rgba));
        return new Sprite("DebugPixel", texture, new RectF(0f, 0f, 1f, 1f), Center, 1f);
    }

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static Image Block(SceneObject o, Color color, bool raycast = false)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }
}
