/*
 * Drives the slider, toggle, dropdown and input field as a user would, through headless clicks and
 * keys, and checks value, appearance and announced events. Each case builds its widget from plain
 * rectangles, images and labels, adds listeners that collect into a list, and runs a frame before
 * the first click. Comparing the whole list at the end also proves that silent changes, repeated
 * values and blocked clicks announced nothing. Click positions are canvas units from the centre,
 * so they follow from the widget's position and size.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>A 400 x 40 horizontal slider at the canvas centre with fill and handle.</summary>
    private static Slider MakeSlider(UiFixture ui, float min, float max)
    {
        var root = ui.Rect("slider", 0, 0, 400, 40);
        root.SceneObject.AddComponent<Image>();
        var fillArea = UiFixture.Rect(root.SceneObject, "fill area", 0, 0, 0, 0);
        // Stretching makes the area follow the 400 x 40 root, so the zero size it was created with
        // doesn't matter.
        fillArea.Stretch();
        var fill = UiFixture.Rect(fillArea.SceneObject, "fill", 0, 0, 0, 0);
        fill.SceneObject.AddComponent<Image>();
        var handleArea = UiFixture.Rect(root.SceneObject, "handle area", 0, 0, 0, 0);
        handleArea.Stretch();
        var handle = UiFixture.Rect(handleArea.SceneObject, "handle", 0, 0, 20, 0);
        handle.SceneObject.AddComponent<Image>();
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The fill must add no width of its own, or its width would no longer be the value's share
        // of 400. The handle keeps a width of 20, centred on the value.
        fill.SizeDelta = Vector2.Zero;
        handle.SizeDelta = new Vector2(20, 0);
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, 0.25f, 100f)]
    [InlineData(0f, 1f, 1.5f, 400f)] // clamped to the maximum
    [InlineData(-10f, 10f, 0f, 200f)]
    [InlineData(0f, 100f, 75f, 300f)]
    public void SliderValueMovesFillAndHandle(float min, float max, float value, float expectedWidth)
    {
        // A window at two thirds scale makes pixels and canvas units differ, so the widths below
        // are divided by the scale factor.
        using var ui = new UiFixture(1280, 720);
        var slider = MakeSlider(ui, min, max);
        slider.Value = value;
        ui.Frame();
        float s = slider.FillRect!.ScaleFactor;
        // Expected width is 400 * (value - min) / (max - min): with -10 to 10, the value 0 lies
        // halfway and gives 200.
        Assert.Equal(expectedWidth, slider.FillRect.WindowRect.Width / s, 1);
        var left = slider.SceneObject.GetComponent<RectTransform>()!.WindowRect.X;
        // The handle's centre, not its edge, lies where the fill ends.
        Assert.Equal(expectedWidth, (slider.HandleRect!.WindowRect.Center.X - left) / s, 1);
    }

    [Fact]
    public void PressingTheSliderSetsTheValueFromThePointerAndAnnouncesIt()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, 0, 1);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        ui.Frame();
        // The slider runs from -200 to 200, so x = 100 is 300 / 400 = 0.75.
        ui.Click(100, 0); // three quarters of the way along
        Assert.Equal(0.75f, slider.Value, 3);
        slider.Value = 0.75f; // no change, no announcement
        slider.SetValueWithoutNotify(0.1f);
        // A slider that can't be used ignores the pointer: the click at -100 would have given
        // 0.25, but the value stays at the 0.1 set silently.
        slider.Interactable = false;
        ui.Click(-100, 0);
        // Just the first click is heard. The value is rounded because it was worked out from a
        // pixel position in floats.
        Assert.Equal(new[] { 0.75f }, heard.ConvertAll(v => MathF.Round(v, 3)));
        Assert.Equal(0.1f, slider.Value, 3);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        using var ui = new UiFixture();
        var box = ui.Image("toggle", 0, 0, 60, 60);
        var check = ui.Image("check", 0, 0, 40, 40, box.SceneObject);
        // The checkmark lies over the centre, where the clicks land; it takes no pointer events,
        // so they go to the box that has the toggle.
        check.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Fixes the starting state before the listener is added, so the first click must turn the
        // toggle on.
        toggle.SetIsOnWithoutNotify(false);
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        ui.Frame();

        ui.Click(0, 0);
        Assert.True(toggle.IsOn && check.Enabled);
        ui.Click(0, 0);
        Assert.False(toggle.IsOn || check.Enabled);
        // A group on the toggle's own object switches it off, so the third click leaves no entry
        // in the list.
        box.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(0, 0);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void DropdownOpensAListAndAClickedOptionBecomesTheValue()
    {
        using var ui = new UiFixture();
        var root = ui.Image("dropdown", 0, 200, 300, 50);
        var caption = UiFixture.Rect(root.SceneObject, "caption", 0, 0, 300, 50);
        var label = caption.SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        var dropdown = root.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = label;
        dropdown.ItemHeight = 40;
        dropdown.AddOptions(new[] { "1280/720", "1600/900", "1920/1080" });
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        // Adding options fills the caption with the first one at once, with no frame and no choice
        // made.
        Assert.Equal("1280/720", label.Content);
        ui.Frame();

        ui.Click(0, 200);
        Assert.True(dropdown.IsExpanded);
        // The widget is 50 high around y = 200, so its bottom edge is 175. Rows are 40 high: the
        // second spans 135 down to 95, with its middle at 115.
        ui.Click(0, 175 - 40 - 20); // the second row: the list starts at the widget's bottom edge
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("1600/900", label.Content);

        ui.Click(0, 200);
        ui.Click(700, -400); // outside the list: closes without a choice
        ui.Frame();
        Assert.False(dropdown.IsExpanded);
        // One entry proves that opening the list and closing it without a choice announce nothing.
        // It is checked before the next line changes the value from code.
        Assert.Equal(new[] { 1 }, heard);
        // An index past the end is held to the last option, 2 of three.
        dropdown.Value = 9;
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void ADropdownNearTheFootOfItsBoundsOpensItsListAboveInItsItemColour()
    {
        using var ui = new UiFixture();
        var panel = ui.Image("panel", 0, 100, 400, 400);   // from -100 up to 300
        var root = ui.Image("dropdown", 0, -50, 300, 50);  // from -75 up to -25: no room for 120 below
        var label = UiFixture.Rect(root.SceneObject, "caption", 0, 0, 300, 50).SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        var dropdown = root.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = label;
        dropdown.ItemHeight = 40;
        // The bounds decide the side: three rows of 40 below -75 would reach -195, past the
        // panel's foot at -100, while above they run from -25 to 95 and fit.
        dropdown.Bounds = panel.RectTransform;
        dropdown.ItemTextColor = Color.White;
        dropdown.AddOptions(new[] { "a", "b", "c" });
        ui.Frame();

        ui.Click(0, -50);
        Assert.True(dropdown.IsExpanded);
        var items = new List<Text>();
        // Collects the labels under the canvas, the caption among them; once that is removed, the
        // three row labels remain.
        ui.Canvas.SceneObject.GetComponentsInChildren(items);
        items.Remove(label);
        Assert.Equal(3, items.Count);
        Assert.All(items, t => Assert.Equal(Color.White, t.Color));
        // Rows keep their order from top to bottom even when the list opens upwards, so the last
        // one spans -25 to 15, with its middle at -5.
        ui.Click(0, -5); // the last row sits just above the widget's top edge
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void InputFieldTakesTypingOnceClickedAndSubmitsOnEnter()
    {
        using var ui = new UiFixture();
        var box = ui.Image("field", 0, 0, 400, 50);
        var label = UiFixture.Rect(box.SceneObject, "text", 0, 0, 380, 40).SceneObject.AddComponent<Text>();
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        ui.Frame();

        // Text typed before the field has focus is lost; it must not turn up after the click
        // either.
        ui.Input.Type("ignored");
        ui.Frame();
        Assert.Equal("", field.Text);

        ui.Click(0, 0);
        Assert.True(field.IsFocused && ui.Ui.IsTyping);
        ui.Input.Type("-12a");
        ui.Frame();
        // Backspace removes the "a", leaving "-12", and the digits typed next are added at the end
        // to give "-1234".
        ui.Input.PressKey(Key.Backspace);
        ui.Frame();
        ui.Input.ReleaseKey(Key.Backspace);
        ui.Input.Type("34");
        ui.Frame();
        Assert.Equal("-1234", field.Text);
        Assert.Equal("-1234", label.Content);

        ui.Input.PressKey(Key.Enter);
        ui.Frame();
        // Enter raises both events, each once and with the full text, and gives up the focus.
        Assert.Equal(new[] { "-1234" }, submitted);
        Assert.Equal(new[] { "-1234" }, ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void PressingElsewhereEndsEditing()
    {
        using var ui = new UiFixture();
        var box = ui.Image("field", 0, 0, 400, 50);
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiFixture.Rect(box.SceneObject, "text", 0, 0, 380, 40).SceneObject.AddComponent<Text>();
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        ui.Frame();
        ui.Click(0, 0);
        // The point lies outside the 400 x 50 field and on no other widget, so a press on empty
        // space must end the editing, exactly once.
        ui.Click(600, 300);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }
}
