using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The fade's object as a scene holds it: an overlay canvas, the black overlay, the loading text.</summary>
public sealed partial class CoreFade
{
    /// <summary>The loading text's wording (the same in every language).</summary>
    public const string LoadingText = "Now Loading...";

    /// <summary>
    /// Builds the fade's canvas under <paramref name="parent"/>: child 0 the overlay (shown, strength 0),
    /// child 1 the loading text at the lower right (hidden). Call inside a build scope or before the root wakes.
    /// </summary>
    public static CoreFade Build(SceneObject? parent)
    {
        var obj = new SceneObject("CoreFade", parent);
        obj.AddComponent<RectTransform>();
        obj.AddComponent(new Canvas { SortOrder = Canvas.OverlaySortOrder });

        var overlayObj = new SceneObject("Overlay", obj);
        overlayObj.AddComponent<RectTransform>().Stretch();
        overlayObj.AddComponent(new ScreenOverlay { Strength = 0f, Color = Color.Black });

        var textObj = new SceneObject("LoadText", obj);
        var rect = textObj.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(640f, 80f);
        rect.AnchoredPosition = new Vector2(-48f, 32f);
        textObj.AddComponent(new Text
        {
            Content = LoadingText,
            FontSize = 48f,
            Alignment = Alignment.LowerRight,
            Color = Color.White,
            RaycastTarget = false,
        });
        textObj.SetActive(false);

        return obj.AddComponent<CoreFade>();
    }
}
