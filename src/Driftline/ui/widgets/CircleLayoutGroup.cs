using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Places the children on a circle around the group's centre, starting straight up and going
/// counter-clockwise: spread evenly over the whole turn, or a fixed angle apart. With <see cref="Clockwise"/>
/// the children take the slots in reverse order, so they follow one another clockwise.
/// </summary>
public sealed class CircleLayoutGroup : LayoutGroup
{
    public enum EMode
    {
        AverageFill = 0,
        FixedStep = 1,
    }

    public const float ONE_CIRCLE = 360f;

    private bool lookAtToPivot;
    private float offset;
    private float spacing = 10f;
    private float radius = 10f;
    private EMode mode = EMode.AverageFill;
    private bool clockwise = true;

    /// <summary>Distance of the children from the centre.</summary>
    public float Radius { get => radius; set { radius = value; UpdateLayout(); } }

    /// <summary>Degrees between neighbours in <see cref="EMode.FixedStep"/>.</summary>
    public float Spacing { get => spacing; set { spacing = value; UpdateLayout(); } }

    /// <summary>Degrees of the first slot from straight up.</summary>
    public float Offset { get => offset; set { offset = value; UpdateLayout(); } }

    /// <summary>Turns each child so that its top faces the centre.</summary>
    public bool LookAtToPivot { get => lookAtToPivot; set { lookAtToPivot = value; UpdateLayout(); } }

    public EMode Mode { get => mode; set { mode = value; UpdateLayout(); } }

    public bool Clockwise { get => clockwise; set { clockwise = value; UpdateLayout(); } }

    public void ManualUpdateLayout() => UpdateLayout();

    // The circle needs no sizes and owns no axis pass; it places everything in one go.
    public override void CalculateLayoutInputHorizontal() { }
    public override void CalculateLayoutInputVertical() { }
    public override void SetLayoutHorizontal() { }
    public override void SetLayoutVertical() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLayout();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        UpdateLayout();
    }

    protected override void OnTransformChildrenChanged()
    {
        base.OnTransformChildrenChanged();
        UpdateLayout();
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        UpdateLayout();
    }

    private void UpdateLayout()
    {
        var children = RectChildren;
        int n = children.Count;
        if (n == 0) return;
        float step = mode == EMode.FixedStep ? spacing : ONE_CIRCLE / n;
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var child = children[clockwise ? n - 1 - i : i];
            float a = (step * i + offset) * MathF.PI / 180f;
            var position = radius * new Vector2(-MathF.Sin(a), MathF.Cos(a));
            child.SceneObject.LocalPosition = new Vector3(position, 0f);
            if (lookAtToPivot) child.SceneObject.LocalRotation = FacingRotation(centre - position);
        }
    }

    /// <summary>Degrees (counter-clockwise) that turn the up direction onto <paramref name="towards"/>; none for a point.</summary>
    private static float FacingRotation(Vector2 towards)
    {
        if (towards.Length() <= 1e-5f) return 0f;
        var d = Vector2.Normalize(towards);
        return MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
    }
}
