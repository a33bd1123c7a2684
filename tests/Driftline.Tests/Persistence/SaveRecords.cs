/*
 * Builds one SaveData with known values and turns a SaveData into one line of text, so a test can
 * write a record and compare what comes back. Each build makes a new object, so a test may change
 * its record freely. The stream layout tests repeat these values and list capacities as literals,
 * so a change here needs the same change there.
 */
namespace Driftline.Tests.Persistence;

/// <summary>Records for the save tests.</summary>
internal static class SaveRecords
{
    /// <summary>A record with every field away from its default, money far beyond 64 bits and lists of several shapes.</summary>
    public static SaveData EveryFieldChanged()
    {
        // Capacity counts as well as content: 300 and 10 are asked for, while a list filled from
        // empty without a stated capacity grows to 4 on its first item, and the layout tests check
        // the unused slots.
        var data = new SaveData
        {
            language = eLanguage.EN,
            money = "123456789012345678901234567890123456789",
            ingot = "-42",
            upgradeSaveDatas = new List<UpgradeSaveData>(300),
            secondJobSaveDatas = new List<SecondJobSaveData> { new() { id = 3, level = 7 } },
            visualDictionarySaveDatas = new List<int>(10) { 105, 101, 230 },
            skinSaveDatas = new List<SkinSaveData> { new() { id = 0, buy = true }, new() { id = 1, buy = false }, new() { id = 2, buy = true } },
            rodId = 4, rodCnt = 17, feedId = 2, feedCnt = 99, skinId = 2, chestCnt = 5,
            lastTime = "2026-12-23T09:06:22",
            bgmVolume = 0.25f, seVolume = 1f,
            isAutoFish = true, isSkipEventNotice = true, isOnlyNonCompletion = true, isFullScreen = false,
            windowSize = 3,
        };
        data.upgradeSaveDatas.Add(new UpgradeSaveData { id = 10, level = 2 });
        data.upgradeSaveDatas.Add(new UpgradeSaveData { id = 11, level = 1 });
        for (int i = 0; i < 4; i++) data.achievementSaveDatas.Add(new AchievementSaveData { id = i, cnt = "0" });
        // Only the entry at index 2 differs from its neighbours, so a reader that mixes up entries
        // is noticed.
        data.achievementSaveDatas[2].cnt = "100000000000";
        data.achievementSaveDatas[2].check = true;
        return data;
    }

    /// <summary>Every field as text, lists as their items, so two records compare as one value.</summary>
    public static string Describe(SaveData d) => string.Join("|",
        d.language, d.money, d.ingot,
        string.Join(",", d.upgradeSaveDatas.Select(u => $"{u.id}:{u.level}")),
        string.Join(",", d.secondJobSaveDatas.Select(u => $"{u.id}:{u.level}")),
        string.Join(",", d.achievementSaveDatas.Select(a => $"{a.id}:{a.cnt}:{a.check}")),
        string.Join(",", d.visualDictionarySaveDatas),
        string.Join(",", d.skinSaveDatas.Select(s => $"{s.id}:{s.buy}")),
        d.rodId, d.rodCnt, d.feedId, d.feedCnt, d.skinId, d.chestCnt, d.lastTime,
        d.bgmVolume.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        d.seVolume.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        d.isAutoFish, d.isSkipEventNotice, d.isOnlyNonCompletion, d.isFullScreen, d.windowSize);
}
