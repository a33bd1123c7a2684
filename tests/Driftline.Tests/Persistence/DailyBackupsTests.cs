namespace Driftline.Tests.Persistence;

public class DailyBackupsTests
{
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 0, 0);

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
                    var when = Monday.AddDays(d).Date.AddHours(hour);
                    File.WriteAllText(save, $"day {d} {hour}h");
                    DailyBackups.Keep(folder, "SaveData", when);
                }

            string backups = Path.Combine(folder, DailyBackups.FolderName);
            var names = Directory.GetFiles(backups).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            // The last day is Wednesday the 30th: the week back to Thursday the 24th stays.
            Assert.Equal(new[]
            {
                "SaveData-2026-12-24", "SaveData-2026-12-25", "SaveData-2026-12-26", "SaveData-2026-12-27",
                "SaveData-2026-12-28", "SaveData-2026-12-29", "SaveData-2026-12-30",
            }, names);
            // Each day keeps its first save.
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
        Directory.CreateDirectory(backups);
        try
        {
            File.WriteAllText(Path.Combine(folder, "SaveData"), "now");
            File.WriteAllText(Path.Combine(backups, "notes.txt"), "mine");
            File.WriteAllText(Path.Combine(backups, "SaveData-2027-05-01"), "from a clock set ahead");
            DailyBackups.Keep(folder, "SaveData", Monday);
            var names = Directory.GetFiles(backups).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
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
        var today = game.Clock.Now.LocalDateTime;
        Assert.True(File.Exists(Path.Combine(game.DataFolder, DailyBackups.FolderName, DailyBackups.NameFor("SaveData", today))));
    }
}
