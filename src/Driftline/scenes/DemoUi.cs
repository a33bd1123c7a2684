/*
 * Creates the child objects and components that DemoCanvas composes its widgets from. Rect or Fill
 * makes a new object with a RectTransform, and Panel or Label then adds the visible component to
 * that object and returns it for further wiring.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>Small builders for the demo's widgets; positions are canvas units from the parent's centre, y up.</summary>
internal static class DemoUi
{
    public static RectTransform Rect(SceneObject parent, string name, float x, float y, float width, float height)
    {
        // Anchors and pivot keep the RectTransform's defaults, on which the placement from the
        // parent's centre depends.
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A rectangle that fills its parent, less the given margins.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float margin = 0)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // Anchoring to opposite corners ties the size to the parent's, so a margin of 12 takes 24
        // off the width and height.
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    public static Image Panel(RectTransform rt, Sprite square, Color color, bool raycastTarget = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = square;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(RectTransform rt, string content, float size, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = rt.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        // Text never takes the pointer, so a label does not block the panel beneath it.
        text.RaycastTarget = false;
        return text;
    }
}
