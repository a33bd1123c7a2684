namespace Driftline.Engine;

/// <summary>How a fitter sizes its object along one axis.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own object to what its content asks for, so a scroll list's content grows with its children.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set => LookChange.Set(this, ref _horizontal, value); }
    public FitMode VerticalFit { get => _vertical; set => LookChange.Set(this, ref _vertical, value); }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
