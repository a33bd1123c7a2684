/*
 * Checks DailyBackups.Keep, which copies a save into a backups folder under the day's date.
 * WriteSave puts down a save with its integrity record, Keep is then called with a chosen date,
 * and Copies lists what the backups folder holds. Dates are passed in, so days go by without
 * waiting. DamagingCopies stands in for the disk to spoil a copy on its way out, and the last test
 * reaches the same code through a booted game.
 */
namespace Driftline.Tests.Persistence;

public class DailyBackupsTests
{
    /// <summary>
    /// The start for the dated tests; day numbers count on from it, so day 3 is the 24th.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 0, 0);

    /// <summary>A save as the game leaves it: the file with its integrity record.</summary>
    private static void WriteSave(string save, string text, DateTime when) =>
        new SaveWriteOrder(DiskSaveFiles.Instance).Write(save, System.Text.Encoding.UTF8.GetBytes(text), when.ToUniversalTime(), backupPath: null);

    /// <summary>
    /// Leaves out the integrity records and sorts by ordinal value. Upper case therefore comes
    /// before lower case, and the expected arrays rely on that order.
    /// </summary>
    private static string[] Copies(string backups) =>
        Directory.GetFiles(backups).Select(Path.GetFileName).Where(n => !n!.EndsWith(SaveIntegrity.Suffix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>The disk, but a copy written into the backups folder gets one byte wrong.</summary>
    private sealed class DamagingCopies : ISaveFiles
    {
        public bool Exists(string path) => DiskSaveFiles.Instance.Exists(path);
        public byte[] Read(string path, int maxBytes) => DiskSaveFiles.Instance.Read(path, maxBytes);
        public DateTime ModifiedUtc(string path) => DiskSaveFiles.Instance.ModifiedUtc(path);
        public void Move(string from, string to) => DiskSaveFiles.Instance.Move(from, to);
        public void Delete(string path) => DiskSaveFiles.Instance.Delete(path);

        public void WriteNew(string path, byte[] bytes)
        {
            // Integrity records pass through untouched, so just the copied save is spoiled.
            bool copy = path.Contains(DailyBackups.FolderName, StringComparison.Ordinal) && !path.Contains(SaveIntegrity.Suffix, StringComparison.Ordinal);
            // Flips the lowest bit of the first byte, turning "d" into "e". The length stays the
            // same, so a check of size alone would miss it. The collection expression builds a new
            // array and leaves the caller's bytes as they were.
            DiskSaveFiles.Instance.WriteNew(path, copy ? [(byte)(bytes[0] ^ 1), .. bytes[1..]] : bytes);
        }
    }

    [Fact]
    public void ACopyThatDoesNotReadBackAsTheSaveIsKeptAsideAndTakenAgainLater()
    {
        string folder = Directory.CreateTempSubdirectory("driftline-backups-").FullName;
        string save = Path.Combine(folder, "SaveData");
        string backups = Path.Combine(folder, DailyBackups.FolderName);
        try
        {
            WriteSave(save, "day 0", Monday);
            // Here the copy is written through the damaging disk; the second call below leaves
            // that argument out and gets true bytes.
            DailyBackups.Keep(folder, "SaveData", Monday, new DamagingCopies());

            // Nothing spoiled may remain under an ordinary backup name, where it could pass for a
            // good copy.
            Assert.DoesNotContain(Copies(backups), n => !n.Contains(".damaged-", StringComparison.Ordinal));
            Assert.Contains(Copies(backups), n => n.StartsWith("SaveData-2026-12-21.damaged-", StringComparison.Ordinal));

            DailyBackups.Keep(folder, "SaveData", Monday);
            // The copy set aside does not count as today's, so a second call on the same day takes
            // a new one.
            Assert.Equal("day 0", File.ReadAllText(Path.Combine(backups, "SaveData-2026-12-21")));
            var record = SaveIntegrity.Parse(File.ReadAllBytes(Path.Combine(backups, "SaveData-2026-12-21.meta")));
            // The backup's own integrity record has to fit the bytes of the backup.
            Assert.True(record!.Matches(File.ReadAllBytes(Path.Combine(backups, "SaveData-2026-12-21"))));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AWeekOfDaysKeepsOneCopyPerDayAndDropsTheEighthDayBack()
    {
        string folder = Directory.CreateTempSubdirectory("driftline-backups-").FullName;
        string save = Path.Combine(folder, "SaveData");
        try
        {
            // Ten days of play, two saves a day; each save holds the day and the hour it was written.
            for (int d = 0; d < 10; d++)
                foreach (int hour in new[] { 9, 21 })
                {
                    // Date drops the nine o'clock that Monday carries, before the wanted hour is
                    // added.
                    var when = Monday.AddDays(d).Date.AddHours(hour);
                    WriteSave(save, $"day {d} {hour}h", when);
                    // Called after both saves of a day; the evening call has to leave the
                    // morning's copy as it is.
                    DailyBackups.Keep(folder, "SaveData", when);
                }

            string backups = Path.Combine(folder, DailyBackups.FolderName);
            var names = Copies(backups);
            // The last day is Wednesday the 30th: the week back to Thursday the 24th stays.
            Assert.Equal(new[]
            {
                "SaveData-2026-12-24", "SaveData-2026-12-25", "SaveData-2026-12-26", "SaveData-2026-12-27",
                "SaveData-2026-12-28", "SaveData-2026-12-29", "SaveData-2026-12-30",
            }, names);
            // Each day keeps its first save, with a record of its own.
            Assert.All(names, n => Assert.True(File.Exists(Path.Combine(backups, n + SaveIntegrity.Suffix))));
            // The oldest day left, the 21st plus three, still holds its 9h text and not the 21h
            // one.
            Assert.Equal("day 3 9h", File.ReadAllText(Path.Combine(backups, "SaveData-2026-12-24")));
            Assert.Equal("day 9 9h", File.ReadAllText(Path.Combine(backups, "SaveData-2026-12-30")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void OtherFilesAndDaysAfterAClockMovedBackAreHandled()
    {
        string folder = Directory.CreateTempSubdirectory("driftline-backups-").FullName;
        string backups = Path.Combine(folder, DailyBackups.FolderName);
        // Created by hand, because the test puts files in it before Keep has run.
        Directory.CreateDirectory(backups);
        try
        {
            WriteSave(Path.Combine(folder, "SaveData"), "now", Monday);
            File.WriteAllText(Path.Combine(backups, "notes.txt"), "mine");
            // The name has the pattern of a backup, but its date lies after the day passed to
            // Keep.
            File.WriteAllText(Path.Combine(backups, "SaveData-2027-05-01"), "from a clock set ahead");
            DailyBackups.Keep(folder, "SaveData", Monday);
            var names = Copies(backups);
            // A copy dated after today cannot be from the last week; it goes, and the player's own file stays.
            Assert.Equal(new[] { "SaveData-2026-12-21", "notes.txt" }, names);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheGameKeepsTodaysCopyWhenItSaves()
    {
        using var game = new Game.GameHarness().Boot();
        game.Scene.Save();
        // Taken from the harness's clock, not the machine's, and as local time, since the backup
        // is named by the local day.
        var today = game.Clock.Now.LocalDateTime;
        // NameFor builds the expected name, so this test does not depend on the date format.
        Assert.True(File.Exists(Path.Combine(game.DataFolder, DailyBackups.FolderName, DailyBackups.NameFor("SaveData", today))));
    }
}
