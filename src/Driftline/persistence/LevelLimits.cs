using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// The highest level an upgrade or side job can be bought to: the level at which its value reaches the
/// parameter's end. Rows whose value never reaches an end are bounded by <see cref="NoEndLevel"/>.
/// </summary>
public static class LevelLimits
{
    /// <summary>Bound for a row without an end; far beyond anything bought in play, and cheap to price.</summary>
    public const int NoEndLevel = 100_000;

    public static int LastLevel(UpgradeData.Param row, ParamData.Param? param)
    {
        if (param == null || !TryFloat(param.InitValue, out float init) || !TryFloat(param.EndValue, out float end)) return NoEndLevel;
        return LastLevel((eOperator)row.OperatorValue, Math.Abs((double)end - init), Math.Abs((double)row.Value));
    }

    public static int LastLevel(SecondJobData.Param row, ParamData.Param? param)
    {
        if (param == null || !TryBig(param.InitValue, out var init) || !TryBig(param.EndValue, out var end)) return NoEndLevel;
        double range = (double)BigInteger.Abs(end - init);
        return LastLevel((eOperator)row.OperatorValue, range, Math.Abs(Math.Truncate((double)row.Value)));
    }

    /// <summary>One more than the steps needed to cover the range, plus one level of slack for float rounding.</summary>
    private static int LastLevel(eOperator op, double range, double step)
    {
        if (op is not (eOperator.PLUS or eOperator.MINUS) || !(step > 0) || !double.IsFinite(range)) return NoEndLevel;
        double steps = Math.Ceiling(range / step);
        return steps + 2 >= NoEndLevel ? NoEndLevel : (int)steps + 2;
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryBig(string text, out BigInteger value) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
