/*
 * Checks the save record in memory: the values a new one starts with, and the balances and counts
 * it keeps as decimal text so that they can outgrow the built-in integer types. No test touches a
 * file or the engine. Each builds its own records, so the order they run in does not matter.
 */
using System.Numerics;

namespace Driftline.Tests.Persistence;

public class SaveDataTests
{
    [Fact]
    public void ANewRecordHasTheStartingValues()
    {
        var data = new SaveData();

        Assert.Equal((eLanguage.JP, BigInteger.Zero, BigInteger.Zero), (data.language, data.GetMoney(), data.GetIngot()));
        Assert.Equal([(0, true)], data.skinSaveDatas.Select(s => (s.id, s.buy)));
        Assert.Empty(data.upgradeSaveDatas);
        Assert.Empty(data.secondJobSaveDatas);
        Assert.Empty(data.achievementSaveDatas);
        Assert.Empty(data.visualDictionarySaveDatas);
        Assert.Equal((-1, -1, -1, -1, 0, 0, 0), (data.rodId, data.rodCnt, data.feedId, data.feedCnt, data.skinId, data.chestCnt, data.windowSize));
        Assert.Equal((0.5f, 0.5f), (data.bgmVolume, data.seVolume));
        Assert.Equal((false, false, false, true), (data.isAutoFish, data.isSkipEventNotice, data.isOnlyNonCompletion, data.isFullScreen));
        Assert.True(SaveTime.TryParse(data.lastTime, out var made));
        // The record stamps itself from the running clock, so a minute is allowed on either side
        // instead of an exact time.
        Assert.InRange(made, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    /// <summary>
    /// The longest amount is 2^128 + 1, one step past what even UInt128 can wrap to zero, so a
    /// detour through a fixed-size integer would change the digits.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-7")]
    [InlineData("340282366920938463463374607431768211457")]
    public void BalancesRoundTripThroughTheirText(string amount)
    {
        var data = new SaveData();
        data.SetMoney(BigInteger.Parse(amount));
        data.SetIngot(BigInteger.Parse(amount) * 2);

        Assert.Equal((amount, BigInteger.Parse(amount) * 2), (data.money, data.GetIngot()));
    }

    [Theory]
    [InlineData("0", 1, "1")]
    [InlineData("100000000000", 1, "100000000001")]
    [InlineData("3", -5, "-2")]
    public void AddCntIsExactAtAnySize(string cnt, int add, string expected)
    {
        var achievement = new AchievementSaveData { cnt = cnt };

        achievement.AddCnt(add);

        Assert.Equal(expected, achievement.cnt);
    }

    [Fact]
    public void GetCntReadsIntegersAndGivesOtherTypesTheirDefault()
    {
        var achievement = new AchievementSaveData { cnt = "123" };

        Assert.Equal(123, achievement.GetCnt<int>());
        Assert.Equal(new BigInteger(123), achievement.GetCnt<BigInteger>());
        // From here a long reads as 0 and a string as null, each the default of its type, and
        // neither call throws.
        achievement.SetCnt("not read");
        Assert.Equal(0L, achievement.GetCnt<long>());
        Assert.Null(achievement.GetCnt<string>());
    }

    [Fact]
    public void NewAchievementRecordsShareOneZeroText()
    {
        // Same compares references, so two separate strings that both read the same would fail
        // here.
        Assert.Same(new AchievementSaveData().cnt, new AchievementSaveData().cnt);
    }
}
