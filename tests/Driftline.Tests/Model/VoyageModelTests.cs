using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>The voyage model on its own: charts paid for a season, the offer, chart bonuses bought and summed.</summary>
public sealed class VoyageModelTests
{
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
        Assert.True(root * root <= n && (root + 1) * (root + 1) > n);
    }

    private static readonly ChartData.Param Sale = new() { Id = 0, Bonus = (int)eChartBonus.SALE_PRICE, Step = 0.25f, MaxLevel = 2, Price = 2, PriceStep = 3 };
    private static readonly ChartData.Param Sale2 = new() { Id = 7, Bonus = (int)eChartBonus.SALE_PRICE, Step = 0.5f, MaxLevel = 1, Price = 1, PriceStep = 0 };
    private static readonly ChartData.Param Start = new() { Id = 1, Bonus = (int)eChartBonus.STARTING_MONEY, Step = 1000f, MaxLevel = 5, Price = 1, PriceStep = 1 };

    private static Voyage NewVoyage(string charts = "0")
    {
        var voyage = new Voyage { Rules = Rules };
        voyage.Load(new VoyageSaveData { charts = charts, chartsEarned = charts }, [Sale, Start, Sale2]);
        return voyage;
    }

    [Fact]
    public void NoVoyageIsMadeBeforeTheOfferAndOneMadePaysTheSeasonOnce()
    {
        var voyage = NewVoyage();
        voyage.RecordEarnings(2_999_999);
        Assert.False(voyage.Sail());
        Assert.Equal((0, BigInteger.Zero), (voyage.Voyages.Value, voyage.Charts.Value));

        voyage.RecordEarnings(9_000_001);
        Assert.True(voyage.Sail());
        Assert.Equal((1, new BigInteger(20), new BigInteger(20), BigInteger.Zero),
            (voyage.Voyages.Value, voyage.Charts.Value, voyage.ChartsEarned, voyage.SeasonEarnings.Value));
        Assert.False(voyage.Sail());
    }

    [Fact]
    public void EachLevelCostsMoreUpToTheLastAndBonusesOfAKindAddUp()
    {
        var voyage = NewVoyage("11");
        Assert.True(voyage.Buy(Sale));      // 2
        Assert.True(voyage.Buy(Sale));      // 5
        Assert.False(voyage.Buy(Sale));     // at its last level
        Assert.True(voyage.Buy(Sale2));     // 1
        Assert.True(voyage.Buy(Start));     // 1
        Assert.True(voyage.Buy(Start));     // 2
        Assert.False(voyage.Buy(Start));    // 3, and nothing is left

        Assert.Equal(BigInteger.Zero, voyage.Charts.Value);
        Assert.Equal(1f, voyage.Bonus(eChartBonus.SALE_PRICE));
        Assert.Equal(2000f, voyage.Bonus(eChartBonus.STARTING_MONEY));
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
        record.chartSaveDatas.Find(e => e.id == Sale.Id)!.level = 99;

        var again = NewVoyage();
        again.Load(record, [Sale, Start, Sale2]);

        Assert.Equal((new BigInteger(9), new BigInteger(10), new BigInteger(123)), (again.Charts.Value, again.ChartsEarned, again.SeasonEarnings.Value));
        Assert.Equal((Sale.MaxLevel, 1, 0), (again.LevelOf(Sale), again.LevelOf(Start), again.LevelOf(Sale2)));
        Assert.Equal("2026-12-23T10:00:00", again.LastVoyageTime);
    }
}
