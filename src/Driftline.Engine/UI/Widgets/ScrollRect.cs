using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A scroll list: <see cref="Content"/> (a child of <see cref="Viewport"/>, which should carry a
/// <see cref="RectMask"/>) moves inside the viewport by dragging and by the mouse wheel over it, with optional
/// inertia, and is kept within bounds (content smaller than the viewport sits at its top-left).
/// Normalized positions run 0 to 1: horizontally from the left, vertically from the bottom (1 is the top).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null uses this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Gliding speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => Bounds(out var view, out var content) && content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0;
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float target = view.X - System.Math.Clamp(value, 0, 1) * System.Math.Max(0, content.Width - view.Width);
            Move(new Vector2(target - content.X, 0));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => Bounds(out var view, out var content) && content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 1;
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float target = view.Y - System.Math.Clamp(value, 0, 1) * System.Math.Max(0, content.Height - view.Height);
            Move(new Vector2(0, target - content.Y));
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = Mask(eventData.CanvasDelta);
        Move(delta);
        Clamp();
        float dt = SceneObject.Runtime.Clock.RealDeltaTime;
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, delta / dt, System.Math.Min(1f, dt * 10f));
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        float notches = eventData.ScrollDelta.Y;
        // Wheel towards the user shows what lies below: the content moves up (or, sideways only, to the left).
        var delta = Vertical ? new Vector2(0, -notches) : new Vector2(notches, 0);
        Move(Mask(delta * ScrollSensitivity));
        Velocity = Vector2.Zero;
        Clamp();
    }

    protected internal override void LateUpdate()
    {
        float dt = SceneObject.Runtime.Clock.RealDeltaTime;
        if (!_dragging && Inertia && Velocity != Vector2.Zero && dt > 0)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.Length() < 1f) Velocity = Vector2.Zero;
            Move(Mask(Velocity * dt));
        }
        else if (!Inertia && !_dragging) Velocity = Vector2.Zero;
        Clamp();
        var now = NormalizedPosition;
        if (now != _lastNormalized)
        {
            bool first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = now;
            if (!first) OnValueChanged.Invoke(now);
        }
    }

    /// <summary>Pulls the content back inside its bounds.</summary>
    public void Clamp()
    {
        if (!Bounds(out var view, out var content)) return;
        var d = Vector2.Zero;
        if (content.Width <= view.Width) d.X = view.X - content.X;
        else if (content.X > view.X) d.X = view.X - content.X;
        else if (content.Right < view.Right) d.X = view.Right - content.Right;
        if (content.Height <= view.Height) d.Y = view.Bottom - content.Bottom;
        else if (content.Bottom < view.Bottom) d.Y = view.Bottom - content.Bottom;
        else if (content.Y > view.Y) d.Y = view.Y - content.Y;
        d = Mask(d);
        if (d == Vector2.Zero) return;
        if (d.X != 0) Velocity = Velocity with { X = 0 };
        if (d.Y != 0) Velocity = Velocity with { Y = 0 };
        Move(d);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void Move(Vector2 delta)
    {
        if (delta == Vector2.Zero || Content is not { IsAlive: true } content) return;
        content.AnchoredPosition += delta;
    }

    /// <summary>The viewport and the content in the viewport's local space (y up).</summary>
    private bool Bounds(out RectF view, out RectF content)
    {
        view = content = default;
        var viewport = Viewport ?? SceneObject.GetComponent<RectTransform>();
        if (viewport == null || Content is not { IsAlive: true } c) return false;
        viewport.Resolve();
        c.Resolve();
        view = viewport.LocalRect;
        var local = c.SceneObject.LocalPosition;
        var r = c.LocalRect;
        content = new RectF(r.X + local.X, r.Y + local.Y, r.Width, r.Height);
        return true;
    }
}
