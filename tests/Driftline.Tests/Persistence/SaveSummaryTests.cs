/*
 * Checks the figures SaveSummary.Of derives from a save record and its play statistics, once with
 * both filled in and once with an unreadable time and no statistics.
 */
namespace Driftline.Tests.Persistence;

/// <summary>The figures a save is told apart by.</summary>
public sealed class SaveSummaryTests
{
    [Fact]
    public void FiguresComeFromTheRecordAndItsStatistics()
    {
        var record = SaveRecords.EveryFieldChanged();
        record.upgradeSaveDatas.Add(new UpgradeSaveData { id = 12, level = 31 });
        record.visualDictionarySaveDatas.Add(101);
        var statistics = new PlayStatistics { secondsPlayed = 3725.8 };

        var summary = SaveSummary.Of(record, statistics);

        Assert.Equal(System.Numerics.BigInteger.Parse("123456789012345678901234567890123456789"), summary.Money);
        Assert.Equal(-42, summary.Ingots);
        // Upgrades at levels 2, 1 and 31 and one side job at 7: 1 + 0 + 30 + 6 levels bought.
        Assert.Equal(37, summary.LevelsBought);
        // Fish 101 twice counts once.
        Assert.Equal(3, summary.FishInDictionary);
        // The fraction is dropped, not rounded: 3725.8 seconds give 3725, which is 1:02:05.
        Assert.Equal(TimeSpan.FromSeconds(3725), summary.PlayTime);
        Assert.Equal(new DateTime(2026, 12, 23, 9, 6, 22), summary.SavedAt);
    }

    [Fact]
    public void WhatTheSaveDoesNotSayIsNotKnown()
    {
        var record = new SaveData { lastTime = "not a time" };

        var summary = SaveSummary.Of(record, statistics: null);

        // The two counts fall to zero, while play time and save time come back null, so a caller
        // can tell unknown from zero.
        Assert.Equal((0L, 0, (TimeSpan?)null, (DateTime?)null), (summary.LevelsBought, summary.FishInDictionary, summary.PlayTime, summary.SavedAt));
    }
}
