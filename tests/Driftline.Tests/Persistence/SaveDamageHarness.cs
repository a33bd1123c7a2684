using System.Diagnostics;
using System.Text;
using Driftline.Tests.Data;

namespace Driftline.Tests.Persistence;

/// <summary>The kinds of damage the harness does to a saved file.</summary>
public enum eDamage
{
    /// <summary>One to three bits flipped anywhere in a file that has its integrity record (its time kept, as on a disk).</summary>
    BIT_FLIPS = 0,
    /// <summary>A member name changed by one letter, the checksum made right again, no integrity record (another writer).</summary>
    RENAMED_MEMBER = 1,
    /// <summary>A value no save can hold, written whole with a right checksum and no integrity record.</summary>
    OUT_OF_RANGE = 2,
    /// <summary>The file cut short anywhere.</summary>
    TRUNCATED = 3,
}

/// <summary>
/// Saves a random sound record twice (so the backup is the first), damages the file one way, loads it as the
/// game does, and tells what happened: damage found, backup recovered, or damage taken for a good save.
/// </summary>
internal static class SaveDamageHarness
{
    public readonly record struct Outcome(bool Detected, bool Recovered, bool LoadedAsGood, eResult Result);

    private static DataManager Tables => ShippedTables.Data;

    /// <summary>Bad values of the kinds found in damaged files, each with the field it breaks.</summary>
    private static readonly Action<SaveData>[] BadValues =
    [
        d => d.money = "-1000",
        d => d.ingot = "-1",
        d => d.skinId = 54016,
        d => d.feedCnt = -15204353,
        d => d.seVolume = -1.7e38f,
        d => d.bgmVolume = float.NaN,
        d => d.upgradeSaveDatas[0].level = 16777215,
        d => d.upgradeSaveDatas[0].level = int.MaxValue,
        d => d.upgradeSaveDatas[0].level = -5,
        d => d.secondJobSaveDatas[0].level = -100,
        d => d.secondJobSaveDatas[0].level = 0,
        d => d.chestCnt = -3,
        d => d.rodCnt = int.MaxValue,
        d => d.achievementSaveDatas[0].cnt = "-7",
        d => d.language = (eLanguage)77,
    ];

    private static readonly string[] MemberNames =
        ["money", "ingot", "rodId", "feedCnt", "skinId", "lastTime", "seVolume", "level", "cnt", "buy", "_size", "visualDictionarySaveDatas"];

    public static SaveData RandomRecord(Random random)
    {
        var data = new SaveData
        {
            language = (eLanguage)random.Next(2),
            money = RandomDigits(random, random.Next(1, 60)),
            ingot = RandomDigits(random, random.Next(1, 8)),
            lastTime = SaveTime.Format(new DateTime(2026, 1, 1).AddSeconds(random.Next(0, 30_000_000))),
            chestCnt = random.Next(0, 50),
            bgmVolume = (float)random.NextDouble(),
            seVolume = (float)random.NextDouble(),
            isAutoFish = random.Next(2) == 1,
            windowSize = random.Next(0, 4),
        };
        foreach (var row in Tables.GetUpgrade())
            data.upgradeSaveDatas.Add(new UpgradeSaveData { id = row.Id, level = random.Next(1, Math.Min(200, LevelLimits.LastLevel(row, Tables.GetParam(row.ParamId)))) });
        foreach (var row in Tables.GetSecondJob())
            data.secondJobSaveDatas.Add(new SecondJobSaveData { id = row.Id, level = random.Next(1, Math.Min(50, LevelLimits.LastLevel(row, Tables.GetParam(row.ParamId)))) });
        foreach (var row in Tables.GetFlag())
            data.achievementSaveDatas.Add(new AchievementSaveData { id = row.Id, cnt = RandomDigits(random, random.Next(1, 12)) });
        foreach (var fish in Tables.GetFishData())
            if (random.Next(3) == 0) data.visualDictionarySaveDatas.Add(fish.Id);
        data.skinSaveDatas.Clear();
        foreach (var skin in Tables.GetSkin()) data.skinSaveDatas.Add(new SkinSaveData { id = skin.Id, buy = random.Next(2) == 1 || skin.Id == 0 });
        var rods = Tables.GetFishingRod();
        var rod = rods[random.Next(rods.Count)];
        data.rodId = rod.Id;
        data.rodCnt = rod.Durable < 0 ? -1 : random.Next(0, rod.Durable + 1);
        var feeds = Tables.GetFishingFeed();
        var feed = feeds[random.Next(feeds.Count)];
        data.feedId = feed.Id;
        data.feedCnt = feed.Count < 0 ? -1 : random.Next(0, feed.Count + 1);
        var skins = Tables.GetSkin();
        data.skinId = skins[random.Next(skins.Count)].Id;
        return data;
    }

    private static string RandomDigits(Random random, int length)
    {
        var text = new StringBuilder(length);
        text.Append((char)('1' + random.Next(9)));
        for (int i = 1; i < length; i++) text.Append((char)('0' + random.Next(10)));
        return text.ToString();
    }

    /// <summary>One try in <paramref name="folder"/> (emptied first).</summary>
    public static Outcome Try(SaveFolder folder, int seed, eDamage damage, bool withBackup)
    {
        foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
        var random = new Random(seed);
        var older = RandomRecord(random);
        var newer = RandomRecord(random);
        if (withBackup) Assert.Equal(eResult.Success, BinarySaveLoad.Save(SaveManager.FileName, older));
        Assert.Equal(eResult.Success, BinarySaveLoad.Save(SaveManager.FileName, newer));
        string path = folder.File(SaveManager.FileName);
        byte[] good = File.ReadAllBytes(path);
        byte[] damaged = Damage(good, newer, damage, random);
        if (damage is eDamage.RENAMED_MEMBER or eDamage.OUT_OF_RANGE) File.Delete(path + SaveIntegrity.Suffix);
        var written = File.GetLastWriteTimeUtc(path);
        File.WriteAllBytes(path, damaged);
        // Flipped bits are damage on the disk, which leaves the file's time as it was.
        if (damage == eDamage.BIT_FLIPS) File.SetLastWriteTimeUtc(path, written);
        bool changed = !damaged.AsSpan().SequenceEqual(good);

        var report = new SaveLoadReport();
        var result = BinarySaveLoad.Load<SaveData>(SaveManager.FileName, out var loaded, (d, f, v) => SaveDataCheck.Check(d, Tables, f, v), report);
        bool detected = result != eResult.Success || report.HadDamage;
        bool asBackup = loaded != null && SameRecord(loaded, older);
        bool asNewer = loaded != null && SameRecord(loaded, newer);
        // Taken for good: loaded without a word, yet not the record that was saved.
        bool loadedAsGood = changed && !detected && !asNewer;
        return new Outcome(detected || !changed, withBackup && asBackup, loadedAsGood, result);
    }

    internal static byte[] Damage(byte[] good, SaveData record, eDamage damage, Random random)
    {
        var bytes = (byte[])good.Clone();
        switch (damage)
        {
            case eDamage.BIT_FLIPS:
                return FlipBits(good, random);
            case eDamage.TRUNCATED:
                return bytes[..random.Next(0, bytes.Length)];
            case eDamage.RENAMED_MEMBER:
                foreach (var name in MemberNames.OrderBy(_ => random.Next()))
                {
                    int at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(name));
                    if (at < 0) continue;
                    int letter = at + random.Next(name.Length);
                    bytes[letter] = bytes[letter] == (byte)'x' ? (byte)'y' : (byte)'x';
                    BinarySaveLoad.addCheckSum(bytes);
                    return bytes;
                }
                throw new InvalidOperationException("no member name found to rename");
            case eDamage.OUT_OF_RANGE:
                BadValues[random.Next(BadValues.Length)](record);
                return BinarySaveLoad.Encode(record);
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    /// <summary>One to three bits flipped anywhere.</summary>
    internal static byte[] FlipBits(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    internal static bool SameRecord(SaveData a, SaveData b) => BinarySaveLoad.Encode(a).AsSpan().SequenceEqual(BinarySaveLoad.Encode(b));

    /// <summary>Figures of a run of many tries.</summary>
    public sealed class Figures
    {
        public int Tries, Damaged, Detected, WithBackup, Recovered, LoadedAsGood, Crashes, Hangs;

        public override string ToString() =>
            $"tries {Tries}, files damaged {Damaged}, files detected {Detected}, with a good backup {WithBackup}, " +
            $"backups recovered {Recovered}, damaged loaded as good {LoadedAsGood}, crashes {Crashes}, hangs {Hangs}";
    }

    /// <summary>Runs <paramref name="count"/> tries of every damage, half with a backup; a try longer than <paramref name="hangAfter"/> counts as a hang.</summary>
    public static Figures Run(int count, int firstSeed, TimeSpan hangAfter, Action<string>? progress = null)
    {
        var figures = new Figures();
        using var folder = new SaveFolder();
        for (int i = 0; i < count; i++)
        {
            int seed = firstSeed + i;
            var damage = (eDamage)(i % 4);
            bool withBackup = i / 4 % 2 == 0;
            var task = Task.Run(() => Try(folder, seed, damage, withBackup));
            figures.Tries++;
            if (withBackup) figures.WithBackup++;
            if (!task.Wait(hangAfter))
            {
                figures.Hangs++;
                progress?.Invoke($"seed {seed} ({damage}) still running after {hangAfter.TotalSeconds} s");
                return figures; // the folder is in use by the stuck try
            }
            if (task.IsFaulted)
            {
                figures.Crashes++;
                progress?.Invoke($"seed {seed} ({damage}): {task.Exception!.InnerException}");
                continue;
            }
            var outcome = task.Result;
            figures.Damaged++;
            if (outcome.Detected) figures.Detected++;
            if (outcome.Recovered) figures.Recovered++;
            if (outcome.LoadedAsGood)
            {
                figures.LoadedAsGood++;
                progress?.Invoke($"seed {seed} ({damage}, backup {withBackup}) was loaded as good");
            }
            if (withBackup && !outcome.Recovered) progress?.Invoke($"seed {seed} ({damage}) did not recover its backup ({outcome.Result})");
        }
        return figures;
    }
}
