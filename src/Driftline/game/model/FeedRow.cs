using MyExtensions;

namespace Driftline;

/// <summary>A feed as a tool slot reads it: its count, and the shortest and longest wait for a bite.</summary>
public sealed class FeedRow(FishingFeedData.Param row) : ToolRow
{
    public FishingFeedData.Param Row { get; } = row;

    public override int Id => Row.Id;
    public override int TextId => Row.TextId;
    public override int DetailId => Row.DetailId;
    public override int Money => Row.Money;
    public override int Uses => Row.Count;
    public override string Icon => Row.Icon;

    public override void Apply(GameScene.GameParameter parameters)
    {
        parameters.Get(ParamIds.ShortestBiteWait).value = Row.HitMinValue.ToDecimalText();
        parameters.Get(ParamIds.LongestBiteWait).value = Row.HitMaxValue.ToDecimalText();
    }
}
