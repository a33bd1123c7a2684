using MyExtensions;

namespace Driftline;

/// <summary>A rod as a tool slot reads it: its durability, and the largest catch it allows.</summary>
public sealed class RodRow(FishingRodData.Param row) : ToolRow
{
    public FishingRodData.Param Row { get; } = row;

    public override int Id => Row.Id;
    public override int TextId => Row.TextId;
    public override int DetailId => Row.DetailId;
    public override int Money => Row.Money;
    public override int Uses => Row.Durable;
    public override string Icon => Row.Icon;

    public override void Apply(GameScene.GameParameter parameters) =>
        parameters.Get(ParamIds.LargestCatch).value = Row.GetMaxValue.ToDecimalText();
}
