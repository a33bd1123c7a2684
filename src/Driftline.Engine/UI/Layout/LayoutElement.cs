namespace Driftline.Engine;

/// <summary>Overrides the sizes a widget asks of its layout group; a negative value leaves that size alone.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Leaves this widget out of its parent's layout altogether.</summary>
    public bool IgnoreLayout { get => _ignore; set => LookChange.Set(this, ref _ignore, value); }
    public float MinWidth { get => _minWidth; set => LookChange.Set(this, ref _minWidth, value); }
    public float PreferredWidth { get => _preferredWidth; set => LookChange.Set(this, ref _preferredWidth, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => LookChange.Set(this, ref _flexibleWidth, value); }
    public float MinHeight { get => _minHeight; set => LookChange.Set(this, ref _minHeight, value); }
    public float PreferredHeight { get => _preferredHeight; set => LookChange.Set(this, ref _preferredHeight, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => LookChange.Set(this, ref _flexibleHeight, value); }

    private bool _ignore;
    private float _minWidth = -1, _preferredWidth = -1, _flexibleWidth = -1, _minHeight = -1, _preferredHeight = -1, _flexibleHeight = -1;
}
