using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Tooltips that open while the pointer is over this widget. Tips come from <see cref="m_Tips"/>, or, when
/// text ids were added, from the text table in the saved language at each opening: a text's first line is
/// the title and the rest the detail.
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

    /// <summary>True between this widget's opening and closing of the view.</summary>
    public bool IsOpen { get; private set; }

    public void AddTipsId(int textId) => m_TipsIDs.Add(textId);

    /// <summary>The one tip is now text <paramref name="textId"/>; an open tip box shows it at once.</summary>
    public void SetTipsId(int textId)
    {
        if (m_TipsIDs.Count == 1 && m_TipsIDs[0] == textId) return;
        m_TipsIDs.Clear();
        m_TipsIDs.Add(textId);
        if (IsOpen) Open();
    }

    public void AddTips(string title, string detail) => m_Tips.Add(new UIToolTips.Tips(title, detail));

    public void Open()
    {
        // A scene without the tooltip service shows no tips.
        if (view is not { IsAlive: true }) return;
        if (m_TipsIDs.Count > 0 && texts != null) FillFromTextTable(texts);
        view.OpenAtPointer(m_Param, m_Tips, SceneObject.GetComponent<RectTransform>());
        IsOpen = true;
    }

    public void Close()
    {
        IsOpen = false;
        if (view is { IsAlive: true }) view.Close();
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
            int lineEnd = text.IndexOf('\n');
            m_Tips.Add(lineEnd < 0
                ? new UIToolTips.Tips(text, "")
                : new UIToolTips.Tips(text[..lineEnd], text[(lineEnd + 1)..]));
        }
    }
}
