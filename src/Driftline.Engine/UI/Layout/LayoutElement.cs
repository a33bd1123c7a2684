namespace Driftline.Engine;

/// <summary>Overrides the sizes a widget asks of its layout group; a negative value leaves that size alone.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Leaves this widget out of its parent's layout altogether.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
