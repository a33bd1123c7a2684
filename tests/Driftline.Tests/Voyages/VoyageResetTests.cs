/*
 * Sets a table of verdicts against a real voyage: a member of SaveData is either kept, reset or
 * stamped. The shared SailedOnce fixture supplies the save before sailing, the save after it and a
 * new game's save. Value and Describe turn a member of any of the three into text, so numbers,
 * flags and lists compare the same way. Two further tests hold the table to the record's fields
 * and look at the voyage's own counters.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Driftline.Tests.Voyages;

/// <summary>What setting sail starts again and what it keeps, member by member of a full save.</summary>
public sealed class VoyageResetTests(SailedOnce sailed) : IClassFixture<SailedOnce>
{
    /// <summary>
    /// A field added to SaveData needs a row here, or TheTableNamesEveryMemberOfTheSaveRecord
    /// fails.
    /// </summary>
    public static TheoryData<string, string> Members => new()
    {
        { nameof(SaveData.language), "kept" },
        { nameof(SaveData.money), "reset" },
        { nameof(SaveData.ingot), "kept" },
        { nameof(SaveData.upgradeSaveDatas), "reset" },
        { nameof(SaveData.secondJobSaveDatas), "reset" },
        { nameof(SaveData.achievementSaveDatas), "kept" },
        { nameof(SaveData.visualDictionarySaveDatas), "kept" },
        { nameof(SaveData.skinSaveDatas), "kept" },
        { nameof(SaveData.rodId), "reset" },
        { nameof(SaveData.rodCnt), "reset" },
        { nameof(SaveData.feedId), "reset" },
        { nameof(SaveData.feedCnt), "reset" },
        { nameof(SaveData.skinId), "kept" },
        { nameof(SaveData.chestCnt), "kept" },
        // The time of the save: stamped at every save, voyage or not.
        { nameof(SaveData.lastTime), "stamped" },
        { nameof(SaveData.bgmVolume), "kept" },
        { nameof(SaveData.seVolume), "kept" },
        { nameof(SaveData.isAutoFish), "kept" },
        { nameof(SaveData.isSkipEventNotice), "kept" },
        { nameof(SaveData.isOnlyNonCompletion), "kept" },
        { nameof(SaveData.isFullScreen), "kept" },
        { nameof(SaveData.windowSize), "kept" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void EachMemberOfTheSaveIsResetOrKept(string member, string verdict)
    {
        // Had the voyage not been made, the saves before and after would prove nothing.
        Assert.True(sailed.Sailed);
        string before = Value(sailed.Before, member), after = Value(sailed.After, member), fresh = Value(sailed.Fresh, member);
        if (verdict == "stamped") return;
        // Only a value away from a new game's shows which of the two happened.
        Assert.NotEqual(fresh, before);
        // The achievements are kept as they were, but for what the voyage itself advances: reaching the first shore,
        // and the tallies of voyages made and charts earned.
        var data = Driftline.Tests.Data.ShippedTables.Fresh();
        // The flag is looked for below as the first field of an achievement entry.
        int reach = data.GetShore(1)!.ReachFlag;
        string kept = before;
        if (member == nameof(SaveData.achievementSaveDatas))
        {
            // Entries are fields joined by colons, so a flag of 40 turns "40:0:" into "40:1:".
            kept = kept.Replace($"{reach}:0:", $"{reach}:1:");
            foreach (var tally in data.GetTallies().Where(t => t.Kind is eTally.VOYAGES or eTally.CHARTS_EARNED))
                kept = kept.Replace($",{tally.Id}:0:", $",{tally.Id}:{(tally.Kind == eTally.VOYAGES ? 1 : sailed.ChartsForSeason)}:");
        }
        // A reset member must equal the new game's value, a kept one its own earlier value with
        // the voyage's advances written in.
        Assert.Equal(verdict == "reset" ? fresh : kept, after);
        // The game's own list of reset members must agree with the table in both directions.
        Assert.Equal(verdict == "reset", VoyageReset.Resets.Contains(member));
    }

    [Fact]
    public void TheTableNamesEveryMemberOfTheSaveRecord()
    {
        var named = Members.Select(row => (string)row[0]).ToHashSet();
        // Both sides are sorted, so the order of rows and fields doesn't matter; a missing or a
        // surplus name fails.
        Assert.Equal(typeof(SaveData).GetFields().Select(f => f.Name).Order(), named.Order());
    }

    [Fact]
    public void TheVoyagePaysTheSeasonsChartsAndTheStatisticsStay()
    {
        var voyage = sailed.Game.Scene.session.Voyage;
        Assert.Equal((1, sailed.ChartsForSeason), (voyage.Voyages.Value, voyage.Charts.Value));
        Assert.True(voyage.SeasonEarnings.Value < voyage.OfferEarnings);
        var statistics = sailed.Game.Scene.statistics;
        Assert.Equal(2, statistics.chestsOpened);
    }

    private static string Value(SaveData record, string member)
    {
        // A name that is no public instance field gives null here and throws.
        object? value = typeof(SaveData).GetField(member, BindingFlags.Public | BindingFlags.Instance)!.GetValue(record);
        return value is IList list
            ? string.Join(",", list.Cast<object>().Select(Describe))
            : Describe(value);
    }

    /// <summary>
    /// Numbers are written in the invariant culture, so the machine's locale can't change the text.
    /// Bools and strings need arms of their own, as neither is IFormattable. Other objects become
    /// their public fields joined by colons: 3, 0 and true give "3:0:true".
    /// </summary>
    private static string Describe(object? item) => item switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        string s => s,
        _ => string.Join(":", item.GetType().GetFields().Select(f => Describe(f.GetValue(item)))),
    };
}
