using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Keyboard play in an open menu or dialog: the next and previous keys (Tab, Shift+Tab) walk its widgets in
/// reading order and wrap; the arrow keys move to the nearest widget that way (and change a focused slider or
/// list choice from side to side); the confirm key, or the strike key while a widget has the focus, presses it.
/// The focused widget is kept in view in its scroll lists. A menu opens without a focus, so the strike key
/// strikes until the player starts moving the focus; a dialog that stops play focuses its first button at once.
/// With no panel open the moving keys enter the ring (the menu bar and the HUD, in the order given), the close
/// key leaves it; a panel opened over the ring takes the focus, and when it closes the ring has it back where
/// it was.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly InputMap _keys;
    private readonly FocusOrder _order = new();
    private readonly List<Component> _widgets = new();
    private readonly List<SceneObject> _scope = new();
    private readonly List<Component> _ring = new();
    private int _index = -1;

    /// <summary>Where the ring's focus was when a panel opened over it.</summary>
    private Component? _ringReturn;

    /// <summary>An input field pressed: it takes the typing from the next frame, so the key that pressed it is not its own.</summary>
    private InputField? _editNext;

    /// <summary>A slider moves by this share of its range per key press.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>Canvas units kept between a focused row and its list's edge.</summary>
    private const float ScrollMargin = 12f;

    public KeyboardFocus(InputMap keys) => _keys = keys;

    /// <summary>The widgets of the ring in its order, walked while no panel is open.</summary>
    public void SetRing(IEnumerable<Component> widgets)
    {
        _ring.Clear();
        _ring.AddRange(widgets);
    }

    /// <summary>The focus is in the ring: no panel is open and a widget of the ring has it.</summary>
    public bool InRing => _scope.Count == 0 && Focused != null;

    /// <summary>The widget that has the focus; null when none.</summary>
    public Component? Focused { get; private set; }

    /// <summary>The focus is on a widget and the keys move it (no notice has them): the ring shows.</summary>
    public bool Active => Focused != null && _takesKeys;

    private bool _takesKeys;

    /// <summary>
    /// Every frame, with the panels that are open (topmost first; none when nothing is open).
    /// <paramref name="focusAtOnce"/>: the panel is a dialog that stops play, whose first button takes the focus.
    /// <paramref name="takesKeys"/>: false while a notice over the panel has the keys; the focus waits where it is.
    /// <paramref name="closeTaken"/>: the close key closed a panel this frame, so it does not leave the ring too.
    /// </summary>
    public void Update(IReadOnlyList<SceneObject> scope, bool focusAtOnce, bool takesKeys, bool closeTaken)
    {
        _takesKeys = takesKeys;
        if (_editNext != null)
        {
            _editNext.ActivateInputField();
            _editNext = null;
        }
        bool changed = !SameScope(scope);
        if (changed) ChangeScope(scope, focusAtOnce);
        if (!takesKeys || (_scope.Count == 0 && _ring.Count == 0)) return;
        if (Focused != null && !FocusOrder.CanFocus(Focused)) Refocus();
        // The close key that closed a panel over the ring this frame (even one opened the frame before, that the
        // focus never saw) does not leave the ring too.
        if (InRing && !changed && !closeTaken && _keys.Pressed(GameAction.Close))
        {
            Focused = null;
            _index = -1;
            Log.Info("focus left the ring");
            return;
        }
        if (_keys.Pressed(GameAction.FocusNext)) MoveBy(1);
        else if (_keys.Pressed(GameAction.FocusPrevious)) MoveBy(-1);
        else if (_keys.Pressed(GameAction.FocusDown)) MoveTowards(new Vector2(0, 1));
        else if (_keys.Pressed(GameAction.FocusUp)) MoveTowards(new Vector2(0, -1));
        else if (_keys.Pressed(GameAction.FocusRight)) Sideways(1);
        else if (_keys.Pressed(GameAction.FocusLeft)) Sideways(-1);
        else if (Focused != null && (_keys.Pressed(GameAction.Confirm) || _keys.Pressed(GameAction.Strike))) Press(Focused);
    }

    private void ChangeScope(IReadOnlyList<SceneObject> scope, bool focusAtOnce)
    {
        if (InRing) _ringReturn = Focused;
        _scope.Clear();
        _scope.AddRange(scope);
        Focused = null;
        _index = -1;
        if (scope.Count > 0)
        {
            if (focusAtOnce) MoveBy(1);
            return;
        }
        var back = _ringReturn;
        _ringReturn = null;
        if (back == null) return;
        Collect();
        int at = _widgets.IndexOf(back);
        if (at >= 0) Focus(at);
    }

    /// <summary>What can take the focus now: the open panels' widgets in reading order, or the ring's.</summary>
    private void Collect()
    {
        if (_scope.Count > 0)
        {
            _order.Collect(_scope, _widgets);
            return;
        }
        _widgets.Clear();
        foreach (var w in _ring)
            if (FocusOrder.CanFocus(w)) _widgets.Add(w);
    }

    private bool SameScope(IReadOnlyList<SceneObject> scope)
    {
        if (scope.Count != _scope.Count) return false;
        for (int i = 0; i < scope.Count; i++)
            if (scope[i] != _scope[i]) return false;
        return true;
    }

    /// <summary>The focused widget went away (a bought-out row, a closed page): the one now at its place takes the focus.</summary>
    private void Refocus()
    {
        Collect();
        Focused = null;
        if (_widgets.Count == 0) return;
        Focus(Math.Clamp(_index, 0, _widgets.Count - 1));
    }

    private void MoveBy(int step)
    {
        Collect();
        if (_widgets.Count == 0) return;
        int at = Focused != null ? _widgets.IndexOf(Focused) : -1;
        int next = at < 0 ? (step > 0 ? 0 : _widgets.Count - 1) : ((at + step) % _widgets.Count + _widgets.Count) % _widgets.Count;
        Focus(next);
    }

    private void Sideways(int direction)
    {
        switch (Focused)
        {
            case Slider slider:
                slider.Value = Math.Clamp(slider.Value + direction * SliderStep * (slider.MaxValue - slider.MinValue), slider.MinValue, slider.MaxValue);
                return;
            case Dropdown drop when drop.Options.Count > 0:
                drop.Value = ((drop.Value + direction) % drop.Options.Count + drop.Options.Count) % drop.Options.Count;
                return;
        }
        MoveTowards(new Vector2(direction, 0));
    }

    /// <summary>
    /// The nearest widget whose middle lies that way (window pixels, y down), distance across the way counting
    /// double; with none that way the focus walks on in reading order, so it wraps at the ends.
    /// </summary>
    private void MoveTowards(Vector2 way)
    {
        Collect();
        if (_widgets.Count == 0) return;
        if (Focused == null || _widgets.IndexOf(Focused) < 0)
        {
            Focus(way.X + way.Y > 0 ? 0 : _widgets.Count - 1);
            return;
        }
        var from = FocusOrder.RectOf(Focused).Center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i] == Focused) continue;
            var d = FocusOrder.RectOf(_widgets[i]).Center - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(way.X != 0 ? d.Y : d.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0) Focus(best);
        else MoveBy(way.X + way.Y > 0 ? 1 : -1);
    }

    private void Focus(int index)
    {
        _index = index;
        Focused = _widgets[index];
        ScrollIntoView(Focused);
        var o = Focused.SceneObject;
        Log.Info($"focus {index + 1} of {_widgets.Count}: {o.Parent?.Name}/{o.Name}");
    }

    private void Press(Component widget)
    {
        switch (widget)
        {
            case CustomButton button: button.PressByKey(); break;
            case InputField field: _editNext = field; break;
            case Toggle toggle: toggle.IsOn = !toggle.IsOn; break;
            case Dropdown drop when drop.Options.Count > 0: drop.Value = (drop.Value + 1) % drop.Options.Count; break;
        }
    }

    /// <summary>Moves the scroll lists that hold the widget, the innermost first, so the whole widget shows, with a margin.</summary>
    private static void ScrollIntoView(Component widget)
    {
        for (var o = widget.SceneObject.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollRect>() is { } scroll) ScrollTo(scroll, widget);
    }

    private static void ScrollTo(ScrollRect scroll, Component widget)
    {
        if (scroll.Content is not { } content) return;
        var viewport = scroll.Viewport ?? scroll.SceneObject.GetComponent<RectTransform>();
        if (viewport == null) return;
        var view = viewport.WindowRect;
        var rect = FocusOrder.RectOf(widget);
        // Window pixels per unit of the list's own space, the interface size of the view that holds it included.
        float local = viewport.Rect.Height;
        float scale = local > 0f ? view.Height / local : 0f;
        if (scale <= 0f) return;
        float margin = ScrollMargin * scale;
        float shift = 0f;
        if (rect.Y < view.Y + margin) shift = -(view.Y + margin - rect.Y);
        else if (rect.Bottom > view.Bottom - margin) shift = rect.Bottom - (view.Bottom - margin);
        if (shift == 0f) return;
        // Canvas units grow upwards: moving the content up shows what lies below.
        content.AnchoredPosition += new Vector2(0f, shift / scale);
        scroll.Velocity = Vector2.Zero;
        scroll.Clamp();
    }
}
