using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Tooltips that open while the pointer is over this widget, or while it has the keyboard's focus. Tips come
/// from <see cref="m_Tips"/>, or, when text ids were added, from the text table in the saved language at each
/// opening: a text's first line is the title and the rest the detail. The view shows one widget's tips at a
/// time: the last to open replaces what showed, and a widget whose tips were replaced closes nothing.
/// </summary>
public sealed class UIToolTipsPointer : Component, IPointerEnterHandler, IPointerExitHandler
{
    public List<int> m_TipsIDs = new();
    public List<UIToolTips.Tips> m_Tips = new();
    public UIToolTips.TipsParamater m_Param = new();

    /// <summary>The view that shows the tips and the texts' source; set by the builder (without a view, no tips show).</summary>
    public UIToolTipView? view;
    public DataManager? texts;

    /// <summary>Names an action's key for the texts' key placeholders; set by the builder (without it, the default keys).</summary>
    public Func<GameAction, string>? keyName;

    /// <summary>What the texts' "{0}" shows, read at each opening; set by the owner of a tip that names a changing value.</summary>
    public Func<string>? argument;

    /// <summary>True while the view shows this widget's tips.</summary>
    public bool IsOpen => view is { IsAlive: true } && view.m_Shown == this;

    /// <summary>Opened for the keyboard's focus (placed by the widget) rather than for the pointer.</summary>
    public bool OpenedByFocus { get; private set; }

    public void AddTipsId(int textId) => m_TipsIDs.Add(textId);

    /// <summary>The one tip is now text <paramref name="textId"/>; an open tip box shows it at once.</summary>
    public void SetTipsId(int textId)
    {
        if (m_TipsIDs.Count == 1 && m_TipsIDs[0] == textId) return;
        m_TipsIDs.Clear();
        m_TipsIDs.Add(textId);
        if (IsOpen) Show(OpenedByFocus);
    }

    public void AddTips(string title, string detail) => m_Tips.Add(new UIToolTips.Tips(title, detail));

    /// <summary>Opens beside the pointer, below this widget (above it where there is no room).</summary>
    public void Open() => Show(byFocus: false);

    /// <summary>Opens for the keyboard's focus: as the pointer's tips, with the widget's middle in place of the pointer.</summary>
    public void OpenByFocus() => Show(byFocus: true);

    private void Show(bool byFocus)
    {
        // A scene without the tooltip service shows no tips.
        if (view is not { IsAlive: true }) return;
        // Whatever the view shows, this widget's or another's, gives way: the boxes never stack.
        if (view.m_Shown != null) view.Close();
        if (m_TipsIDs.Count > 0 && texts != null) FillFromTextTable(texts);
        var owner = SceneObject.GetComponent<RectTransform>();
        if (byFocus && owner != null) view.OpenBeside(m_Param, m_Tips, owner);
        else view.OpenAtPointer(m_Param, m_Tips, owner);
        view.m_Shown = this;
        OpenedByFocus = byFocus;
    }

    /// <summary>Closes the view when it shows this widget's tips; another widget's tips stay.</summary>
    public void Close()
    {
        if (IsOpen) view!.Close();
    }

    public void OnPointerEnter(PointerEventData eventData) => Open();

    public void OnPointerExit(PointerEventData eventData) => Close();

    // A widget hidden under the pointer gets no exit; its tips must not stay behind on the screen.
    protected override void OnDisable()
    {
        if (IsOpen) Close();
    }

    private void FillFromTextTable(DataManager texts)
    {
        m_Tips.Clear();
        foreach (int id in m_TipsIDs)
        {
            string text = KeyPlaceholders.Fill(texts.GetText(id), keyName ?? (a => KeyPlaceholders.FirstKeyName(null, a)));
            if (argument != null) text = text.Replace("{0}", argument(), StringComparison.Ordinal);
            int lineEnd = text.IndexOf('\n');
            m_Tips.Add(lineEnd < 0
                ? new UIToolTips.Tips(text, "")
                : new UIToolTips.Tips(text[..lineEnd], text[(lineEnd + 1)..]));
        }
    }
}
