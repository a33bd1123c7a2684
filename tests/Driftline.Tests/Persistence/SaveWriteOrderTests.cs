/*
 * Writes a third save over a folder that already holds two, through a file layer that fails at a
 * chosen change, and repeats this in a fresh folder with the failure one change later. Chest
 * counts 1, 2 and 3 tell the saves apart after loading. One test stops every change from that
 * point on, as a crash does; the other throws a single IOException, so the save's own cleanup can
 * still run.
 */
namespace Driftline.Tests.Persistence;

/// <summary>
/// A save stopped after any one of its file operations: every file then has a record that matches it or none,
/// and the next start loads the newest good copy (the new save once it stands in its place, else the one before).
/// </summary>
public sealed class SaveWriteOrderTests
{
    private static SaveData Record(int chests) => new() { chestCnt = chests, lastTime = "2026-12-23T09:06:22" };

    private static readonly DateTime Saved = new(2026, 12, 23, 9, 6, 22, DateTimeKind.Utc);

    /// <summary>Every save file of the folder and whether its record is missing, matches or does not.</summary>
    private static void AssertEveryFileHasItsRecordOrNone(SaveFolder folder, int stop)
    {
        foreach (var file in new[] { "SaveData", "SaveData.bak" })
        {
            string path = folder.File(file);
            // A file without a record, or a record without its file, passes; only a pair that
            // disagrees is a fault.
            if (!File.Exists(path) || !File.Exists(path + SaveIntegrity.Suffix)) continue;
            var record = SaveIntegrity.Parse(File.ReadAllBytes(path + SaveIntegrity.Suffix));
            // The record must fit both the bytes and the file's write time, so a rename that
            // paired an old record with new bytes would show here.
            Assert.True(record != null && record.Matches(File.ReadAllBytes(path)) && record.WrittenWith(File.GetLastWriteTimeUtc(path)),
                $"stopped after {stop} changes: {file} stands with a record that does not match it");
        }
    }

    private static int LoadedChests(out SaveLoadReport report)
    {
        report = new SaveLoadReport();
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var data, null, report));
        return data!.chestCnt;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrashAfterAnyFileOperationLeavesRecordsThatMatchAndLoadsTheNewestGoodSave(bool keepBackup)
    {
        int total = 0;
        // There is no upper bound: the loop ends at the first run that completes without a crash.
        // Stop 0 fails before anything has changed.
        for (int stop = 0; ; stop++)
        {
            using var folder = new SaveFolder();
            BinarySaveLoad.Save("SaveData", Record(1));
            BinarySaveLoad.Save("SaveData", Record(2));
            var files = new StoppingSaveFiles(stop);

            bool crashed = false;
            try { BinarySaveLoad.Save("SaveData", Record(3), keepBackup, Saved, files); }
            catch (SimulatedCrash) { crashed = true; }

            AssertEveryFileHasItsRecordOrNone(folder, stop);
            int loaded = LoadedChests(out var report);
            // Whether the third save's exact bytes stand under the final name decides the expected
            // count: 3 if they do, otherwise 2 from the save before.
            bool newInPlace = File.Exists(folder.File("SaveData")) && BinarySaveLoad.Encode(Record(3)).AsSpan().SequenceEqual(File.ReadAllBytes(folder.File("SaveData")));
            Assert.True(loaded == (newInPlace ? 3 : 2), $"stopped after {stop} changes: loaded the save with {loaded} chests");
            Assert.False(report.HadDamage, $"stopped after {stop} changes: {string.Join("; ", report.Faults)}");
            Assert.Empty(folder.Errors);
            if (!crashed)
            {
                total = files.Changes;
                break;
            }
        }
        // Guards against an empty pass: a save that bypassed the given file layer would finish at
        // stop 0 with 0 changes, and no crash would have been tried.
        Assert.True(total >= 4, $"a save takes {total} changes");
    }

    [Fact]
    public void AFullDiskAtAnyStepLeavesTheLastSaveAndNoTemporaryFile()
    {
        for (int stop = 0; stop < 8; stop++)
        {
            using var folder = new SaveFolder();
            BinarySaveLoad.Save("SaveData", Record(1));
            BinarySaveLoad.Save("SaveData", Record(2));
            // Given a failure, the file layer throws it once and lets later changes through, so
            // the temporary file can still be deleted.
            var files = new StoppingSaveFiles(stop, new IOException("No space left on device"));

            var result = BinarySaveLoad.Save("SaveData", Record(3), true, Saved, files);

            // The save finished within the allowed changes, so higher stops would only repeat the
            // same whole run.
            if (!files.Stopped) break;
            Assert.Equal(eResult.Error, result);
            AssertEveryFileHasItsRecordOrNone(folder, stop);
            Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
            // Both counts are accepted, since the failing change may come before or after the new
            // file takes its place.
            Assert.Contains(LoadedChests(out _), new[] { 2, 3 });
        }
    }
}
