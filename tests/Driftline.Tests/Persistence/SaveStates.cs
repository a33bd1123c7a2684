using Driftline.Tests.Data;

namespace Driftline.Tests.Persistence;

/// <summary>The state of the save file's integrity record in a try.</summary>
public enum eRecordState
{
    /// <summary>The record written with the file.</summary>
    MATCHING = 0,
    MISSING = 1,
    /// <summary>Not a record at all ("junk").</summary>
    JUNK = 2,
    /// <summary>The record with one bit flipped.</summary>
    DAMAGED = 3,
    /// <summary>The record and the backup's record exchanged.</summary>
    SWAPPED = 4,
    /// <summary>The record of an older save of the same file.</summary>
    STALE = 5,
}

/// <summary>The state of one copy of the save (the file, its backup, a daily copy).</summary>
public enum eCopyState
{
    GOOD = 0,
    /// <summary>Bits flipped on the disk (the file's time kept); its record is the one written with it.</summary>
    FLIPPED = 1,
    /// <summary>Rewritten whole with a value or a list no save can hold, or cut short (a new file time).</summary>
    REWRITTEN = 2,
    MISSING = 3,
}

/// <summary>
/// Builds a data folder with three saves (a daily copy of the oldest, the backup, the file), damages them as a
/// try asks, loads them as the game does, and tells what loaded, what was refused and kept aside, and what the
/// player would be told, beside what should have happened: the newest copy that is still good loads.
/// </summary>
internal static class SaveStates
{
    public readonly record struct Setup(eCopyState Main, eRecordState Record, eCopyState Backup, eCopyState Daily);

    public readonly record struct Outcome(
        eSaveSource? Expected, eSaveSource? Loaded, bool GoodRefused, bool DamagedLoaded, bool Untold, bool NotKeptAside, bool Changed);

    private static readonly DateTime DailyDay = new(2026, 12, 20, 9, 0, 0);

    private static DataManager Tables => ShippedTables.Data;

    public static Outcome Try(SaveFolder folder, int seed, Setup setup)
    {
        Reset(folder);
        var random = new Random(seed);
        var daily = SaveDamageHarness.RandomRecord(random);
        var backup = SaveDamageHarness.RandomRecord(random);
        var main = SaveDamageHarness.RandomRecord(random);
        string path = folder.File(SaveManager.FileName), bak = path + SaveFileStore.BackupSuffix;
        string copy = Path.Combine(folder.Path, DailyBackups.FolderName, DailyBackups.NameFor(SaveManager.FileName, DailyDay));

        Assert.Equal(eResult.Success, BinarySaveLoad.Save(SaveManager.FileName, daily));
        byte[] staleRecord = File.ReadAllBytes(path + SaveIntegrity.Suffix);
        DailyBackups.Keep(folder.Path, SaveManager.FileName, DailyDay);
        Assert.Equal(eResult.Success, BinarySaveLoad.Save(SaveManager.FileName, backup));
        Assert.Equal(eResult.Success, BinarySaveLoad.Save(SaveManager.FileName, main));

        bool mainChanged = Apply(path, setup.Main, main, random);
        ApplyRecord(path, bak, setup.Record, staleRecord, random);
        bool backupChanged = Apply(bak, setup.Backup, backup, random);
        bool dailyChanged = Apply(copy, setup.Daily, daily, random);

        var report = new SaveLoadReport();
        var result = BinarySaveLoad.Load<SaveData>(SaveManager.FileName, out var loaded, (d, f, v) => SaveDataCheck.Check(d, Tables, f, v), report);

        var good = new List<(eSaveSource Source, SaveData Record, string Path)>();
        if (setup.Main == eCopyState.GOOD) good.Add((eSaveSource.MAIN, main, path));
        if (setup.Backup == eCopyState.GOOD) good.Add((eSaveSource.BACKUP, backup, bak));
        if (setup.Daily == eCopyState.GOOD) good.Add((eSaveSource.DAILY, daily, copy));
        eSaveSource? expected = good.Count > 0 ? good[0].Source : null;
        eSaveSource? source = result == eResult.Success ? report.Source : null;

        bool asExpected = loaded != null && good.Count > 0 && SaveDamageHarness.SameRecord(loaded, good[0].Record);
        bool asSaved = loaded != null && new[] { main, backup, daily }.Any(r => SaveDamageHarness.SameRecord(loaded, r));
        // A good copy refused: the newest good one did not load (an older one, or none, did).
        bool goodRefused = good.Count > 0 && !asExpected || good.Any(g => !File.Exists(g.Path) && g.Source <= (expected ?? eSaveSource.MAIN));
        // Damaged values: what loaded is none of the saves that were written.
        bool damagedLoaded = loaded != null && !asSaved;
        // The player is told when the file itself was damaged and another copy, or a new game, took its place.
        bool mainDamaged = setup.Main is eCopyState.FLIPPED or eCopyState.REWRITTEN && mainChanged;
        bool untold = mainDamaged && (!report.HadDamage || source == eSaveSource.MAIN && !asExpected);
        bool notKeptAside = false;
        foreach (var (state, file, changed) in new[] { (setup.Main, path, mainChanged), (setup.Backup, bak, backupChanged), (setup.Daily, copy, dailyChanged) })
        {
            if (state is eCopyState.GOOD or eCopyState.MISSING || !changed) continue;
            // Refused copies stand aside; copies after the loaded one were never judged and stay where they were.
            bool judged = source == null || Rank(file, path, bak) < (int)source.Value;
            if (judged && (File.Exists(file) || !Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + ".damaged-*").Any())) notKeptAside = true;
        }
        return new Outcome(expected, source, goodRefused, damagedLoaded, untold, notKeptAside, mainChanged || backupChanged || dailyChanged);
    }

    private static int Rank(string file, string main, string bak) => file == main ? 0 : file == bak ? 1 : 2;

    private static void Reset(SaveFolder folder)
    {
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)) File.Delete(file);
    }

    /// <summary>Damages one copy of the save; false when it ended byte for byte as it was.</summary>
    internal static bool Apply(string path, eCopyState state, SaveData record, Random random) =>
        Apply(path, state, random, good => Rewritten(good, record, random));

    /// <summary>Damages one copy of a file, a rewritten one as <paramref name="rewrite"/> makes it; false when it ended byte for byte as it was.</summary>
    internal static bool Apply(string path, eCopyState state, Random random, Func<byte[], byte[]> rewrite)
    {
        if (!File.Exists(path)) return false;
        byte[] good = File.ReadAllBytes(path);
        var written = File.GetLastWriteTimeUtc(path);
        switch (state)
        {
            case eCopyState.GOOD:
                return false;
            case eCopyState.MISSING:
                File.Delete(path);
                File.Delete(path + SaveIntegrity.Suffix);
                return false;
            case eCopyState.FLIPPED:
                byte[] flipped = SaveDamageHarness.FlipBits(good, random);
                File.WriteAllBytes(path, flipped);
                File.SetLastWriteTimeUtc(path, written);
                return !flipped.AsSpan().SequenceEqual(good);
            default:
                File.WriteAllBytes(path, rewrite(good));
                return !File.ReadAllBytes(path).AsSpan().SequenceEqual(good);
        }
    }

    /// <summary>A whole file no save of the game can be: a value out of range, an unknown or doubled id, a missing entry, a renamed member, or cut short.</summary>
    private static byte[] Rewritten(byte[] good, SaveData record, Random random)
    {
        switch (random.Next(6))
        {
            case 0: return SaveDamageHarness.Damage(good, record, eDamage.OUT_OF_RANGE, random);
            case 1: return SaveDamageHarness.Damage(good, record, eDamage.RENAMED_MEMBER, random);
            case 2: return SaveDamageHarness.Damage(good, record, eDamage.TRUNCATED, random);
            case 3:
                record.secondJobSaveDatas[random.Next(record.secondJobSaveDatas.Count)].id = 32 + random.Next(1000);
                return BinarySaveLoad.Encode(record);
            case 4:
                record.upgradeSaveDatas.RemoveAt(random.Next(record.upgradeSaveDatas.Count));
                return BinarySaveLoad.Encode(record);
            default:
                record.achievementSaveDatas.Add(new AchievementSaveData { id = record.achievementSaveDatas[0].id, cnt = "5" });
                return BinarySaveLoad.Encode(record);
        }
    }

    internal static void ApplyRecord(string path, string bak, eRecordState state, byte[] staleRecord, Random random)
    {
        string record = path + SaveIntegrity.Suffix, backupRecord = bak + SaveIntegrity.Suffix;
        switch (state)
        {
            case eRecordState.MISSING:
                File.Delete(record);
                break;
            case eRecordState.JUNK:
                File.WriteAllText(record, "junk\n");
                break;
            case eRecordState.DAMAGED when File.Exists(record):
                var bytes = File.ReadAllBytes(record);
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(record, bytes);
                break;
            case eRecordState.SWAPPED when File.Exists(record) && File.Exists(backupRecord):
                File.Move(record, record + ".swap");
                File.Move(backupRecord, record);
                File.Move(record + ".swap", backupRecord);
                break;
            case eRecordState.STALE:
                File.WriteAllBytes(record, staleRecord);
                break;
        }
    }
}
