using System.Numerics;
using Driftline.Tests.Data;

namespace Driftline.Tests.Persistence;

/// <summary>
/// The long drill over the voyage file beside the save: a folder of paired writes (the voyage file, then the save
/// whose record notes the voyages made, each with its backup and daily copies), its copies and records in random
/// states, crashes inside a paired write, and bit flips no record can see; then both files loaded as the game
/// loads them and paired as the game pairs them (the voyages the save's record notes, or its time stamp where the
/// record does not say). Each way a try can go wrong is a figure.
/// </summary>
internal static class VoyageStateDrill
{
    public sealed class Figures : DrillFigures
    {
        public int StateTries, CrashTries, Damaged, FromBackup, FromDaily, NoVoyageFile, ResetsApplied, VoyagesLost;
        public int GoodRefused, DamagedLoaded, PaidTwice, ProgressReset;
        public int RecordlessFlips, RecordlessFlipsUnseen;

        public override string ToString() =>
            $"voyage file: tries {Tries} (record and copy states {StateTries}, crashes inside the paired voyage and save write {CrashTries}); " +
            $"damaged voyage copies {Damaged}; loaded its backup {FromBackup}, a daily copy {FromDaily}, none (voyages start again) {NoVoyageFile}; " +
            $"a save from before the last voyage reset at load {ResetsApplied}, a save after voyages the voyage file lost {VoyagesLost}; " +
            $"good voyage files refused {GoodRefused}, damaged voyage values loaded {DamagedLoaded}, seasons paid twice {PaidTwice}, " +
            $"saves after the voyage reset again {ProgressReset}, crashes {Crashes}, hangs {Hangs}\n" +
            $"apart (no record can see these): {RecordlessFlips} voyage files with flipped bits and no record, {RecordlessFlipsUnseen} of them decoded to values a voyage file can hold and loaded";
    }

    /// <summary>One paired write: the voyage file's record, the save's, and the voyages the save's record notes.</summary>
    private sealed record Pair(VoyageSaveData Voyage, byte[] VoyageBytes, SaveData Save, byte[] SaveBytes, int Voyages);

    private static readonly eCopyState[] MainStates = [eCopyState.GOOD, eCopyState.GOOD, eCopyState.FLIPPED, eCopyState.REWRITTEN, eCopyState.REWRITTEN, eCopyState.MISSING];

    private static readonly DateTime FirstDay = new(2026, 12, 20, 9, 0, 0);

    private static DataManager Tables => ShippedTables.Data;

    public static Figures Run(int count, int firstSeed, TimeSpan hangAfter, Action<string> problem)
    {
        var figures = new Figures();
        using var folder = new SaveFolder();
        DrillTries.Run(figures, count, firstSeed, hangAfter, (i, seed) => (i % 10) switch
        {
            < 6 => StateTry(folder, seed, figures),
            < 9 => CrashTry(folder, seed, figures),
            _ => RecordlessFlipTry(folder, seed, figures),
        }, problem);
        return figures;
    }

    /// <summary>Three to five paired writes, then the voyage file's copies and record (and in half the tries the save's) in random states.</summary>
    private static string? StateTry(SaveFolder folder, int seed, Figures figures)
    {
        var random = new Random(seed);
        var pairs = WriteHistory(folder, random, random.Next(3, 6));
        var v = VoyagePaths(folder);
        var copies = new[] { v.Main, v.Bak }.Concat(v.Daily).ToList();
        var written = copies.Select(File.ReadAllBytes).ToList();
        var main = MainStates[random.Next(MainStates.Length)];
        var record = main == eCopyState.FLIPPED ? eRecordState.MATCHING : (eRecordState)random.Next(6);
        var backup = (eCopyState)random.Next(4);
        var daily = (eCopyState)random.Next(4);
        var staleRecord = File.ReadAllBytes(v.Daily[^1] + SaveIntegrity.Suffix);
        var states = new[] { (v.Main, main), (v.Bak, backup), (v.Daily[0], daily) };
        var changed = states.Select(s => ApplyToVoyage(s.Item1, s.Item2, random)).ToArray();
        SaveStates.ApplyRecord(v.Main, v.Bak, record, staleRecord, random);
        string setup = $"voyage file {main}, its record {record}, backup {backup}, daily {daily}";
        if (random.Next(2) == 0) setup += "; " + DamageSave(folder, pairs, random);
        figures.StateTries++;
        figures.Damaged += states.Where((s, i) => s.Item2 is eCopyState.FLIPPED or eCopyState.REWRITTEN && changed[i]).Count();

        // The newest copy left good (or damaged back to its own bytes) is the one that must load.
        byte[]? expected = null;
        for (int i = 0; i < copies.Count && expected == null; i++)
        {
            var state = i < states.Length ? states[i].Item2 : eCopyState.GOOD;
            if (state == eCopyState.GOOD || state != eCopyState.MISSING && !changed[i]) expected = written[i];
        }
        return Judge(pairs, expected, setup, figures);
    }

    /// <summary>
    /// Two to four paired writes, then one more (a voyage in two tries of three) stopped after a random number of file
    /// changes; in half the tries the save's record is then lost or damaged as well.
    /// </summary>
    private static string? CrashTry(SaveFolder folder, int seed, Figures figures)
    {
        var random = new Random(seed);
        var pairs = WriteHistory(folder, random, random.Next(2, 5));
        var files = new StoppingSaveFiles(random.Next(0, 26));
        bool voyage = random.Next(3) > 0;
        var next = NextPair(pairs[^1], voyage, pairs.Count, random);
        pairs.Add(next);
        try { WritePair(folder, next, pairs.Count - 1, files); }
        catch (SimulatedCrash) { }
        figures.CrashTries++;
        string setup = $"{(voyage ? "a voyage" : "a save")} stopped after {files.Changes} changes";
        string save = folder.File(SaveManager.FileName);
        if (random.Next(2) == 0)
        {
            var state = new[] { eRecordState.MISSING, eRecordState.JUNK, eRecordState.DAMAGED, eRecordState.STALE }[random.Next(4)];
            SaveStates.ApplyRecord(save, save + SaveFileStore.BackupSuffix, state, File.ReadAllBytes(Dailies(folder, SaveManager.FileName)[^1] + SaveIntegrity.Suffix), random);
            setup += $", then the save's record {state}";
        }
        // A write stopped leaves the newest whole file in place, or (between its two renames) the one before as the backup.
        var v = VoyagePaths(folder);
        byte[]? expected = File.Exists(v.Main) ? File.ReadAllBytes(v.Main) : File.Exists(v.Bak) ? File.ReadAllBytes(v.Bak) : null;
        return Judge(pairs, expected, setup, figures);
    }

    private static string? RecordlessFlipTry(SaveFolder folder, int seed, Figures figures)
    {
        var random = new Random(seed);
        var pairs = WriteHistory(folder, random, 1);
        var v = VoyagePaths(folder);
        ApplyToVoyage(v.Main, eCopyState.FLIPPED, random);
        File.Delete(v.Main + SaveIntegrity.Suffix);
        foreach (var copy in v.Daily.Append(v.Bak)) ApplyToVoyage(copy, eCopyState.MISSING, random);
        figures.RecordlessFlips++;
        var (loaded, _) = LoadVoyage();
        if (loaded != null && !pairs.Any(p => Same(loaded, p.VoyageBytes))) figures.RecordlessFlipsUnseen++;
        return null;
    }

    /// <summary>Loads both files as the game does, pairs them, and names what went wrong.</summary>
    private static string? Judge(List<Pair> pairs, byte[]? expected, string setup, Figures figures)
    {
        var saveReport = new SaveLoadReport();
        var saveResult = BinarySaveLoad.Load<SaveData>(SaveManager.FileName, out var save, (d, f, v) => SaveDataCheck.Check(d, Tables, f, v), saveReport);
        var (voyage, report) = LoadVoyage();
        if (voyage == null) figures.NoVoyageFile++;
        else if (report.Source == eSaveSource.BACKUP) figures.FromBackup++;
        else if (report.Source == eSaveSource.DAILY) figures.FromDaily++;

        var faults = new List<string>();
        if (voyage != null && !pairs.Any(p => Same(voyage, p.VoyageBytes))) { figures.DamagedLoaded++; faults.Add("damaged voyage values were loaded"); }
        else if (expected != null && (voyage == null || !Same(voyage, expected))) { figures.GoodRefused++; faults.Add("a good voyage file was refused"); }

        // Paired as the game pairs them: the voyages the voyage file holds against those the save's record notes.
        var loadedPair = saveResult == eResult.Success ? pairs.LastOrDefault(p => p.SaveBytes.AsSpan().SequenceEqual(BinarySaveLoad.Encode(save!))) : null;
        if (voyage != null && loadedPair != null)
        {
            int made = voyage.voyages;
            var pairing = VoyagePairing.Of(voyage, save!, saveReport.Voyages);
            if (pairing == eVoyagePairing.RESET_FOR_VOYAGE) figures.ResetsApplied++;
            if (loadedPair.Voyages > made) figures.VoyagesLost++;
            if (loadedPair.Voyages < made && pairing != eVoyagePairing.RESET_FOR_VOYAGE)
            {
                figures.PaidTwice++;
                faults.Add($"the season before voyage {made} kept its money and levels (the save's record says {saveReport.Voyages?.ToString() ?? "nothing"})");
            }
            if (loadedPair.Voyages >= made && pairing == eVoyagePairing.RESET_FOR_VOYAGE)
            {
                figures.ProgressReset++;
                faults.Add($"a save written after voyage {made} was reset again");
            }
        }
        return faults.Count == 0 ? null : $"{setup}: {string.Join(", ", faults)} (voyage file from {(voyage == null ? "nothing" : report.SourceFile)}, save from {saveReport.SourceFile ?? "nothing"})";
    }

    private static (VoyageSaveData? Data, SaveLoadReport Report) LoadVoyage()
    {
        var report = new SaveLoadReport();
        var result = BinarySaveLoad.Load<VoyageSaveData>(GameScene.VoyageFileName, out var data, (d, f, vouched) => VoyageDataCheck.Check(d, Tables, f, vouched), report);
        return (result == eResult.Success ? data : null, report);
    }

    private static bool Same(VoyageSaveData data, byte[] bytes) => BinarySaveLoad.Encode(data).AsSpan().SequenceEqual(bytes);

    // ---- the folder ----

    private static (string Main, string Bak, List<string> Daily) VoyagePaths(SaveFolder folder)
    {
        string main = folder.File(GameScene.VoyageFileName);
        return (main, main + SaveFileStore.BackupSuffix, Dailies(folder, GameScene.VoyageFileName));
    }

    /// <summary>The daily copies of a file, newest first.</summary>
    private static List<string> Dailies(SaveFolder folder, string name) =>
        DailyBackups.Backups(Path.Combine(folder.Path, DailyBackups.FolderName), name).OrderByDescending(b => b.Day).Select(b => b.Path).ToList();

    /// <summary>Empties the folder and writes <paramref name="count"/> pairs, two a day (each day's first has its daily copies); a voyage between any two in two of three.</summary>
    private static List<Pair> WriteHistory(SaveFolder folder, Random random, int count)
    {
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)) File.Delete(file);
        var pairs = new List<Pair> { NextPair(null, false, 0, random) };
        for (int k = 1; k < count; k++) pairs.Add(NextPair(pairs[^1], random.Next(3) > 0, k, random));
        for (int k = 0; k < count; k++) WritePair(folder, pairs[k], k, DiskSaveFiles.Instance);
        return pairs;
    }

    /// <summary>When the <paramref name="k"/>-th pair is written: two a day, an hour apart.</summary>
    private static DateTime TimeOf(int k) => FirstDay.AddDays(k / 2).AddHours(k % 2);

    /// <summary>The game's save: the voyage file first, its daily copy, then the save noting the voyages, its daily copy.</summary>
    private static void WritePair(SaveFolder folder, Pair pair, int k, ISaveFiles files)
    {
        var day = TimeOf(k);
        var savedUtc = day.ToUniversalTime();
        Check(BinarySaveLoad.Write(GameScene.VoyageFileName, pair.VoyageBytes, keepBackup: true, savedUtc, null, files));
        DailyBackups.Keep(folder.Path, GameScene.VoyageFileName, day, files);
        Check(BinarySaveLoad.Write(SaveManager.FileName, pair.SaveBytes, keepBackup: true, savedUtc, new SaveStamp(null, null, pair.Voyages), files));
        DailyBackups.Keep(folder.Path, SaveManager.FileName, day, files);
    }

    // A stopped write throws its crash through; any other failure is the drill's own.
    private static void Check(eResult result)
    {
        if (result != eResult.Success) throw new SimulatedCrash();
    }

    /// <summary>
    /// The <paramref name="k"/>-th pair, after <paramref name="before"/>: a season played on, or a voyage (charts paid, one
    /// voyage more, a new save), each save stamped with its time as the game stamps it, the voyage file noting the last voyage's.
    /// </summary>
    private static Pair NextPair(Pair? before, bool voyage, int k, Random random)
    {
        int voyages = (before?.Voyages ?? random.Next(0, 3)) + (voyage ? 1 : 0);
        string stamp = SaveTime.Format(TimeOf(k));
        var earned = (before?.Voyage.GetChartsEarned() ?? 0) + (voyage || before == null ? random.Next(1, 400) : 0);
        int reached = Math.Min(voyages, Tables.GetShores().Count);
        string lastVoyage = voyage ? stamp : before?.Voyage.lastVoyageTime ?? (voyages > 0 ? SaveTime.Format(FirstDay.AddDays(-1)) : "");
        var data = new VoyageSaveData { voyages = voyages, shoresReached = reached, shore = random.Next(0, reached + 1), lastVoyageTime = lastVoyage };
        data.SetChartsEarned(earned);
        data.SetCharts(earned * random.Next(0, 101) / 100);
        data.SetSeasonEarnings(new BigInteger(random.NextInt64(0, long.MaxValue)) * random.Next(1, 1000));
        foreach (var row in Tables.GetChart()) data.chartSaveDatas.Add(new ChartSaveData { id = row.Id, level = random.Next(0, row.MaxLevel + 1) });
        var save = SaveDamageHarness.RandomRecord(random);
        save.lastTime = stamp;
        return new Pair(data, BinarySaveLoad.Encode(data), save, BinarySaveLoad.Encode(save), voyages);
    }

    // ---- damage ----

    /// <summary>Damages one copy of the voyage file; false when it ended byte for byte as it was.</summary>
    private static bool ApplyToVoyage(string path, eCopyState state, Random random) => SaveStates.Apply(path, state, random, good => Rewritten(good, random));

    /// <summary>A whole voyage file no game writes, with a right checksum: a value out of range, an unknown or doubled bonus, a time that is none, or cut short.</summary>
    private static byte[] Rewritten(byte[] good, Random random)
    {
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode<VoyageSaveData>((byte[])good.Clone(), "drill", out var data));
        var d = data!;
        switch (random.Next(11))
        {
            case 0: d.SetCharts(-1 - random.Next(1000)); break;
            case 1: d.SetCharts(d.GetChartsEarned() + 1 + random.Next(1000)); break;
            case 2: d.voyages = -1 - random.Next(5); break;
            case 3: d.shoresReached = d.voyages + 1 + random.Next(3); break;
            case 4: d.shore = d.shoresReached + 1 + random.Next(3); break;
            case 5: d.chartSaveDatas[random.Next(d.chartSaveDatas.Count)].level = Tables.GetChart().Max(r => r.MaxLevel) + 1 + random.Next(50); break;
            case 6: d.chartSaveDatas[0].id = 9000 + random.Next(1000); break;
            case 7: d.chartSaveDatas.Add(new ChartSaveData { id = d.chartSaveDatas[0].id, level = 0 }); break;
            case 8: d.lastVoyageTime = "next Tuesday"; break;
            case 9:
                d.voyages = d.shoresReached = d.shore = 0;
                d.lastVoyageTime = SaveTime.Format(FirstDay);
                break;
            default: return good[..random.Next(0, good.Length)];
        }
        return BinarySaveLoad.Encode(d);
    }

    /// <summary>The save's copies and record in random states, as the save drill sets them.</summary>
    private static string DamageSave(SaveFolder folder, List<Pair> pairs, Random random)
    {
        string path = folder.File(SaveManager.FileName), bak = path + SaveFileStore.BackupSuffix;
        var daily = Dailies(folder, SaveManager.FileName);
        var main = MainStates[random.Next(MainStates.Length)];
        var record = main == eCopyState.FLIPPED ? eRecordState.MATCHING : (eRecordState)random.Next(6);
        var backup = (eCopyState)random.Next(4);
        var day = (eCopyState)random.Next(4);
        byte[] stale = File.ReadAllBytes(daily[^1] + SaveIntegrity.Suffix);
        SaveStates.Apply(path, main, SaveOf(path, pairs), random);
        SaveStates.ApplyRecord(path, bak, record, stale, random);
        SaveStates.Apply(bak, backup, SaveOf(bak, pairs), random);
        SaveStates.Apply(daily[0], day, SaveOf(daily[0], pairs), random);
        return $"save {main}, its record {record}, backup {backup}, daily {day}";
    }

    private static SaveData SaveOf(string path, List<Pair> pairs)
    {
        if (!File.Exists(path)) return pairs[^1].Save;
        var bytes = File.ReadAllBytes(path);
        var pair = pairs.First(p => p.SaveBytes.AsSpan().SequenceEqual(bytes));
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode<SaveData>(pair.SaveBytes.ToArray(), "drill", out var copy));
        return copy!;
    }
}
