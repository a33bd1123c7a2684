/*
 * Checks how a LevelledTrack derives price, value and end from a row and the current level. A
 * track is built from a row, a live parameter and a starting level; LevelUp pays from a purse,
 * raises the level and writes the new value into the parameter's text. The tests that take a kind
 * run the same numbers over upgrade and side job rows, and the last two cover the side job's exact
 * end and its achievement lock. The final one goes through LevelledTracks, which builds the tracks
 * from rows and parameters.
 */
using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>The levelled track over both row kinds, with no scene: price, value, end, affordability, bulk prices.</summary>
public sealed class LevelledTrackTests
{
    // Both rows: price 100 + 50 a level; value 10 + 5 a level up to an end of 25, reached at level 4.
    private static GameScene.Param Live() => new() { id = 7, initValue = "10", value = "10", endValue = "25" };

    /// <summary>
    /// Any name other than "upgrade" gives the side job row. Both rows carry the same numbers and
    /// the ParamId 7 of Live, so one set of expected results serves both.
    /// </summary>
    private static TrackRow Row(string kind) => kind switch
    {
        "upgrade" => new UpgradeTrackRow(new UpgradeData.Param
        {
            Id = 3, ParamId = 7, OperatorValue = (int)eOperator.PLUS, Value = 5f, Money = 100, OperatorMoney = (int)eOperator.PLUS, MoneyValue = 50f,
        }),
        _ => new SecondJobTrackRow(new SecondJobData.Param
        {
            Id = 3, ParamId = 7, FlagId = SecondJobTrackRow.NoFlag, OperatorValue = (int)eOperator.PLUS, Value = 5f, Money = 100, OperatorMoney = (int)eOperator.PLUS, MoneyValue = 50f,
        }, null),
    };

    public static TheoryData<string> Kinds() => new() { "upgrade", "side job" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachLevelHasItsPriceAndValueUntilTheEnd(string kind)
    {
        var track = new LevelledTrack(Row(kind), Live(), 1);
        var seen = new List<(BigInteger, float, bool)>();
        for (int level = 1; level <= 4; level++)
        {
            // Setting the level directly costs nothing; price, value and end follow from it.
            track.Level.Value = level;
            seen.Add((track.Price, track.Value, track.AtEnd));
        }
        // Level 4 gives 10 + 3 * 5 = 25, which is the end. Its price is still worked out as 100 +
        // 3 * 50 = 250, although the level is not for sale.
        Assert.Equal([(100, 10f, false), (150, 15f, false), (200, 20f, false), (250, 25f, true)], seen);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ALevelIsBoughtWithExactlyItsPriceAndWritesTheParameter(string kind)
    {
        var live = Live();
        var track = new LevelledTrack(Row(kind), live, 1);
        int announced = 0;
        track.Changed += _ => announced++;
        // One short of the price of 100: the refusal must leave both the level and the parameter's
        // text alone.
        var purse = new TestPurse(99);
        Assert.False(track.CanBuy(purse.Money));
        Assert.False(track.LevelUp(purse));
        Assert.Equal((1, "10"), (track.Level.Value, live.value));

        purse = new TestPurse(100);
        Assert.True(track.CanBuy(purse.Money));
        Assert.True(track.LevelUp(purse));
        Assert.Equal([new BigInteger(100)], purse.Paid);
        Assert.Equal((2, "15", BigInteger.Zero), (track.Level.Value, live.value, purse.Money));
        Assert.True(announced > 0);
        // The next level costs 150 and the purse is now empty.
        Assert.False(track.CanBuy(purse.Money));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NothingIsSoldPastTheEnd(string kind)
    {
        var track = new LevelledTrack(Row(kind), Live(), 4);
        // There is far more money than the price of 250, so only the end can be the reason for
        // refusing.
        var purse = new TestPurse(1_000_000);
        Assert.False(track.LevelUp(purse));
        Assert.Equal(0, track.LevelUp(purse, 10));
        Assert.Empty(purse.Paid);
        Assert.Equal(4, track.Level.Value);
    }

    [Theory]
    // From level 1: 100 + 150 + 200 buys the three levels before the end; more levels are not for sale.
    [InlineData("upgrade", 2, 1000, 250, 2)]
    [InlineData("upgrade", 10, 1000, 450, 3)]
    [InlineData("upgrade", 10, 449, 450, 2)]
    [InlineData("side job", 10, 1000, 450, 3)]
    [InlineData("side job", 10, 99, 450, 0)]
    public void BulkPricesAddTheLevelsUpToTheEndAndTheMoney(string kind, int levels, long money, long bulkPrice, int affordable)
    {
        var track = new LevelledTrack(Row(kind), Live(), 1);
        // The bulk price ignores the money at hand: ten levels asked from level 1 still cost 100 +
        // 150 + 200 = 450.
        Assert.Equal(new BigInteger(bulkPrice), track.BulkPrice(levels));
        // With 449, the first two levels take 250 and leave 199, one short of the third level's
        // 200, so two are affordable.
        Assert.Equal(affordable, track.AffordableLevels(money, levels));

        var purse = new TestPurse(money);
        Assert.Equal(affordable, track.LevelUp(purse, levels));
        Assert.Equal(1 + affordable, track.Level.Value);
        // A bulk purchase pays level by level, so the purse records one payment for each level
        // gained.
        Assert.Equal(affordable, purse.Paid.Count);
    }

    [Fact]
    public void AFreeLevelRisesWithoutACharge()
    {
        var row = new UpgradeTrackRow(new UpgradeData.Param { Id = 1, ParamId = 7, OperatorValue = (int)eOperator.PLUS, Value = 1f, OperatorMoney = (int)eOperator.EQUAL });
        var track = new LevelledTrack(row, Live(), 1);
        var purse = new TestPurse(0);
        Assert.Equal(BigInteger.Zero, track.Price);
        Assert.True(track.LevelUp(purse));
        // A free level leaves no payment in the purse, not even one of zero.
        Assert.Equal((2, 0), (track.Level.Value, purse.Paid.Count));
    }

    [Fact]
    public void ASideJobEndsOnlyOnItsEndValueExactly()
    {
        // Income 10 + 4 a level passes 25 (22, 26) without hitting it: the job never ends.
        var row = new SecondJobTrackRow(new SecondJobData.Param { Id = 1, ParamId = 7, FlagId = -1, OperatorValue = (int)eOperator.PLUS, Value = 4.9f }, null);
        var track = new LevelledTrack(row, Live(), 5);
        // The step of 4.9 counts as 4, so level 5 gives 10 + 4 * 4 = 26.
        Assert.Equal(26f, track.Value);
        Assert.False(track.AtEnd);
        track.Level.Value = 0;
        Assert.False(track.Sold);
        // At level 0 the track is not sold, and no level can be bought even with ample money.
        Assert.False(track.CanBuy(1_000_000));
    }

    [Theory]
    [InlineData("99", false)]
    [InlineData("100", true)]
    public void ALockedSideJobIsOfferedOnceItsAchievementReachesTheTarget(string count, bool available)
    {
        var counters = new AchievementCounters();
        counters.Load([new AchievementSaveData { id = 4, cnt = count }]);
        // FlagId 4 ties the job to achievement 4, whose target is 100: a count of 99 keeps it
        // locked and exactly 100 opens it.
        var row = new SecondJobTrackRow(new SecondJobData.Param { Id = 1, ParamId = 7, FlagId = 4 }, new FlagData.Param { Id = 4, FlagCnt = "100" });
        var tracks = new LevelledTracks();
        var parameters = new GameScene.GameParameter { Params = [Live()] };
        tracks.Build([row], parameters);

        Assert.Equal(1, tracks.Get(1).Level.Value);
        Assert.Equal(available, tracks.Get(1).IsAvailable(counters));
        // The money is 1000 in both cases, so the lock alone decides the answer.
        Assert.Equal(available, tracks.AnyAffordable(1000, counters));
    }
}
