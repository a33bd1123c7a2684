/*
 * Shared layout arithmetic for groups that stack children in a row or a column. CalcAlongAxis adds
 * up what the children ask for on one axis, and SetChildrenAlongAxis later reads those totals to
 * divide the real size among them, so it must run after the calculation for the same axis. Both
 * get each child's sizes from GetChildSizes, which keeps measuring and placing in agreement. Each
 * handles two cases: along the stacking direction sizes add up, across it each child is treated on
 * its own.
 */
namespace Driftline.Engine;

/// <summary>
/// Places children one after another along one axis with <see cref="Spacing"/> between them. Children keep
/// their own size unless the group controls it (then they get their preferred size, and any room left goes to
/// flexible children, or to all when forced to expand).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight;

    public float Spacing { get => _spacing; set => LookChange.Set(this, ref _spacing, value); }
    public bool ChildControlWidth { get => _controlWidth; set => LookChange.Set(this, ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => LookChange.Set(this, ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => LookChange.Set(this, ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => LookChange.Set(this, ref _expandHeight, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis runs across the stacking direction: width in a vertical group, height
        // in a horizontal one.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        // Comes before the loop, which reads the current rectangles of children the group does not
        // control.
        RectTransform.Resolve();
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the stack the neediest child decides, with padding counted once.
                totalMin = System.Math.Max(min + padding, totalMin);
                totalPreferred = System.Math.Max(preferred + padding, totalPreferred);
                totalFlexible = System.Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a spacing after every child, so the last one is removed: three
            // children of 50 with spacing 5 and padding 20 give 20 + 3 * 55 - 5 = 180.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        totalPreferred = System.Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = Size(axis);
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // The slot is the inner size, held between the child's minimum and its preferred
                // size, or the group's full size when it is flexible. With 200 inside and a
                // preferred size of 80, a rigid child gets 80 and a flexible one 200.
                float required = System.Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required, size);
                // A child that is not controlled keeps its size and is only shifted within its
                // slot: 80 in a slot of 200 moves by 60 at alignment 0.5.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - preferred) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        // Spare room either moves the whole block by the alignment, when no child is flexible, or
        // is shared by flexible weight: 90 spare over a total weight of 3 gives 30 per unit.
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical), size);
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum (0) to preferred (1). With totals of 100 and 200 and
        // a size of 150 it is 0.5, so a child asking for 20 to 60 gets 40. Equal totals skip the
        // division and leave 0, and below the total minimum children keep their minimum and run
        // past the group's end.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = System.Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0, 1);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - preferred) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child in a
            // widened slot still pushes the next one along.
            pos += childSize + Spacing;
        }
    }

    private void GetChildSizes(RectTransform child, int axis, bool control, bool expand,
        out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child asks for exactly its current size, so it neither shrinks nor
        // grows.
        if (!control)
        {
            var r = ChildRect(child);
            min = preferred = axis == 0 ? r.Width : r.Height;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            // Preferred never falls below the minimum, which the interpolation and the clamp in
            // SetChildrenAlongAxis rely on.
            preferred = System.Math.Max(min, LayoutUtility.GetPreferredSize(child, axis));
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slots widen while their sizes stay. A larger
        // weight of the child's own is kept.
        if (expand) flexible = System.Math.Max(flexible, 1);
    }
}
