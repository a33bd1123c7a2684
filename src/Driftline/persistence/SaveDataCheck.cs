using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// Checks a decoded save against what the game can ever have written: balances and counters not negative,
/// levels from 1 to the row's last level, tool uses within the tool's uses, volumes from 0 to 1. Ids that no
/// longer name a row (the tables changed, or a byte did) go back to their defaults, which counts as a repair.
/// A file that no integrity record vouches for gets no repairs: its lists must hold exactly one entry per
/// table row and every id must name a row, since an unknown id or a missing entry is then damage.
/// </summary>
public static class SaveDataCheck
{
    /// <summary>Most chests one save can hold: one per catch, far fewer than this.</summary>
    public const int MaxChests = 1_000_000;

    public static eSaveCheck Check(SaveData data, DataManager tables, List<string> faults) => Check(data, tables, faults, vouched: true);

    public static eSaveCheck Check(SaveData data, DataManager tables, List<string> faults, bool vouched)
    {
        int before = faults.Count;
        CheckAll(data, tables, faults);
        if (faults.Count == before && !vouched) CheckExactly(data, tables, faults);
        if (faults.Count > before) return eSaveCheck.DAMAGED;
        return Repair(data, tables, faults) ? eSaveCheck.REPAIRED : eSaveCheck.GOOD;
    }

    /// <summary>Every list holds one entry per table row, and every id names a row.</summary>
    private static void CheckExactly(SaveData data, DataManager tables, List<string> faults)
    {
        ExactlyTheRows("upgrade", data.upgradeSaveDatas.Select(e => e.id), tables.GetUpgrade().Select(r => r.Id), faults);
        ExactlyTheRows("side job", data.secondJobSaveDatas.Select(e => e.id), tables.GetSecondJob().Select(r => r.Id), faults);
        ExactlyTheRows("achievement", data.achievementSaveDatas.Select(e => e.id), tables.GetFlag().Select(r => r.Id), faults);
        ExactlyTheRows("skin", data.skinSaveDatas.Select(e => e.id), tables.GetSkin().Select(r => r.Id), faults);
        var caught = new HashSet<int>();
        foreach (int id in data.visualDictionarySaveDatas)
        {
            if (tables.GetFishData(id) == null) faults.Add($"the dictionary names fish {id}, which no row has");
            else if (!caught.Add(id)) faults.Add($"the dictionary names fish {id} twice");
        }
        if (tables.GetFishingRod(data.rodId) == null) faults.Add($"rod {data.rodId} is no row of the rod table");
        if (tables.GetFishingFeed(data.feedId) == null) faults.Add($"feed {data.feedId} is no row of the feed table");
        if (tables.GetSkin(data.skinId) == null) faults.Add($"skin {data.skinId} is no row of the skin table");
    }

    private static void ExactlyTheRows(string what, IEnumerable<int> saved, IEnumerable<int> rows, List<string> faults)
    {
        var expected = rows.ToHashSet();
        var seen = new HashSet<int>();
        foreach (int id in saved)
        {
            if (!expected.Contains(id)) faults.Add($"the {what} list names id {id}, which no row has");
            else if (!seen.Add(id)) faults.Add($"the {what} list names id {id} twice");
        }
        foreach (int id in expected)
            if (!seen.Contains(id)) faults.Add($"the {what} list has no entry for id {id}");
    }

    private static void CheckAll(SaveData data, DataManager tables, List<string> faults)
    {
        if (!Enum.IsDefined(data.language)) faults.Add($"language {(int)data.language} is not a language");
        NotNegative("money", data.money, faults);
        NotNegative("ingot", data.ingot, faults);
        if (data.upgradeSaveDatas == null || data.secondJobSaveDatas == null || data.achievementSaveDatas == null
            || data.visualDictionarySaveDatas == null || data.skinSaveDatas == null || data.lastTime == null)
        {
            faults.Add("a list or the time is missing");
            return;
        }
        foreach (var entry in data.upgradeSaveDatas)
        {
            var row = tables.GetUpgrade(entry.id);
            if (row == null) continue; // dropped when the lists are matched to the tables
            Level($"upgrade {entry.id}", entry.level, LevelLimits.LastLevel(row, tables.GetParam(row.ParamId)), faults);
        }
        foreach (var entry in data.secondJobSaveDatas)
        {
            var row = tables.GetSecondJob(entry.id);
            if (row == null) continue;
            Level($"side job {entry.id}", entry.level, LevelLimits.LastLevel(row, tables.GetParam(row.ParamId)), faults);
        }
        foreach (var entry in data.achievementSaveDatas) NotNegative($"achievement {entry.id}", entry.cnt, faults);
        var rod = tables.GetFishingRod(data.rodId);
        if (rod != null) Uses("rodCnt", data.rodCnt, rod.Durable, faults);
        var feed = tables.GetFishingFeed(data.feedId);
        if (feed != null) Uses("feedCnt", data.feedCnt, feed.Count, faults);
        if (data.chestCnt is < 0 or > MaxChests) faults.Add($"chestCnt {data.chestCnt} is out of range");
        Volume("bgmVolume", data.bgmVolume, faults);
        Volume("seVolume", data.seVolume, faults);
        if (data.windowSize is < 0 or > 64) faults.Add($"windowSize {data.windowSize} is out of range");
    }

    /// <summary>Puts ids without a row back to their defaults; true when something changed.</summary>
    private static bool Repair(SaveData data, DataManager tables, List<string> faults)
    {
        int before = faults.Count;
        if (data.rodId != -1 && tables.GetFishingRod(data.rodId) == null)
        {
            faults.Add($"rod {data.rodId} does not exist; the default rod is equipped");
            data.rodId = -1;
            data.rodCnt = -1;
        }
        if (data.feedId != -1 && tables.GetFishingFeed(data.feedId) == null)
        {
            faults.Add($"feed {data.feedId} does not exist; the default feed is equipped");
            data.feedId = -1;
            data.feedCnt = -1;
        }
        if (tables.GetSkin(data.skinId) == null)
        {
            faults.Add($"skin {data.skinId} does not exist; the first skin is equipped");
            data.skinId = 0;
        }
        int removed = data.visualDictionarySaveDatas.RemoveAll(id => tables.GetFishData(id) == null);
        if (removed > 0) faults.Add($"{removed} dictionary entries name no fish and were removed");
        return faults.Count > before;
    }

    private static void NotNegative(string name, string? text, List<string> faults)
    {
        if (text == null || !BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            faults.Add($"{name} is not a whole number");
        else if (value.Sign < 0)
            faults.Add($"{name} is negative");
    }

    private static void Level(string name, int level, int last, List<string> faults)
    {
        if (level < 1 || level > last) faults.Add($"{name} has level {level}, outside 1 to {last}");
    }

    /// <summary>A tool without a limit (the default, -1 uses) keeps -1; others have 0 to their uses left.</summary>
    private static void Uses(string name, int left, int uses, List<string> faults)
    {
        if (left < -1 || left > Math.Max(uses, 0)) faults.Add($"{name} {left} is out of range");
    }

    private static void Volume(string name, float volume, List<string> faults)
    {
        if (!(volume >= 0f && volume <= 1f)) faults.Add($"{name} {volume.ToString(CultureInfo.InvariantCulture)} is out of range");
    }
}
