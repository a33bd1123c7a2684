using System.Numerics;

namespace Driftline;

/// <summary>
/// When a voyage is offered and what it pays: charts are the whole square root of the season's earnings in
/// units of <paramref name="chartUnit"/> coins, so a season four times as rich pays twice the charts.
/// </summary>
public sealed class VoyageRules(BigInteger offerEarnings, BigInteger chartUnit)
{
    /// <summary>The season's earnings from which a voyage is offered.</summary>
    public BigInteger OfferEarnings { get; } = offerEarnings;

    public BigInteger ChartUnit { get; } = chartUnit > 0 ? chartUnit : BigInteger.One;

    public static VoyageRules FromSettings(GameScene.GameSettingParameter settings) => new(settings.voyageOfferEarnings, settings.voyageChartUnit);

    public BigInteger ChartsFor(BigInteger seasonEarnings) => seasonEarnings <= 0 ? BigInteger.Zero : SquareRoot(seasonEarnings / ChartUnit);

    /// <summary>The largest whole number whose square is at most <paramref name="n"/>.</summary>
    public static BigInteger SquareRoot(BigInteger n)
    {
        if (n <= 0) return BigInteger.Zero;
        // Newton's steps from above never undershoot, and stop at the floor of the root.
        var x = BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            var next = (x + n / x) >> 1;
            if (next >= x) return x;
            x = next;
        }
    }
}
