using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A choice among text options: the caption shows the chosen one; a click opens a list below the widget (above
/// it where the list would run out of <see cref="Bounds"/>), on a canvas just above the widget's own; a click on
/// an option chooses it, a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _popup;

    public List<string> Options { get; } = new();

    /// <summary>The label showing the chosen option; its font, size and colour dress the list too.</summary>
    public Text? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 48f;
    public Color ListColor { get; set; } = new(0.12f, 0.14f, 0.2f, 0.96f);
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Color HighlightColor { get; set; } = new(1f, 1f, 1f, 0.2f);

    /// <summary>The colour of the options' text in the list; null takes the caption's.</summary>
    public Color? ItemTextColor { get; set; }

    /// <summary>The rectangle the open list stays inside where it can (a panel); null: the list opens below.</summary>
    public RectTransform? Bounds { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The chosen option's index (clamped to the options); a change is announced.</summary>
    public int Value { get => _value; set => Set(value, true); }

    public bool IsExpanded => _popup is { IsAlive: true, DestroyPending: false } && _popup.ActiveSelf;

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Content = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    protected internal override void Awake() => RefreshShownValue();
    protected internal override void OnDisable() => Hide();

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : System.Math.Clamp(value, 0, Options.Count - 1);
        bool changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    public void Show()
    {
        Hide();
        var owner = FindCanvas();
        var rt = SceneObject.GetComponent<RectTransform>();
        if (owner == null || rt == null) return;
        var ownerRoot = owner.SceneObject.GetComponent<RectTransform>()!;
        rt.Resolve();
        ownerRoot.ResolveAsRoot();
        var bounds = rt.WindowBounds();
        bool above = OpensAbove(bounds, ItemHeight * Options.Count * ownerRoot.CanvasScale);
        ownerRoot.WindowPointToLocal(new Vector2(bounds.X, above ? bounds.Y : bounds.Bottom), out var corner);
        float width = bounds.Width / ownerRoot.CanvasScale;

        using (SceneObject.Runtime.BeginBuild())
        {
            _popup = new SceneObject($"{SceneObject.Name} List", owner.SceneObject);
            _popup.AddComponent<Canvas>().SortOrder = owner.SortOrder + 1;

            var blocker = new SceneObject("Blocker", _popup);
            blocker.AddComponent<RectTransform>().Stretch();
            blocker.AddComponent<Image>().Color = Color.Clear;
            blocker.AddComponent<DropdownItem>().Init(this, -1, null);

            var panel = new SceneObject("Panel", _popup).AddComponent<RectTransform>();
            panel.Pivot = new Vector2(0, above ? 0 : 1);
            panel.SizeDelta = new Vector2(width, ItemHeight * Options.Count);
            panel.AnchoredPosition = corner;
            panel.SceneObject.AddComponent<Image>().Color = ListColor;

            for (int i = 0; i < Options.Count; i++)
            {
                var row = new SceneObject($"Item {i}", panel.SceneObject).AddComponent<RectTransform>();
                row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
                row.Pivot = new Vector2(0.5f, 1);
                row.SizeDelta = new Vector2(0, ItemHeight);
                row.AnchoredPosition = new Vector2(0, -i * ItemHeight);
                var background = row.SceneObject.AddComponent<Image>();
                background.Color = i == _value ? HighlightColor : ItemColor;
                row.SceneObject.AddComponent<DropdownItem>().Init(this, i, background);

                var label = new SceneObject("Label", row.SceneObject);
                label.AddComponent<RectTransform>().Stretch(left: 12, right: 12);
                var text = label.AddComponent<Text>();
                text.RaycastTarget = false;
                text.Alignment = Alignment.MiddleLeft;
                text.HorizontalOverflow = HorizontalWrapMode.Overflow;
                if (CaptionText != null)
                {
                    text.Font = CaptionText.Font;
                    text.FontSize = CaptionText.FontSize;
                    text.Color = CaptionText.Color;
                }
                if (ItemTextColor is { } itemText) text.Color = itemText;
                text.Content = Options[i];
            }
        }
    }

    /// <summary>Above the widget when the list would run past the bounds' lower edge and has more room above.</summary>
    private bool OpensAbove(RectF widget, float listHeight)
    {
        if (Bounds is not { IsAlive: true } bounds) return false;
        var inside = bounds.WindowRect;
        float below = inside.Bottom - widget.Bottom, over = widget.Y - inside.Y;
        return below < listHeight && over > below;
    }

    public void Hide()
    {
        if (_popup is { IsAlive: true }) _popup.Destroy();
        _popup = null;
    }

    private Canvas? FindCanvas()
    {
        for (var p = SceneObject; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { Enabled: true } c) return c;
        return null;
    }
}

/// <summary>One option of an open drop-down list (index -1: the blocker that closes the list).</summary>
internal sealed class DropdownItem : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Dropdown _owner = null!;
    private int _index;
    private Image? _background;

    internal void Init(Dropdown owner, int index, Image? background)
    {
        _owner = owner;
        _index = index;
        _background = background;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_index < 0) _owner.Hide();
        else _owner.Choose(_index);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_background != null) _background.Color = _owner.HighlightColor;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_background != null) _background.Color = _index == _owner.Value ? _owner.HighlightColor : _owner.ItemColor;
    }
}
