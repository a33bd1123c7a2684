using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Small helpers the canvas and template builders share: placed rectangles, pixel-art panels and icons cut
/// from the UI sheet at a whole-number scale, labels and buttons. A missing sheet or sprite leaves a plain
/// coloured rectangle, so a broken asset shows as a block rather than stopping the scene.
/// </summary>
internal static class UiKit
{
    /// <summary>Canvas units per sheet pixel at the 1920 x 1080 reference.</summary>
    public const float Px = 4f;

    /// <summary>The padding around the rows of a vertical scroll list.</summary>
    public const float ListPadding = 8f;

    public static readonly Color Ink = Color.FromBytes(0x1b, 0x1a, 0x2e);
    public static readonly Color Foam = Color.FromBytes(0xe1, 0xeb, 0xf2);
    public static readonly Color White = Color.FromBytes(0xff, 0xfd, 0xf7);
    public static readonly Color Gold = Color.FromBytes(0xf7, 0xc9, 0x48);
    public static readonly Color Dim = new(0.05f, 0.05f, 0.12f, 0.6f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A rectangle anchored at one point of its parent, its pivot at the same point unless given.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle over the whole parent, less the inset on every side.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float inset = 0f)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    /// <summary>A nine-sliced panel drawn on <paramref name="o"/>.</summary>
    public static Image Panel(SceneObject o, SpriteSheet? atlas, string sprite, bool raycast = false, Color? tint = null)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = atlas?.GetSprite(sprite);
        image.Type = ImageType.Sliced;
        image.BorderScale = Px;
        image.RaycastTarget = raycast;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A sprite at <paramref name="scale"/> canvas units per pixel (its own size when it exists).</summary>
    public static Image Icon(SceneObject parent, string name, SpriteSheet? atlas, string sprite, Vector2 anchor, Vector2 position,
        float scale = Px, float fallbackSize = 16f)
    {
        var s = atlas?.GetSprite(sprite);
        var size = s != null ? new Vector2(s.Rect.Width, s.Rect.Height) * scale : new Vector2(fallbackSize * scale);
        var rect = Rect(parent, name, anchor, position, size, Center);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = s;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The gap before an amount's unit, in parts of the font size.</summary>
    public const float AmountUnitGap = 0.2f;

    /// <summary>
    /// Marks <paramref name="label"/> as one that shows amounts: each unit after a narrow gap, in
    /// <paramref name="unit"/> (a colour that stands out from the digits' on the label's ground), so 10I never reads as 101.
    /// </summary>
    public static Text ShowsAmounts(this Text label, Color unit)
    {
        label.NumberUnits = new NumberUnitLook(AmountUnitGap, unit, JapaneseUnits.All);
        return label;
    }

    public static Text Label(SceneObject parent, string name, string text, float fontSize, Alignment alignment, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = Rect(parent, name, anchor, position, size, pivot);
        return AddLabel(rect.SceneObject, text, fontSize, alignment, color);
    }

    public static Text AddLabel(SceneObject o, string text, float fontSize, Alignment alignment, Color color)
    {
        var label = o.AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        // Labels never take the pointer: the button or panel under them does.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a sliced sprite that takes the pointer, with the scale animation of the game's buttons.</summary>
    public static CustomButton Button(SceneObject parent, string name, SpriteSheet? atlas, string sprite,
        Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = Rect(parent, name, anchor, position, size, pivot ?? Center);
        var image = Panel(rect.SceneObject, atlas, sprite, raycast: true);
        var button = rect.SceneObject.AddComponent<CustomButton>();
        button.ButtonImage = image;
        return button;
    }

    /// <summary>
    /// Makes <paramref name="viewport"/> a clipped, vertically scrolling window that takes the wheel and drags, over
    /// a content of <paramref name="height"/> across its width (0: a layout sizes it).
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalScroller(RectTransform viewport, string contentName, float height)
    {
        // An invisible graphic so the wheel and drags anywhere in the window reach it, gaps included.
        var catcher = viewport.SceneObject.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;

        var content = new SceneObject(contentName, viewport.SceneObject).AddComponent<RectTransform>();
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, height);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>
    /// A vertical scroll list inside <paramref name="parent"/>: a clipped viewport that takes the wheel and
    /// drags, and its content, which grows with the rows a layout stacks in it. Returns the content.
    /// </summary>
    public static SceneObject ScrollList(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing,
        Vector2? cell = null, int columns = 1)
    {
        var (_, content) = VerticalScroller(Rect(parent, "Scroll View", anchor, position, size), "Content", 0f);
        if (cell is { } c)
        {
            var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = c;
            grid.Spacing = new Vector2(spacing, spacing);
            grid.Padding = new Padding(12, 12, 12, 12);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        else
        {
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = spacing;
            column.Padding = new Padding((int)ListPadding, (int)ListPadding, (int)ListPadding, (int)ListPadding);
            column.ChildControlWidth = true;
            column.ChildControlHeight = false;
            column.ChildForceExpandWidth = true;
            column.ChildForceExpandHeight = false;
        }
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        return content.SceneObject;
    }
}
