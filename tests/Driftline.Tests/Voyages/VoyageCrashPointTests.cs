using System.Numerics;
using Driftline.Tests.Game;
using Driftline.Tests.Persistence;

namespace Driftline.Tests.Voyages;

/// <summary>
/// A voyage's two writes (the voyage file, then the save) stopped after every file operation: the next start never
/// has the voyage's charts beside the season's money and levels, nor the reset without the charts; not even when
/// the save's integrity records are lost as well, so no record says which voyages the save follows.
/// </summary>
public sealed class VoyageCrashPointTests
{
    private const int Money = 5000, Level = 7;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVoyageStoppedAtAnyFileOperationLoadsAsBeforeItOrAsAfterIt(bool saveRecordsLost)
    {
        string folder = GameHarness.NewDataFolder();
        using (var game = new GameHarness(folder).Boot())
        {
            game.Scene.session.Wallet.Earn(Money);
            game.Scene.session.Upgrades.Tracks[0].Level.Value = Level;
            game.Scene.Save();
        }
        string save = Path.Combine(folder, SaveManager.FileName), voyageFile = Path.Combine(folder, GameScene.VoyageFileName);
        var before = Snapshot(folder);
        var sailed = SailedRecords(save, voyageFile);
        int outcomes = 0;
        var bad = new List<string>();
        for (int stop = 0; ; stop++)
        {
            Restore(folder, before);
            var files = new StoppingSaveFiles(stop);
            var at = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
            try
            {
                using (new GameHarness(folder))
                {
                    BinarySaveLoad.Save(GameScene.VoyageFileName, sailed.Voyage, keepBackup: true, at, files);
                    BinarySaveLoad.Save(SaveManager.FileName, sailed.Save, keepBackup: true, at, files, voyages: 1);
                }
            }
            catch (SimulatedCrash) { }
            if (saveRecordsLost)
                foreach (var record in Directory.GetFiles(folder, SaveManager.FileName + "*" + SaveIntegrity.Suffix, SearchOption.AllDirectories)) File.Delete(record);
            var log = new List<string>();
            using var next = new GameHarness(folder);
            next.Runtime.LogBook.LineWritten += (_, line) => log.Add(line);
            next.Boot();
            var session = next.Scene.session;
            var state = (session.Voyage.Voyages.Value, next.Scene.Money, session.Upgrades.Tracks[0].Level.Value);
            if (!(state == (0, Money, Level) || state == (1, BigInteger.Zero, 1))) bad.Add($"stopped after {stop} changes: {state}; files {string.Join(" ", Directory.GetFiles(folder).Select(Path.GetFileName))}; {string.Join(" / ", log.Where(l => l.Contains("record") || l.Contains("voyage")))}");
            if (state.Item1 == 1) Assert.Equal(sailed.Charts, session.Voyage.Charts.Value);
            outcomes |= state.Item1 + 1;
            if (!files.Stopped) break;
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
        Assert.Equal(3, outcomes);
    }

    /// <summary>The voyage file and save a voyage writes a minute after the last save: one voyage made, its charts paid, the reset applied.</summary>
    private static (VoyageSaveData Voyage, SaveData Save, BigInteger Charts) SailedRecords(string save, string voyageFile)
    {
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode<SaveData>(File.ReadAllBytes(save), save, out var record));
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode<VoyageSaveData>(File.ReadAllBytes(voyageFile), voyageFile, out var voyage));
        var charts = new BigInteger(17);
        voyage!.voyages = 1;
        voyage.SetCharts(charts);
        voyage.SetChartsEarned(charts);
        voyage.SetSeasonEarnings(0);
        VoyageReset.Apply(record!, 0);
        Assert.True(SaveTime.TryParse(record!.lastTime, out var saved));
        record.lastTime = voyage.lastVoyageTime = SaveTime.Format(saved.AddMinutes(1));
        return (voyage, record!, charts);
    }

    /// <summary>Every file with its bytes and its write time, which the integrity records were written with.</summary>
    private static Dictionary<string, (byte[] Bytes, DateTime Written)> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(folder, p), p => (File.ReadAllBytes(p), File.GetLastWriteTimeUtc(p)));

    private static void Restore(string folder, Dictionary<string, (byte[] Bytes, DateTime Written)> files)
    {
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories)) File.Delete(path);
        foreach (var (name, (bytes, written)) in files)
        {
            string path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            File.SetLastWriteTimeUtc(path, written);
        }
    }
}
