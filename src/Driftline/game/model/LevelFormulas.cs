using System.Numerics;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The formulas that turn a level into a parameter value and a price. Level 1 means no step taken yet, so
/// every formula steps n = level - 1 times from its start.
/// </summary>
public static class LevelFormulas
{
    /// <summary>An upgrade's value: a step per level from the start, held between 0 and a rising end, or at a falling end.</summary>
    public static float UpgradeValue(int op, float step, int level, float init, float end)
    {
        float n = level - 1;
        float c = (eOperator)op switch
        {
            eOperator.PLUS => init + step * n,
            eOperator.MINUS => init - step * n,
            _ => 0f,
        };
        // Floor first, then ceiling: a rising parameter with a negative end must not throw.
        if (init < end) return c < 0f ? 0f : c > end ? end : c;
        return c < end ? end : c;
    }

    /// <summary>A side job's income: whole steps per level from the start, not held at any bound.</summary>
    public static BigInteger SecondJobValue(int op, float step, int level, BigInteger init)
    {
        BigInteger n = level - 1;
        return (eOperator)op switch
        {
            eOperator.PLUS => init + Truncate(step) * n,
            eOperator.MINUS => init - Truncate(step) * n,
            _ => BigInteger.Zero,
        };
    }

    /// <summary>The price of the level after <paramref name="level"/>.</summary>
    public static BigInteger Price(int baseMoney, int op, float step, int level)
    {
        int n = level - 1;
        return (eOperator)op switch
        {
            eOperator.PLUS => baseMoney + Truncate(step) * n,
            eOperator.MINUS => baseMoney - Truncate(step) * n,
            eOperator.MULITIPLI => ToolExtensions.GeometricProgression(n, baseMoney, step),
            _ => BigInteger.Zero,
        };
    }

    private static BigInteger Truncate(float v) => new(MathF.Truncate(v));
}
