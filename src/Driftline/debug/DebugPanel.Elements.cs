using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The element factories: each copies its template to the end of the window's content, writes the caption
/// and binds the callback in place of any earlier one.
/// </summary>
public sealed partial class DebugPanel
{
    /// <summary>Height of a scroll list's caption above its viewport.</summary>
    public const float ScrollCaptionHeight = 25f;

    public Template DebugLabel = null!;
    public Template DebugButton = null!;
    public Template DebugToggle = null!;
    public Template DebugSlider = null!;
    public Template DebugDropDown = null!;
    public Template DebugInputField = null!;
    public Template DebugScrollView = null!;

    public Text AddLabel(string text)
    {
        var label = DebugLabel.Instantiate(DebugContent).GetComponent<Text>()!;
        label.Content = text;
        return label;
    }

    public CustomButton AddButton(string text, Action? callback)
    {
        var button = Copy(DebugButton, text).GetComponent<CustomButton>()!;
        button.onClickCallback = callback;
        return button;
    }

    public Toggle AddToggle(string text, bool isOn, Action<bool>? callback)
    {
        var toggle = Copy(DebugToggle, text).GetComponent<Toggle>()!;
        toggle.SetIsOnWithoutNotify(isOn);
        Bind(toggle.OnValueChanged, callback);
        return toggle;
    }

    public Slider AddSlider(string text, Action<float>? callback)
    {
        var slider = Copy(DebugSlider, text).GetComponent<Slider>()!;
        Bind(slider.OnValueChanged, callback);
        return slider;
    }

    public Dropdown AddDropDown(string text, Action<int>? callback)
    {
        var dropdown = Copy(DebugDropDown, text).GetComponent<Dropdown>()!;
        Bind(dropdown.OnValueChanged, callback);
        return dropdown;
    }

    /// <summary>An input field; the caption is what it shows while empty.</summary>
    public InputField AddInputField(string text, Action<string>? callback)
    {
        var field = Copy(DebugInputField, text).GetComponent<InputField>()!;
        Bind(field.OnEndEdit, callback);
        return field;
    }

    /// <summary>A scroll list of the given size under its caption; returns the object that holds its items.</summary>
    public SceneObject AddScrollView(string text, Vector2 s)
    {
        var copy = Copy(DebugScrollView, text);
        copy.GetComponent<RectTransform>()!.SizeDelta = s;
        copy.GetComponent<LayoutElement>()!.PreferredHeight = s.Y;
        var viewport = copy.GetChild(1);
        viewport.GetComponent<RectTransform>()!.SizeDelta = new Vector2(s.X, s.Y - ScrollCaptionHeight);
        return viewport.GetChild(0);
    }

    public void AddElementScrollView(SceneObject scroll, Component target) => target.SceneObject.SetParent(scroll);

    /// <summary>A copy at the end of the content with the caption on its first child's label.</summary>
    private SceneObject Copy(Template template, string text)
    {
        var copy = template.Instantiate(DebugContent);
        copy.GetChild(0).GetComponent<Text>()!.Content = text;
        return copy;
    }

    private static void Bind<T>(UiEvent<T> e, Action<T>? callback)
    {
        e.RemoveAllListeners();
        if (callback != null) e.AddListener(callback);
    }
}
