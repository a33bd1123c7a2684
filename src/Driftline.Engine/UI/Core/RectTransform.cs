using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle. UI space is y-up in canvas units:
/// anchors and pivot run from (0, 0) at the bottom-left to (1, 1) at the top-right, and positions grow upwards.
/// <para>
/// The object's <see cref="SceneObject.LocalPosition"/> mirrors where the pivot sits relative to the parent's pivot;
/// writing it (a position tween does) moves the rectangle, and the engine folds the change back into
/// <see cref="AnchoredPosition"/>. <see cref="SceneObject.LocalScale"/> and <see cref="SceneObject.LocalRotation"/>
/// (degrees, counter-clockwise) apply around the pivot, so a scale tween punches a widget in place.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _writtenLocal;
    private bool _hasWritten;

    // Resolved by the UI system each frame (or on demand): local rect, local-to-window matrix, totals.
    internal RectF LocalRect;
    internal Matrix3x2 ToWindow = Matrix3x2.Identity;
    internal float CanvasScale = 1f;
    internal float WindowRotation;
    internal Vector2 WindowScale = Vector2.One;
    internal Vector2 LastLayoutSize = new(float.NaN, float.NaN);

    public Vector2 AnchorMin { get => _anchorMin; set { Absorb(); Write(ref _anchorMin, value); WriteLocal(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Absorb(); Write(ref _anchorMax, value); WriteLocal(); } }
    public Vector2 Pivot { get => _pivot; set { Absorb(); Write(ref _pivot, value); WriteLocal(); } }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get { Absorb(); return _anchoredPosition; }
        set { Write(ref _anchoredPosition, value); WriteLocal(); }
    }

    /// <summary>Size beyond the distance between the anchors (with both anchors equal: the size itself).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { Absorb(); Write(ref _sizeDelta, value); WriteLocal(); } }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Absorb();
        Write(ref _anchorMin, min);
        Write(ref _anchorMax, max);
        WriteLocal();
    }

    // The rectangle's place or size changed: what is drawn from it may have.
    private void Write(ref Vector2 field, Vector2 value) => LookChange.Set(this, ref field, value);

    /// <summary>Layout groups: pins one axis to the parent's left (axis 0) or top (axis 1) edge at once.</summary>
    internal void SetAlongParentEdge(int axis, float anchoredPosition, float size)
    {
        Absorb();
        // A layout that places the child where it already is (every frame of a list at rest) changes nothing; the
        // frame's resolve that follows the layout pass places it under its parent's new rectangle either way.
        if (axis == 0
                ? _anchorMin.X == 0 && _anchorMax.X == 0 && _anchoredPosition.X == anchoredPosition && _sizeDelta.X == size
                : _anchorMin.Y == 1 && _anchorMax.Y == 1 && _anchoredPosition.Y == anchoredPosition && _sizeDelta.Y == size)
            return;
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = 0;
            _anchoredPosition.X = anchoredPosition;
            _sizeDelta.X = size;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = 1;
            _anchoredPosition.Y = anchoredPosition;
            _sizeDelta.Y = size;
        }
        SceneObject?.MarkLookChanged();
        WriteLocal();
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Write(ref _anchorMin, Vector2.Zero);
        Write(ref _anchorMax, Vector2.One);
        Write(ref _sizeDelta, new Vector2(-(left + right), -(top + bottom)));
        // Put the pivot where the inset edges put it: left edge plus pivot share of the inset width.
        Write(ref _anchoredPosition, new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y));
        WriteLocal();
    }

    /// <summary>The rectangle relative to the pivot, in canvas units (X, Y is the bottom-left corner, y up).</summary>
    public RectF Rect
    {
        get { Resolve(); return LocalRect; }
    }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Sets the size along one axis (0: width, 1: height) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The rectangle in window pixels (y down); the bounding box when rotated.</summary>
    public RectF WindowRect
    {
        get { Resolve(); return WindowBounds(); }
    }

    /// <summary>The canvas units to window pixels factor of the canvas this rectangle is on.</summary>
    public float ScaleFactor
    {
        get { Resolve(); return CanvasScale; }
    }

    /// <summary>
    /// Converts a screen point (window pixels measured from the bottom-left corner, y up) to this rectangle's
    /// local space (canvas units relative to the pivot, y up). False when the transform cannot be inverted.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Resolve();
        var window = new Vector2(screenPoint.X, Runtime.Backend.Window.Height - screenPoint.Y);
        return WindowPointToLocal(window, out localPoint);
    }

    /// <summary>True when the screen point (bottom-left origin, y up) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && LocalRect.Contains(local);

    internal Runtime Runtime => SceneObject.Runtime;

    internal bool WindowPointToLocal(Vector2 window, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToWindow, out var inverse)) { local = default; return false; }
        local = Vector2.Transform(window, inverse);
        return true;
    }

    internal RectF WindowBounds()
    {
        var r = LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), ToWindow);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), ToWindow);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), ToWindow);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), ToWindow);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Resolves this rectangle and its ancestors now (outside the frame's UI pass).</summary>
    internal void Resolve()
    {
        var parent = FindParentRect(SceneObject, out _);
        if (parent != null)
        {
            parent.Resolve();
            ResolveUnder(parent);
        }
        else ResolveAsRoot();
    }

    /// <summary>Places this rectangle inside <paramref name="parent"/>'s resolved rectangle.</summary>
    internal void ResolveUnder(RectTransform parent)
    {
        Absorb(parent.LocalRect);
        var p = parent.LocalRect;
        var aMin = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var aMax = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        var size = aMax - aMin + _sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        LocalRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        SetLocal(pivotPos);
        var scale = SceneObject.LocalScale;
        // Unscaled and unturned (nearly every widget), scale and rotation are exact identities: leave them out.
        var local = scale.X == 1f && scale.Y == 1f && SceneObject.LocalRotation == 0f
            ? Matrix3x2.CreateTranslation(pivotPos)
            : Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(SceneObject.LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(pivotPos);
        ToWindow = local * parent.ToWindow;
        CanvasScale = parent.CanvasScale;
        WindowRotation = parent.WindowRotation + SceneObject.LocalRotation;
        WindowScale = parent.WindowScale * new Vector2(scale.X, scale.Y);
    }

    /// <summary>A canvas root (or a stray rectangle without canvas): the whole canvas area.</summary>
    internal void ResolveAsRoot()
    {
        var window = Runtime.Backend.Window;
        float scale = Canvas.ScaleFor(window.Width, window.Height) * (SceneObject.GetComponent<Canvas>()?.Scale ?? 1f);
        float w = window.Width / scale, h = window.Height / scale;
        LocalRect = new RectF(-w * 0.5f, -h * 0.5f, w, h);
        // Canvas units around the centre, y up, to window pixels, y down.
        ToWindow = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(window.Width * 0.5f, window.Height * 0.5f);
        CanvasScale = scale;
        WindowRotation = 0;
        WindowScale = Vector2.One;
        _hasWritten = false;
    }

    /// <summary>The nearest ancestor rectangle below the canvas root, or null when this is a root.</summary>
    internal static RectTransform? FindParentRect(SceneObject o, out Canvas? canvas)
    {
        canvas = null;
        if (o.GetComponent<Canvas>() is { Enabled: true } own) { canvas = own; return null; }
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            var rt = p.GetComponent<RectTransform>();
            if (rt != null) return rt;
            if (p.GetComponent<Canvas>() is { Enabled: true } c) { canvas = c; return null; }
        }
        return null;
    }

    private Vector2 ParentSize()
    {
        var parent = FindParentRect(SceneObject, out _);
        if (parent == null) { Resolve(); return new Vector2(LocalRect.Width, LocalRect.Height); }
        parent.Resolve();
        return new Vector2(parent.LocalRect.Width, parent.LocalRect.Height);
    }

    // Folds an outside write of LocalPosition (a tween, pooled reuse) into the anchored position.
    private void Absorb()
    {
        if (!_hasWritten || SceneObject == null || SceneObject.LocalPosition == _writtenLocal) return;
        var parent = FindParentRect(SceneObject, out _);
        if (parent == null) return;
        parent.Resolve();
        Absorb(parent.LocalRect);
    }

    private void Absorb(RectF p)
    {
        if (!_hasWritten || SceneObject.LocalPosition == _writtenLocal) return;
        var reference = AnchorReference(p);
        var lp = SceneObject.LocalPosition;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
        _writtenLocal = lp;
    }

    private Vector2 AnchorReference(RectF p)
    {
        var aMin = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var aMax = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        return aMin + (aMax - aMin) * _pivot;
    }

    private void WriteLocal()
    {
        if (SceneObject == null) return;
        var parent = FindParentRect(SceneObject, out _);
        if (parent == null) return;
        parent.Resolve();
        var p = parent.LocalRect;
        SetLocal(AnchorReference(p) + _anchoredPosition);
    }

    private void SetLocal(Vector2 pivotPos)
    {
        var lp = new Vector3(pivotPos.X, pivotPos.Y, SceneObject.LocalPosition.Z);
        SceneObject.LocalPosition = lp;
        _writtenLocal = lp;
        _hasWritten = true;
    }

    protected internal override void Awake() => WriteLocal();
}
