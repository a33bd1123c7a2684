using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The ring round the widget that has the keyboard's focus; hidden while none has it. It moves only when its widget did.</summary>
public sealed class FocusRingView
{
    /// <summary>Canvas units between the widget and the ring's inner edge.</summary>
    private const float Gap = 7f;

    private readonly RectTransform _ring;
    private readonly RectTransform _canvas;

    public FocusRingView(FocusRingUI ui, RectTransform canvas)
    {
        _ring = ui.ring;
        _canvas = canvas;
    }

    public bool Shown => _ring.SceneObject.ActiveSelf;

    public void Follow(Component? target)
    {
        var ring = _ring.SceneObject;
        if (target is not { SceneObject.ActiveInHierarchy: true } || target.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            if (ring.ActiveSelf) ring.SetActive(false);
            return;
        }
        var r = rect.WindowRect;
        var c = _canvas.WindowRect;
        float s = _canvas.ScaleFactor;
        if (s <= 0f) return;
        var position = new Vector2((r.X - c.X) / s - Gap, -(r.Y - c.Y) / s + Gap);
        var size = new Vector2(r.Width / s + 2f * Gap, r.Height / s + 2f * Gap);
        if (_ring.AnchoredPosition != position) _ring.AnchoredPosition = position;
        if (_ring.SizeDelta != size) _ring.SizeDelta = size;
        if (!ring.ActiveSelf) ring.SetActive(true);
    }
}
