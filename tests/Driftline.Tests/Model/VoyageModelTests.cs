/*
 * Checks the voyage arithmetic in VoyageRules and the state that Voyage keeps around it. The rules
 * turn a season's earnings into charts and set the earnings at which a voyage is offered. In
 * Voyage, RecordEarnings adds to the season, Sail pays the charts and starts the next season, and
 * Buy spends charts on bonus levels. Tests build a Voyage with its Rules set and then call Load
 * with the chart rows before using it. Time comes from the Clock delegate, so a test moves it by
 * changing a local variable.
 */
using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>The voyage model on its own: charts paid for a season, the offer, chart bonuses bought and summed.</summary>
public sealed class VoyageModelTests
{
    /// <summary>
    /// At the offer of 3,000,000 the earnings hold 100 units of 30,000, and the root of 100 pays 10
    /// charts.
    /// </summary>
    private static readonly VoyageRules Rules = new(offerEarnings: 3_000_000, chartUnit: 30_000);

    // The root of earnings / unit, whole: four times the earnings pay twice the charts.
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-5", "0")]
    [InlineData("29999", "0")]
    [InlineData("30000", "1")]
    [InlineData("119999", "1")]
    [InlineData("120000", "2")]
    [InlineData("3000000", "10")]
    [InlineData("12000000", "20")]
    [InlineData("62000000", "45")]
    [InlineData("300000000000000000000000000000000", "100000000000000")]
    public void ASeasonPaysTheWholeRootOfItsEarningsInChartUnits(string earnings, string charts) =>
        Assert.Equal(BigInteger.Parse(charts), Rules.ChartsFor(BigInteger.Parse(earnings)));

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(99L)]
    [InlineData(100L)]
    [InlineData(long.MaxValue)]
    public void TheSquareRootIsTheLargestWholeNumberAtOrBelowTheRoot(long n)
    {
        var root = VoyageRules.SquareRoot(n);
        // The two conditions together allow a single answer. For 99 it is 9, since 81 fits and 100
        // does not; for 100 it is 10.
        Assert.True(root * root <= n && (root + 1) * (root + 1) > n);
    }

    /// <summary>
    /// The first level costs Price, and each level held adds PriceStep: 2, then 5, after which
    /// MaxLevel is reached.
    /// </summary>
    private static readonly ChartData.Param Sale = new() { Id = 0, Bonus = (int)eChartBonus.SALE_PRICE, Step = 0.25f, MaxLevel = 2, Price = 2, PriceStep = 3 };
    /// <summary>
    /// Shares its bonus kind with Sale, so that the summing over several charts can be tested.
    /// </summary>
    private static readonly ChartData.Param Sale2 = new() { Id = 7, Bonus = (int)eChartBonus.SALE_PRICE, Step = 0.5f, MaxLevel = 1, Price = 1, PriceStep = 0 };
    /// <summary>
    /// Levels cost 1, 2, 3 and so on, and each is worth 1000.
    /// </summary>
    private static readonly ChartData.Param Start = new() { Id = 1, Bonus = (int)eChartBonus.STARTING_MONEY, Step = 1000f, MaxLevel = 5, Price = 1, PriceStep = 1 };

    /// <summary>
    /// Starts with the charts in hand equal to the charts earned, as if none had been spent yet.
    /// </summary>
    private static Voyage NewVoyage(string charts = "0")
    {
        var voyage = new Voyage { Rules = Rules };
        voyage.Load(new VoyageSaveData { charts = charts, chartsEarned = charts }, [Sale, Start, Sale2]);
        return voyage;
    }

    /// <summary>
    /// After the first voyage, ten bonus levels make the offer 500,000 + 10 × 30,000 = 800,000; a
    /// negative level count adds nothing. Full pay for 4,000,000 is the root of 400 units, 20
    /// charts. A season of 29.99 minutes counts 1799 of 2400 seconds, and 20 × 1799 / 2400 rounds
    /// down to 14. An unknown length, given as null, pays in full.
    /// </summary>
    private static readonly VoyageRules Growing = new(firstOffer: 3_000_000, chartUnit: 10_000, laterOffer: 500_000, offerPerBonusLevel: 30_000,
        fullPayTime: TimeSpan.FromMinutes(40));

    // The first season's offer stands alone; every later one starts lower and grows with each bonus level bought.
    [Theory]
    [InlineData(0, 0, "3000000")]
    [InlineData(0, 40, "3000000")]
    [InlineData(1, 0, "500000")]
    [InlineData(1, 10, "800000")]
    [InlineData(7, 10, "800000")]
    [InlineData(60, 150, "5000000")]
    [InlineData(3, -4, "500000")]
    public void TheOfferAfterTheFirstVoyageGrowsWithTheBonusLevelsBought(int voyagesMade, int bonusLevels, string offer) =>
        Assert.Equal(BigInteger.Parse(offer), Growing.OfferFor(voyagesMade, bonusLevels));

    // 4 million pay 20 charts in full; a shorter season pays its share of them, by whole seconds, rounded down.
    [Theory]
    [InlineData(null, 20)]
    [InlineData(0.0, 0)]
    [InlineData(-5.0, 0)]
    [InlineData(1.0, 0)]
    [InlineData(2.0, 1)]
    [InlineData(10.0, 5)]
    [InlineData(29.99, 14)]
    [InlineData(39.999, 19)]
    [InlineData(40.0, 20)]
    [InlineData(600.0, 20)]
    public void ASeasonShorterThanTheFullPayTimePaysItsShare(double? minutes, int charts) =>
        Assert.Equal(new BigInteger(charts), Growing.ChartsFor(4_000_000, minutes is double m ? TimeSpan.FromMinutes(m) : null));

    [Fact]
    public void EachLevelBoughtRaisesTheNextSeasonsOfferAndTheSeasonIsTimedFromTheVoyage()
    {
        var now = new DateTime(2026, 12, 24, 9, 0, 0);
        // The lambda captures the variable itself, so each later assignment to now moves the
        // voyage's clock.
        var voyage = new Voyage { Rules = Growing, Clock = () => now };
        voyage.Load(new VoyageSaveData { charts = "30", chartsEarned = "30" }, [Sale, Start, Sale2]);
        Assert.True(voyage.Buy(Start));
        // The level just bought does not touch the first season's offer.
        Assert.Equal(Growing.FirstOffer, voyage.OfferEarnings);
        // The first season's length is not known: it pays in full.
        voyage.RecordEarnings(4_000_000);
        Assert.Equal((new BigInteger(20), (TimeSpan?)null), (voyage.ChartsForSeason, voyage.FullPayIn));

        Assert.True(voyage.Sail());
        // 30 charts less 1 for Start leave 29, and the season adds 20.
        Assert.Equal(new BigInteger(49), voyage.Charts.Value);
        // The later offer of 500,000 plus 30,000 for the one level held.
        Assert.Equal(new BigInteger(530_000), voyage.OfferEarnings);
        Assert.True(voyage.Buy(Sale) && voyage.Buy(Sale));
        // Two more levels make three, so the offer rises within the running season: 500,000 + 3 ×
        // 30,000.
        Assert.Equal(new BigInteger(590_000), voyage.OfferEarnings);
        // One coin below the offer.
        voyage.RecordEarnings(589_999);
        Assert.False(voyage.Offered);
        // RecordEarnings adds to the season, so the amount already recorded is subtracted to reach
        // 4,000,001. The odd coin is lost in the whole root, which stays 20.
        voyage.RecordEarnings(4_000_001 - 589_999);
        Assert.True(voyage.Offered);

        // Ten minutes after the voyage the season pays a quarter; forty minutes after, all of it.
        now = now.AddMinutes(10);
        // 600 of 2400 seconds have passed: 20 × 600 / 2400 = 5, with 30 minutes still to go.
        Assert.Equal((new BigInteger(5), (TimeSpan?)TimeSpan.FromMinutes(30)), (voyage.ChartsForSeason, voyage.FullPayIn));
        now = now.AddMinutes(30);
        Assert.Equal((new BigInteger(20), (TimeSpan?)null), (voyage.ChartsForSeason, voyage.FullPayIn));
        // A clock set back before the voyage leaves the season's length unknown, and nothing is held back.
        now = now.AddHours(-3);
        Assert.Equal(new BigInteger(20), voyage.ChartsForSeason);
    }

    [Fact]
    public void NoVoyageIsMadeBeforeTheOfferAndOneMadePaysTheSeasonOnce()
    {
        var voyage = NewVoyage();
        // One coin below the first offer of 3,000,000, so the voyage is refused and the state
        // below stays at zero.
        voyage.RecordEarnings(2_999_999);
        Assert.False(voyage.Sail());
        Assert.Equal((0, BigInteger.Zero), (voyage.Voyages.Value, voyage.Charts.Value));

        // Brings the season to 12,000,000, which is 400 units and so 20 charts.
        voyage.RecordEarnings(9_000_001);
        Assert.True(voyage.Sail());
        Assert.Equal((1, new BigInteger(20), new BigInteger(20), BigInteger.Zero),
            (voyage.Voyages.Value, voyage.Charts.Value, voyage.ChartsEarned, voyage.SeasonEarnings.Value));
        // The voyage set the season's earnings back to zero, which is below the offer again.
        Assert.False(voyage.Sail());
    }

    [Fact]
    public void EachLevelCostsMoreUpToTheLastAndBonusesOfAKindAddUp()
    {
        // Exactly the sum of the five purchases that succeed: 2 + 5 + 1 + 1 + 2.
        var voyage = NewVoyage("11");
        Assert.True(voyage.Buy(Sale));      // 2
        Assert.True(voyage.Buy(Sale));      // 5
        Assert.False(voyage.Buy(Sale));     // at its last level
        Assert.True(voyage.Buy(Sale2));     // 1
        Assert.True(voyage.Buy(Start));     // 1
        Assert.True(voyage.Buy(Start));     // 2
        Assert.False(voyage.Buy(Start));    // 3, and nothing is left

        Assert.Equal(BigInteger.Zero, voyage.Charts.Value);
        // Two levels of 0.25 from Sale and one of 0.5 from Sale2.
        Assert.Equal(1f, voyage.Bonus(eChartBonus.SALE_PRICE));
        Assert.Equal(2000f, voyage.Bonus(eChartBonus.STARTING_MONEY));
        // None of the loaded charts gives this bonus, and the answer is zero, not an error.
        Assert.Equal(0f, voyage.Bonus(eChartBonus.RARE_FISH));
    }

    [Fact]
    public void TheStateRoundTripsThroughItsRecordAndALevelPastTheEndIsHeldAtIt()
    {
        var voyage = NewVoyage("10");
        voyage.Buy(Start);
        voyage.RecordEarnings(123);
        voyage.LastVoyageTime = "2026-12-23T10:00:00";
        var record = new VoyageSaveData();
        voyage.WriteTo(record);
        // Sale was not bought, yet the record has to hold an entry for it, or Find would return
        // null here. Level 99 lies far past its MaxLevel of 2.
        record.chartSaveDatas.Find(e => e.id == Sale.Id)!.level = 99;

        var again = NewVoyage();
        again.Load(record, [Sale, Start, Sale2]);

        // Start cost one chart: 9 are in hand while the total earned stays 10.
        Assert.Equal((new BigInteger(9), new BigInteger(10), new BigInteger(123)), (again.Charts.Value, again.ChartsEarned, again.SeasonEarnings.Value));
        Assert.Equal((Sale.MaxLevel, 1, 0), (again.LevelOf(Sale), again.LevelOf(Start), again.LevelOf(Sale2)));
        Assert.Equal("2026-12-23T10:00:00", again.LastVoyageTime);
    }
}
