using System.Numerics;

namespace Driftline.Engine;

public sealed partial class UiSystem
{
    /// <summary>Window pixels the pointer must travel, while pressed, before a drag starts.</summary>
    public const float DragThreshold = 10f;

    private readonly PointerEventData _data = new();
    private List<SceneObject> _hoverChain = new();
    private List<SceneObject> _newChain = new();
    private SceneObject? _hoverTarget;
    private SceneObject? _pressHandler;
    private SceneObject? _clickHandler;
    private SceneObject? _dragHandler;
    private bool _pressed;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _pressWindowPos;
    private Vector2 _lastDragPos;
    private float _pressScale = 1f;

    /// <summary>The pointer is over a raycast target of an active canvas right now.</summary>
    public bool IsPointerOverWidget { get; private set; }

    /// <summary>The last press of the primary button began on a raycast target.</summary>
    public bool PressStartedOnWidget { get; private set; }

    /// <summary>The object whose graphic is topmost under the pointer, or null.</summary>
    public SceneObject? PointerOverObject { get; private set; }

    /// <summary>The widget holding keyboard focus (an input field), or null.</summary>
    public Component? Selected { get; private set; }

    /// <summary>An input field has the keyboard: shortcut keys should leave typed letters alone.</summary>
    public bool IsTyping => Selected is InputField { IsFocused: true };

    /// <summary>Gives keyboard focus to <paramref name="component"/> (null: nobody); the previous holder is told.</summary>
    public void SetSelected(Component? component)
    {
        if (Selected == component) return;
        var previous = Selected;
        Selected = component;
        if (previous is IDeselectHandler d && previous.IsAlive)
        {
            try { d.OnDeselect(); }
            catch (Exception e) { Log.Exception(e, $"{previous.GetType().Name} on {previous.SceneObject.Name}"); }
        }
    }

    /// <summary>The pointer as a screen point (window pixels from the bottom-left corner, y up).</summary>
    public Vector2 PointerScreenPosition => WindowToScreen(_runtime.Input.PointerPosition);

    /// <summary>Window pixels (y down) to a screen point (y up, the UI convention).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X, _runtime.Backend.Window.Height - window.Y);

    /// <summary>The topmost raycast target at a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 windowPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (!item.Blocks || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (item.Clipped && !item.Clip.Contains(windowPoint)) continue;
            if (g.HitTest(windowPoint)) return g;
        }
        return null;
    }

    /// <summary>Sends this frame's pointer events: every queued press and release in order, then hover, drag, wheel.</summary>
    internal void ProcessInput(InputState input)
    {
        // The pointer hits what the player saw: the last drawn frame's widgets.
        if (!_drawnOnce) Prepare();
        var events = input.ButtonEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Button != 0) continue;
            UpdateHover(e.Position);
            Move(e.Position);
            if (e.Down) Press(e.Position);
            else Release(e.Position);
        }
        if (!input.PointerInWindow)
        {
            ClearHover();
            return;
        }
        var pos = input.PointerPosition;
        UpdateHover(pos);
        Move(pos);
        if (input.Wheel != 0 && _hoverTarget != null)
        {
            Fill(pos);
            _data.ScrollDelta = new Vector2(0, input.Wheel);
            Send<IScrollHandler>(FindHandler<IScrollHandler>(_hoverTarget), static (h, d) => h.OnScroll(d));
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Fill(Vector2 window)
    {
        _data.Position = WindowToScreen(window);
        _data.Button = 0;
        _data.Delta = Vector2.Zero;
        _data.CanvasDelta = Vector2.Zero;
        _data.PointerCurrentRaycast = _hoverTarget;
        _data.Dragging = _dragging;
    }

    private void UpdateHover(Vector2 window)
    {
        var hit = Raycast(window);
        var target = hit?.SceneObject;
        IsPointerOverWidget = hit != null;
        PointerOverObject = target;
        if (target == _hoverTarget && (target == null || target.IsAlive)) return;
        _hoverTarget = target;
        Fill(window);
        _newChain.Clear();
        for (var p = target; p != null; p = p.Parent)
        {
            _newChain.Add(p);
            if (p.GetComponent<Canvas>() != null) break;
        }
        for (int i = 0; i < _hoverChain.Count; i++)
            if (!_newChain.Contains(_hoverChain[i]))
                Send<IPointerExitHandler>(_hoverChain[i], static (h, d) => h.OnPointerExit(d));
        for (int i = 0; i < _newChain.Count; i++)
            if (!_hoverChain.Contains(_newChain[i]))
                Send<IPointerEnterHandler>(_newChain[i], static (h, d) => h.OnPointerEnter(d));
        (_hoverChain, _newChain) = (_newChain, _hoverChain);
    }

    private void ClearHover()
    {
        IsPointerOverWidget = false;
        PointerOverObject = null;
        _hoverTarget = null;
        for (int i = 0; i < _hoverChain.Count; i++) Send<IPointerExitHandler>(_hoverChain[i], static (h, d) => h.OnPointerExit(d));
        _hoverChain.Clear();
    }

    private void Press(Vector2 window)
    {
        var hit = Raycast(window);
        var target = hit?.SceneObject;
        PressStartedOnWidget = hit != null;
        if (Selected != null && (target == null || !IsInChain(target, Selected.SceneObject))) SetSelected(null);
        Fill(window);
        _data.PressPosition = _data.Position;
        var down = FindHandler<IPointerDownHandler>(target);
        _clickHandler = FindHandler<IPointerClickHandler>(target);
        _pressHandler = down ?? _clickHandler;
        _dragHandler = FindHandler<IDragHandler>(target);
        _data.PointerPress = _pressHandler;
        _data.PointerDrag = _dragHandler;
        _pressed = true;
        _dragging = false;
        _eligibleForClick = true;
        _pressWindowPos = window;
        _lastDragPos = window;
        _pressScale = hit?.RectTransform.CanvasScale ?? 1f;
        Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 window)
    {
        if (!_pressed || _dragHandler == null) return;
        if (!_dragging)
        {
            if (Vector2.Distance(window, _pressWindowPos) < DragThreshold) return;
            Fill(window);
            // A drag taken by another object (a list under a button) cancels the press and its click.
            if (_pressHandler != null && _pressHandler != _dragHandler)
            {
                Send<IPointerUpHandler>(_pressHandler, static (h, d) => h.OnPointerUp(d));
                _pressHandler = null;
                _eligibleForClick = false;
            }
            _dragging = true;
            _data.Dragging = true;
            Send<IBeginDragHandler>(_dragHandler, static (h, d) => h.OnBeginDrag(d));
        }
        if (window == _lastDragPos) return;
        Fill(window);
        var delta = window - _lastDragPos;
        _data.Delta = new Vector2(delta.X, -delta.Y);
        _data.CanvasDelta = _data.Delta / _pressScale;
        _lastDragPos = window;
        Send<IDragHandler>(_dragHandler, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 window)
    {
        if (!_pressed) return;
        Fill(window);
        if (_dragging) Send<IEndDragHandler>(_dragHandler, static (h, d) => h.OnEndDrag(d));
        Send<IPointerUpHandler>(_pressHandler, static (h, d) => h.OnPointerUp(d));
        var over = FindHandler<IPointerClickHandler>(Raycast(window)?.SceneObject);
        if (_eligibleForClick && _clickHandler != null && over == _clickHandler)
            Send<IPointerClickHandler>(_clickHandler, static (h, d) => h.OnPointerClick(d));
        _pressed = false;
        _dragging = false;
        _data.Dragging = false;
        _pressHandler = _clickHandler = _dragHandler = null;
        _data.PointerPress = _data.PointerDrag = null;
    }

    private static bool IsInChain(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>The first object from <paramref name="start"/> up to its canvas with an active handler of kind T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var p = start; p != null; p = p.Parent)
        {
            var components = p.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return p;
            if (p.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private void Send<T>(SceneObject? o, Action<T, PointerEventData> call) where T : class
    {
        if (o == null || !o.IsAlive) return;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on {o.Name}"); }
        }
    }
}
