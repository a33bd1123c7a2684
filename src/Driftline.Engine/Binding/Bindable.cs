namespace Driftline.Engine;

/// <summary>
/// A value that announces its changes. Models hold their values in these; views subscribe and redraw only
/// what changed, so nothing keeps a copy in sync by hand. Setting the value it already has announces nothing.
/// </summary>
public sealed class Bindable<T>
{
    private T _value;

    public Bindable(T initial = default!) => _value = initial;

    /// <summary>Raised with the new value after each change.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Subscribes and hands over the current value at once, so a view never starts out of date.</summary>
    public void BindTo(Action<T> onChange)
    {
        Changed += onChange;
        onChange(_value);
    }

    public void Unbind(Action<T> onChange) => Changed -= onChange;

    /// <summary>Announces the current value again, for a subscriber whose picture depends on more than this value.</summary>
    public void Announce() => Changed?.Invoke(_value);

    public override string ToString() => _value?.ToString() ?? "";
}
