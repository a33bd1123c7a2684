using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Shows tip boxes beside the pointer, stacked downwards and kept inside <see cref="m_TipsRange"/> (as the canvas is now). Its
/// object is a canvas; positions are canvas units from the canvas's lower-left corner, y up, and every box
/// is anchored there by its centre.
/// </summary>
public sealed partial class UIToolTipView : CoreTool
{

    public static UIToolTipView Instance => ServiceSlot.Of<UIToolTipView>()!;

    /// <summary>One tip box: its child 0 holds the title label (child 0) and the detail label (child 1).</summary>
    public Template m_ToolTip = null!;

    /// <summary>The rectangle the boxes stay in on the reference screen: x left, y right, z bottom, w top.</summary>
    public Vector4 m_TipsRange;

    /// <summary>
    /// <see cref="m_TipsRange"/> on the canvas as it is now: its right and top edges keep their distance from the
    /// canvas's edges, which move with the window's shape and the interface's size.
    /// </summary>
    private Vector4 TipsRange()
    {
        var size = SceneObject.GetComponent<RectTransform>()!.Size;
        return new Vector4(m_TipsRange.X, size.X - (Canvas.ReferenceWidth - m_TipsRange.Y),
            m_TipsRange.Z, size.Y - (Canvas.ReferenceHeight - m_TipsRange.W));
    }

    /// <summary>Where the pointer was at the last opening.</summary>
    public Vector2 m_PivotPosition;

    /// <summary>
    /// The widget the open tips explain, from its lower to its upper edge in the same units; the tips keep clear
    /// of it (below it, else above it). Null for tips at a bare pointer.
    /// </summary>
    public (float Bottom, float Top)? m_OwnerSpan;

    /// <summary>The widget whose tips show now; null while closed or when opened for no widget of that kind.</summary>
    public UIToolTipsPointer? m_Shown;

    public float m_SizeWidth;
    public float m_TextPadding = 10f;
    public float m_TipsPadding = 15f;
    public List<SceneObject> m_TipsObjs = new();

    public override void DoAwake()
    {
        ServiceSlot.Claim(this);
    }

    public void SetParameter(UIToolTips.TipsParamater param) => m_SizeWidth = param.width;

    public void AddTipsList(List<UIToolTips.Tips> tips)
    {
        foreach (var tip in tips) m_TipsObjs.Add(AddTips(tip.title, tip.detail));
    }

    public void Open()
    {
        SetTipsPosition();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        m_Shown = null;
        RemoveTips();
    }

    private void RemoveTips()
    {
        m_TipsObjs.Clear();
        foreach (var child in SceneObject.Children) child.Destroy();
    }

    /// <summary>
    /// What both tooltip components do to open: take the pointer, the widget the tips explain and the width,
    /// add the tips, show. The tips shown before go: a widget whose tip text changes while open opens again.
    /// </summary>
    public void OpenAtPointer(UIToolTips.TipsParamater param, List<UIToolTips.Tips> tips, RectTransform? owner = null) =>
        OpenAt(PointerPosition(), owner is { IsAlive: true } ? SpanOf(owner) : null, param, tips);

    /// <summary>
    /// Opens for a widget the keyboard's focus is on: placed as for a pointer resting on the widget's middle
    /// (below it, else above it; right of the middle, else left of it).
    /// </summary>
    public void OpenBeside(UIToolTips.TipsParamater param, List<UIToolTips.Tips> tips, RectTransform owner)
    {
        float scale = SceneObject.GetComponent<RectTransform>()!.ScaleFactor;
        var span = SpanOf(owner);
        OpenAt(new Vector2(owner.WindowRect.Center.X / scale, (span.Bottom + span.Top) * 0.5f), span, param, tips);
    }

    private void OpenAt(Vector2 pivot, (float Bottom, float Top)? ownerSpan, UIToolTips.TipsParamater param, List<UIToolTips.Tips> tips)
    {
        RemoveTips();
        m_PivotPosition = pivot;
        m_OwnerSpan = ownerSpan;
        SetParameter(param);
        AddTipsList(tips);
        Open();
    }

    /// <summary>The pointer in this canvas's units from its lower-left corner.</summary>
    private Vector2 PointerPosition()
    {
        return SceneObject.Runtime.Ui.PointerScreenPosition / SceneObject.GetComponent<RectTransform>()!.ScaleFactor;
    }

    /// <summary>A widget's lower and upper edge in this canvas's units from its lower-left corner.</summary>
    private (float Bottom, float Top) SpanOf(RectTransform owner)
    {
        var window = SceneObject.Runtime.Backend.Window;
        float scale = SceneObject.GetComponent<RectTransform>()!.ScaleFactor;
        var rect = owner.WindowRect;
        return ((window.Height - rect.Bottom) / scale, (window.Height - rect.Y) / scale);
    }

    private SceneObject AddTips(string title, string detail)
    {
        float w = m_SizeWidth, p = m_TextPadding;
        var box = m_ToolTip.Instantiate(SceneObject);
        var content = box.GetChild(0);
        float h1 = PlaceLabel(content.GetChild(0), title, -p);
        float h2 = PlaceLabel(content.GetChild(1), detail, -(2 * p + h1));
        box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(w, h1 + h2 + 3 * p);
        return box;
    }

    /// <summary>Wraps the text to the box's inner width and sizes its label to the lines; returns the height.</summary>
    private float PlaceLabel(SceneObject labelObject, string text, float y)
    {
        var label = labelObject.GetComponent<Text>()!;
        float inner = m_SizeWidth - 2 * m_TextPadding;
        label.Content = text;
        label.Content = GetTextInsertLineBreak(text, CharacterAdvances(label, text), inner);
        float height = label.FontSize * GetLineBreakCount(label.Content);
        var rect = labelObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = new Vector2(inner, height);
        return height;
    }

    /// <summary>
    /// The label's advances for <paramref name="text"/> (its content now), one per character: the label measures
    /// code points, so the second half of a surrogate pair moves the pen by nothing.
    /// </summary>
    private static ReadOnlySpan<float> CharacterAdvances(Text label, string text)
    {
        var advances = label.Advances;
        if (advances.Length == text.Length) return advances;
        var perChar = new float[text.Length];
        for (int i = 0, cp = 0; i < text.Length && cp < advances.Length; i++, cp++)
        {
            perChar[i] = advances[cp];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
        }
        return perChar;
    }

    /// <summary>
    /// Stacks the boxes downwards beside the pointer, from the pointer or, for a widget's tips, from just below
    /// the widget; a stack that would reach below the range goes above the widget instead, and one that fits
    /// neither way is kept inside the range.
    /// </summary>
    private void SetTipsPosition()
    {
        var range = TipsRange();
        float half = m_SizeWidth * 0.5f + m_TipsPadding;
        float x = m_PivotPosition.X + half < range.Y ? m_PivotPosition.X + half : m_PivotPosition.X - half;
        float top = m_OwnerSpan is { } below ? below.Bottom - m_TipsPadding : m_PivotPosition.Y;

        float offset = 0f;
        foreach (var box in m_TipsObjs)
        {
            var rect = box.GetComponent<RectTransform>()!;
            float height = rect.SizeDelta.Y;
            offset -= height * 0.5f;
            rect.AnchoredPosition = new Vector2(x, top + offset);
            offset -= height * 0.5f + m_TipsPadding;
        }

        float bottom = top + offset;
        float lift = 0f;
        // Above the widget: the stack's lower edge a gap above the widget's upper edge.
        if (bottom < range.Z && m_OwnerSpan is { } owner && owner.Top - offset <= range.W)
            lift = owner.Top - offset - top;
        else if (bottom < range.Z) lift = range.Z - bottom;
        else if (top > range.W) lift = range.W - top;
        if (lift == 0f) return;
        foreach (var box in m_TipsObjs)
        {
            var rect = box.GetComponent<RectTransform>()!;
            rect.AnchoredPosition += new Vector2(0f, lift);
        }
    }
}
