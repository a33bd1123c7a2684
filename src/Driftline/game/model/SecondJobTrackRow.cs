using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// A side-job row as a levelled track reads it: a whole-number income that ends only on its end value
/// exactly, and an achievement that may have to be reached before the job is offered.
/// </summary>
public sealed class SecondJobTrackRow : TrackRow
{
    /// <summary>The flag id of a side job offered from the start.</summary>
    public const int NoFlag = -1;

    public SecondJobTrackRow(SecondJobData.Param row, FlagData.Param? flag)
    {
        Row = row;
        if (row.FlagId != NoFlag && flag != null)
            FlagTarget = BigInteger.Parse(flag.FlagCnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    public SecondJobData.Param Row { get; }

    /// <summary>The count the unlocking achievement must reach; null for a job offered from the start.</summary>
    public BigInteger? FlagTarget { get; }

    public override int Id => Row.Id;
    public override int TextId => Row.TextId;
    public override string Icon => Row.Icon;
    public override int ParamId => Row.ParamId;

    public BigInteger IncomeAt(int level, GameScene.Param live) =>
        LevelFormulas.SecondJobValue(Row.OperatorValue, Row.Value, level, live.GetBigIntegerParamInitValue());

    public override BigInteger PriceAt(int level) => LevelFormulas.Price(Row.Money, Row.OperatorMoney, Row.MoneyValue, level);

    /// <summary>The nearest float: very large incomes lose digits in the parameter, never in the income.</summary>
    public override float ValueAt(int level, GameScene.Param live) => (float)IncomeAt(level, live);

    public override bool EndAt(int level, GameScene.Param live) => IncomeAt(level, live) == live.GetBigIntegerEndParamValue();

    public override bool Sold(int level) => level != 0;

    public override bool IsAvailable(AchievementCounters counters) => Unlocked(Row.FlagId, FlagTarget, counters);

    /// <summary>Offered without a flag; otherwise once the flag's counter reaches its target.</summary>
    public static bool Unlocked(int flagId, BigInteger? target, AchievementCounters counters) =>
        flagId == NoFlag || (target is { } t && counters.TryCount(flagId, out var count) && count >= t);
}
