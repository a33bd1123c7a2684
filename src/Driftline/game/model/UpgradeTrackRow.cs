/*
 * Adapts one upgrade table row to the levelled track's contract, forwarding its columns and
 * leaving the arithmetic to LevelFormulas; it keeps no level, so callers pass the level and live
 * parameter each time.
 */
using System.Numerics;

namespace Driftline;

/// <summary>An upgrade row as a levelled track reads it: a float value held towards its end.</summary>
public sealed class UpgradeTrackRow(UpgradeData.Param row) : TrackRow
{
    public UpgradeData.Param Row { get; } = row;

    public override int Id => Row.Id;
    public override int TextId => Row.TextId;
    public override string Icon => Row.Icon;
    public override int ParamId => Row.ParamId;

    public override BigInteger PriceAt(int level) => LevelFormulas.Price(Row.Money, Row.OperatorMoney, Row.MoneyValue, level);

    public override float ValueAt(int level, GameScene.Param live) =>
        LevelFormulas.UpgradeValue(Row.OperatorValue, Row.Value, level, live.GetParamInitValue(), live.GetEndParamValue());

    /// <summary>
    /// The float comparison is exact: a level counts as the end only when ValueAt returns the end
    /// value itself, not one merely close to it.
    /// </summary>
    public override bool EndAt(int level, GameScene.Param live) => ValueAt(level, live) == live.GetEndParamValue();
}
