/*
 * Clicks and code both go through Set, which stores the state, updates the checkmark and only then
 * tells listeners, so a listener reading IsOn already sees the new value.
 */
namespace Driftline.Engine;

/// <summary>An on/off switch: a click flips it; the checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? Checkmark { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    protected internal override void Awake() => UpdateCheckmark();

    private void Set(bool value, bool notify)
    {
        bool changed = value != _isOn;
        _isOn = value;
        // Runs even when the value is unchanged, so setting the same value again brings a newly
        // assigned checkmark into line.
        UpdateCheckmark();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateCheckmark()
    {
        if (Checkmark is { IsAlive: true } c) c.Enabled = _isOn;
    }
}
