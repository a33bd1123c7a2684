using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// Base of the containers that place their children. Each frame, before input and before drawing, the UI system
/// gathers <see cref="RectChildren"/> (active children with a rectangle, not ignoring layout), then runs the
/// passes: horizontal input (children first), horizontal placement (parents first), then the same vertically.
/// It also tells a group when its rectangle changed size or its set of children changed.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> _children = new();
    private readonly List<RectTransform> _previous = new();
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;
    private RectTransform? _rect;
    private Padding _padding = new();
    private Alignment _childAlignment = Alignment.UpperLeft;

    public Padding Padding { get => _padding; set => LookChange.SetReference(this, ref _padding, value ?? new Padding()); }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public Alignment ChildAlignment { get => _childAlignment; set => LookChange.Set(this, ref _childAlignment, value); }

    /// <summary>The children taking part in layout, in sibling order.</summary>
    protected List<RectTransform> RectChildren => _children;

    public RectTransform RectTransform => _rect is { IsAlive: true } r ? r : (_rect = SceneObject.GetComponent<RectTransform>()
        ?? SceneObject.AddComponent<RectTransform>());

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;

    public abstract void CalculateLayoutInputHorizontal();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>The group's rectangle changed size.</summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    /// <summary>The set or order of children taking part in layout changed.</summary>
    protected virtual void OnTransformChildrenChanged() { }

    /// <summary>An animation has set the group's properties.</summary>
    protected virtual void OnDidApplyAnimationProperties() { }

    /// <summary>Tells the group an animation has set its properties (tweens call this).</summary>
    public void NotifyAnimationPropertiesApplied() => OnDidApplyAnimationProperties();

    internal void Gather()
    {
        _previous.Clear();
        _previous.AddRange(_children);
        _children.Clear();
        var kids = SceneObject.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (!child.ActiveSelf || !child.IsAlive || LayoutUtility.Ignores(child)) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }
        bool changed = _previous.Count != _children.Count;
        for (int i = 0; !changed && i < _children.Count; i++) changed = _previous[i] != _children[i];
        var rect = RectTransform;
        rect.Resolve();
        var size = new Vector2(rect.LocalRect.Width, rect.LocalRect.Height);
        bool resized = size != rect.LastLayoutSize;
        rect.LastLayoutSize = size;
        if (changed) OnTransformChildrenChanged();
        if (resized) OnRectTransformDimensionsChange();
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected float Size(int axis)
    {
        var r = RectTransform.Rect;
        return axis == 0 ? r.Width : r.Height;
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>Offset from the left/top edge where content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding) =>
        GetStartOffset(axis, requiredSpaceWithoutPadding, Size(axis));

    /// <summary>The same in a group of <paramref name="size"/> along the axis, already read.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding, float size)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float surplus = size - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// A child's rectangle, resolved under this group's rectangle, which the caller has just resolved (resolving the
    /// child on its own would resolve every ancestor again, for each child of a long list).
    /// </summary>
    protected RectF ChildRect(RectTransform child)
    {
        if (child.SceneObject.Parent != SceneObject || child.SceneObject.GetComponent<Canvas>() is { Enabled: true })
            return child.Rect;
        child.ResolveUnder(RectTransform);
        return child.LocalRect;
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge, keeping its
    /// size; this group's rectangle is resolved.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var r = ChildRect(child);
        Place(child, axis, pos, axis == 0 ? r.Width : r.Height);
    }

    /// <summary>Places and sizes a child along one axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) => Place(child, axis, pos, size);

    private static void Place(RectTransform child, int axis, float pos, float size)
    {
        if (axis == 0) child.SetAlongParentEdge(0, pos + size * child.Pivot.X, size);
        else child.SetAlongParentEdge(1, -pos - size * (1 - child.Pivot.Y), size);
    }
}
