/*
 * Takes three collection models along one path: load saved entries, collect the events that some
 * changes raise, then write back and compare the records. Changes that alter nothing, or that name
 * an unknown id, must raise no event. Loaded skins keep their changes to themselves until WriteTo
 * copies them into the saved entries.
 */
using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>The dictionary, the skins and the achievement counters on their own: what they hold, announce and write back.</summary>
public sealed class CollectionModelTests
{
    [Fact]
    public void AKindOfFishEntersTheDictionaryOnceAndIsAnnouncedOnce()
    {
        var dictionary = new FishDictionary();
        // The second 7 is dropped on loading and the first order is kept, so the record later
        // reads 7, 3 and then the added 5.
        dictionary.Load(new List<int> { 7, 3, 7 });
        var heard = new List<int>();
        dictionary.FishAdded += heard.Add;

        Assert.False(dictionary.Add(3));
        Assert.True(dictionary.Add(5));
        Assert.False(dictionary.Add(5));

        Assert.Equal(new[] { 5 }, heard);
        // The 99 shows that WriteTo replaces what the list held and does not append to it.
        var record = new List<int> { 99 };
        dictionary.WriteTo(record);
        Assert.Equal(new[] { 7, 3, 5 }, record);
    }

    [Fact]
    public void ASkinIsBoughtOnceAndTheWornOneIsWrittenBack()
    {
        var entries = new List<SkinSaveData> { new() { id = 0, buy = true }, new() { id = 1 }, new() { id = 2 } };
        var skins = new Skins();
        skins.Load(entries, 0);
        var bought = new List<int>();
        skins.Bought += bought.Add;
        var worn = new List<int>();
        skins.Equipped.Changed += worn.Add;

        Assert.True(skins.MarkOwned(2));
        Assert.False(skins.MarkOwned(2));
        Assert.False(skins.MarkOwned(0));
        // No entry has the id 9, so it is refused, not added.
        Assert.False(skins.MarkOwned(9));
        skins.Equipped.Value = 2;

        Assert.Equal(new[] { 2 }, bought);
        Assert.Equal(new[] { 2 }, worn);
        // The purchase is not yet in the saved entry; WriteTo below puts it there.
        Assert.False(entries[2].buy);
        var record = new SaveData();
        skins.WriteTo(record);
        Assert.Equal((true, false, true, 2), (entries[0].buy, entries[1].buy, entries[2].buy, record.skinId));
    }

    [Fact]
    public void CountersAnnounceEachChangeAndWriteTheirMarksBack()
    {
        var entries = new List<AchievementSaveData> { new() { id = 0, cnt = "9" }, new() { id = 1, cnt = "x", check = true } };
        var counters = new AchievementCounters();
        counters.Load(entries);
        var counted = new List<int>();
        counters.CountChanged += counted.Add;
        var completed = new List<int>();
        counters.CompletionChanged += completed.Add;

        counters.Add(0, 1);
        counters.Add(7, 1);
        counters.Set(1, 0); // a text that was no number counts as 0 already: no change
        counters.SetCompleted(0, true);
        // Entry 1 was loaded as completed, so marking it again announces nothing.
        counters.SetCompleted(1, true);

        Assert.Equal(new[] { 0 }, counted);
        Assert.Equal(new[] { 0 }, completed);
        Assert.Equal((new BigInteger(10), true, true), (counters.Count(0), counters.IsCompleted(0), counters.IsCompleted(1)));
        counters.WriteTo();
        // 9 + 1 is written as "10", and the unreadable "x" comes back as "0".
        Assert.Equal(("10", true, "0", true), (entries[0].cnt, entries[0].check, entries[1].cnt, entries[1].check));
    }
}
