using System.Numerics;

namespace Driftline;

/// <summary>
/// When a voyage is offered and what it pays. The first voyage is offered from <see cref="FirstOffer"/>; every
/// later one from <see cref="LaterOffer"/> plus <see cref="OfferPerBonusLevel"/> for each chart bonus level bought.
/// Charts are the whole square root of the season's earnings in units of <see cref="ChartUnit"/> coins, so a season
/// four times as rich pays twice the charts; a season shorter than <see cref="FullPayTime"/> pays its share of them,
/// so a lucky catch early in a season is no reason to sail at once.
/// </summary>
public sealed class VoyageRules(BigInteger firstOffer, BigInteger chartUnit, BigInteger laterOffer, BigInteger offerPerBonusLevel, TimeSpan fullPayTime)
{
    /// <summary>A fixed offer, paid in full however short the season: every voyage from <paramref name="offerEarnings"/>.</summary>
    public VoyageRules(BigInteger offerEarnings, BigInteger chartUnit) : this(offerEarnings, chartUnit, offerEarnings, BigInteger.Zero, TimeSpan.Zero) { }

    /// <summary>The season's earnings from which the first voyage is offered.</summary>
    public BigInteger FirstOffer { get; } = BigInteger.Max(firstOffer, BigInteger.Zero);

    /// <summary>The offer of every voyage after the first, before any bonus level.</summary>
    public BigInteger LaterOffer { get; } = BigInteger.Max(laterOffer, BigInteger.Zero);

    /// <summary>What each chart bonus level bought adds to the offers after the first.</summary>
    public BigInteger OfferPerBonusLevel { get; } = BigInteger.Max(offerPerBonusLevel, BigInteger.Zero);

    public BigInteger ChartUnit { get; } = chartUnit > 0 ? chartUnit : BigInteger.One;

    /// <summary>How long a season lasts before it pays its charts in full (zero: always in full).</summary>
    public TimeSpan FullPayTime { get; } = fullPayTime > TimeSpan.Zero ? fullPayTime : TimeSpan.Zero;

    public static VoyageRules FromSettings(GameScene.GameSettingParameter settings) =>
        new(settings.voyageOfferEarnings, settings.voyageChartUnit, settings.voyageLaterOfferEarnings, settings.voyageOfferPerBonusLevel,
            TimeSpan.FromMinutes(settings.voyageFullPayMinutes));

    /// <summary>The season's earnings from which a voyage is offered, after <paramref name="voyagesMade"/> voyages with <paramref name="bonusLevels"/> chart bonus levels bought.</summary>
    public BigInteger OfferFor(int voyagesMade, int bonusLevels) =>
        voyagesMade <= 0 ? FirstOffer : LaterOffer + OfferPerBonusLevel * Math.Max(bonusLevels, 0);

    /// <summary>
    /// The charts a season pays: the whole root of its earnings in chart units, and when it has lasted
    /// <paramref name="seasonTime"/>, short of <see cref="FullPayTime"/>, that share of them (whole seconds, rounded
    /// down). Null: the season's length is not known (the first season, or a clock set back), and it pays in full.
    /// </summary>
    public BigInteger ChartsFor(BigInteger seasonEarnings, TimeSpan? seasonTime = null)
    {
        var full = seasonEarnings <= 0 ? BigInteger.Zero : SquareRoot(seasonEarnings / ChartUnit);
        if (seasonTime is not TimeSpan time || time >= FullPayTime) return full;
        if (time <= TimeSpan.Zero) return BigInteger.Zero;
        return full * (time.Ticks - time.Ticks % TimeSpan.TicksPerSecond) / FullPayTime.Ticks;
    }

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
