using System.Numerics;

namespace Driftline.Engine;

/// <summary>The way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (stretched from
/// the start to the value) and a handle (placed at the value). Pressing or dragging sets the value from the
/// pointer; code may set it too (the hit slider is moved that way).
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); } }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change is announced.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : System.Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * System.Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float lo = System.Math.Min(_min, _max), hi = System.Math.Max(_min, _max);
        value = System.Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    protected internal override void Awake() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = (HandleRect ?? FillRect) is { } r && RectTransform.FindParentRect(r.SceneObject, out _) is { } parent
            ? parent
            : SceneObject.GetComponent<RectTransform>();
        if (area == null || !area.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        var rect = area.LocalRect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal
            ? (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0)
            : (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { IsAlive: true } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal) { if (reverse) min.X = 1 - t; else max.X = t; }
            else { if (reverse) min.Y = 1 - t; else max.Y = t; }
            fill.SetAnchors(min, max);
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            float at = reverse ? 1 - t : t;
            var min = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            var max = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
            handle.SetAnchors(min, max);
        }
    }
}
