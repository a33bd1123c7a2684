namespace Driftline.Engine;

/// <summary>Sizes a widget asks of the layout group it is in; negative flexible sizes mean "none".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
