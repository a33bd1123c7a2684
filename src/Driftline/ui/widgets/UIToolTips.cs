namespace Driftline;

/// <summary>
/// Tooltips its owner opens and closes: the tips are shown by the one <see cref="UIToolTipView"/>, beside
/// the pointer, at this component's box width.
/// </summary>
public sealed class UIToolTips : Engine.Component
{
    /// <summary>One tip: a title over a detail text.</summary>
    public sealed class Tips
    {
        public string title = "";
        public string detail = "";

        public Tips() { }
        public Tips(string title, string detail)
        {
            this.title = title;
            this.detail = detail;
        }
    }

    /// <summary>How the tip boxes are drawn.</summary>
    public sealed class TipsParamater
    {
        /// <summary>Width of the tip boxes in canvas units.</summary>
        public float width = 400f;
    }

    /// <summary>Text ids kept for the owner; the tips shown are <see cref="m_Tips"/>.</summary>
    public List<int> m_TipsIDs = new();
    public List<Tips> m_Tips = new();
    public TipsParamater m_Param = new();

    /// <summary>The view that shows the tips; set by the builder (without one, no tips show).</summary>
    public UIToolTipView? view;

    public void Open() => view?.OpenAtPointer(m_Param, m_Tips, SceneObject.GetComponent<Engine.RectTransform>());

    public void Close() => view?.Close();

    public void AddTips(string title, string detail) => m_Tips.Add(new Tips(title, detail));

    public void AddTips(List<Tips> list) => m_Tips.AddRange(list);

    public void SetTipsID(List<int> ids)
    {
        m_TipsIDs.Clear();
        m_TipsIDs = ids;
    }

    public void SetParamater(float width) => m_Param.width = width;
}
