using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Game;

/// <summary>No progress lost between runs: clocks and time zones that move, quitting early, purchases, damaged levels, failed saves.</summary>
public sealed class SaveReliabilityTests
{
    private static readonly DateTimeOffset FirstRun = new(2026, 12, 23, 9, 30, 0, TimeSpan.Zero);

    private static NeglectConfirmUI Dialog(GameHarness game) => game.Scene.uiManager.mainUI.neglectConfirmUI;

    /// <summary>A first run that hires side job 1 (1000 an hour at level 2) and quits, in the given zone.</summary>
    private static string FirstRunHiring(TimeZoneInfo zone)
    {
        string folder = GameHarness.NewDataFolder();
        using var game = new GameHarness(folder, now: FirstRun);
        game.Clock.Zone = zone;
        game.Boot();
        game.Scene.SideJob(1).Level.Value = 2;
        game.Runtime.SendQuit();
        return folder;
    }

    /// <summary>Boots a second run until the offline dialog shows or play starts; what the dialog pays.</summary>
    private static BigInteger SecondRunPays(string folder, TimeSpan later, TimeZoneInfo zone, Action<LogLevel, string>? listen = null)
    {
        using var game = new GameHarness(folder, now: FirstRun + later);
        if (listen != null) game.Runtime.LogBook.LineWritten += listen;
        game.Clock.Zone = zone;
        game.RunUntil(() => game.Scene?.State == GameScene.eState.UPDATE && (game.Scene.IsUpdate || Dialog(game).neglectConfirm.ActiveSelf));
        if (!Dialog(game).neglectConfirm.ActiveSelf) return BigInteger.Zero;
        var before = game.Scene.Money;
        Dialog(game).getBtn.onClickCallback!();
        return game.Scene.Money - before;
    }

    private static TimeZoneInfo Zone(int hours) =>
        hours == 0 ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone($"test{hours}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");

    // 20 minutes at 1000 an hour is 333, whatever the zones say the local clock did.
    [Theory]
    [InlineData(-5, 9, 20, "333")]
    [InlineData(9, -5, 20, "333")]
    [InlineData(0, 0, 20, "333")]
    [InlineData(0, 0, -120, "0")]
    [InlineData(3, 3, 14, "0")]
    public void TheAbsenceIsMeasuredByTheUtcClockAcrossTimeZoneChanges(int firstZone, int secondZone, int minutes, string paid)
    {
        string folder = FirstRunHiring(Zone(firstZone));

        Assert.Equal(BigInteger.Parse(paid), SecondRunPays(folder, TimeSpan.FromMinutes(minutes), Zone(secondZone)));
    }

    // Without the record the local text is all the save says of its time; the file's own write time (UTC) bounds it.
    [Theory]
    [InlineData(-5, 9, 20, "333")]
    [InlineData(0, 0, 20, "333")]
    [InlineData(9, -5, 20, "0")]
    public void WithoutItsRecordTheAbsenceIsBoundedByTheFilesWriteTime(int firstZone, int secondZone, int minutes, string paid)
    {
        string folder = FirstRunHiring(Zone(firstZone));
        // No record anywhere vouches for the file (its backup, the same save, would), so its local text is read.
        foreach (var name in new[] { "SaveData.meta", "SaveData.bak", "SaveData.bak.meta" }) File.Delete(Path.Combine(folder, name));
        Directory.Delete(Path.Combine(folder, DailyBackups.FolderName), recursive: true);
        File.SetLastWriteTimeUtc(Path.Combine(folder, "SaveData"), FirstRun.UtcDateTime); // written when the first run's clock quit

        Assert.Equal(BigInteger.Parse(paid), SecondRunPays(folder, TimeSpan.FromMinutes(minutes), Zone(secondZone)));
    }

    [Fact]
    public void AnUnreadableLastTimeIsLoggedAndPaysNothing()
    {
        string folder = FirstRunHiring(TimeZoneInfo.Utc);
        var data = LoadSaved(folder);
        data.lastTime = "yesterday-ish";
        WriteForeign(folder, data);
        var lines = new List<string>();
        void Collect(LogLevel level, string line) { if (level >= LogLevel.Warning) lines.Add(line); }
        Assert.Equal(BigInteger.Zero, SecondRunPays(folder, TimeSpan.FromHours(3), TimeZoneInfo.Utc, Collect));
        Assert.Contains(lines, l => l.Contains("cannot be read") && l.Contains("yesterday-ish"));
    }

    [Fact]
    public void QuittingBeforeTheOfflineDialogShowsStillPaysWhatWasOwed()
    {
        string folder = FirstRunHiring(TimeZoneInfo.Utc);
        using (var game = new GameHarness(folder, now: FirstRun + TimeSpan.FromHours(3)))
        {
            // No advertisement loads, so the dialog waits ten seconds; quit in the middle of that wait.
            game.RunUntil(() => AdsManager.Instance?.library != null);
            ((InterludeAds)AdsManager.Instance.library!).loadSeconds = 60f;
            game.RunUntil(() => game.Scene.State == GameScene.eState.UPDATE);
            game.Frames(60);
            Assert.False(Dialog(game).neglectConfirm.ActiveSelf);
            game.Runtime.SendQuit();
        }

        Assert.Equal("3000", LoadSaved(folder).money);
        // Paid once: the next run has nothing more to pay for that absence.
        Assert.Equal(BigInteger.Zero, SecondRunPays(folder, TimeSpan.FromHours(3) + TimeSpan.FromMinutes(1), TimeZoneInfo.Utc));
    }

    /// <summary>How the run with the offline dialog open past an autosave ends.</summary>
    public enum DialogEnd { Killed, Collected, WatchedTheInterlude }

    // Back after 90 minutes with a side job of 1000 an hour the dialog offers 1500; an autosave while it waits
    // writes the money and moves the time on. Killed then, the next start still has the 1500; taken, it is paid
    // once (three times after the interlude) and never again.
    [Theory]
    [InlineData(DialogEnd.Killed, "1500")]
    [InlineData(DialogEnd.Collected, "1500")]
    [InlineData(DialogEnd.WatchedTheInterlude, "4500")]
    public void TheOfflineOfferSurvivesAnAutosaveWhileTheDialogWaits(DialogEnd end, string expected)
    {
        string folder = FirstRunHiring(TimeZoneInfo.Utc);
        string crashCopy = GameHarness.NewDataFolder();
        using (var game = new GameHarness(folder, now: FirstRun + TimeSpan.FromMinutes(90)))
        {
            game.RunUntil(() => game.Scene?.State == GameScene.eState.UPDATE && Dialog(game).neglectConfirm.ActiveSelf);
            Assert.Equal("1.5k", Dialog(game).moneyText.Content);
            game.Frames((int)(GameScene.AutosaveInterval * 60) + 60);
            Assert.True(Dialog(game).neglectConfirm.ActiveSelf);
            Assert.Equal(SaveTime.Format(game.Scene.Now), LoadSaved(folder).lastTime);

            if (end != DialogEnd.Killed)
            {
                game.Click(end == DialogEnd.Collected ? Dialog(game).getBtn : Dialog(game).getAdsBtn);
                game.Frames(60 * 7);
                Assert.False(Dialog(game).neglectConfirm.ActiveSelf);
                Assert.Equal(BigInteger.Parse(expected), game.Scene.Money);
                game.Frames((int)(GameScene.AutosaveInterval * 60) + 60);
            }
            // The process dies here: the folder is what the last autosave left.
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(crashCopy, Path.GetFileName(file)));
        }

        using var next = new GameHarness(crashCopy, now: FirstRun + TimeSpan.FromMinutes(92));
        next.RunUntil(() => next.Scene?.State == GameScene.eState.UPDATE && (next.Scene.IsUpdate || Dialog(next).neglectConfirm.ActiveSelf));
        Assert.False(Dialog(next).neglectConfirm.ActiveSelf);
        Assert.Equal(BigInteger.Parse(expected), next.Scene.Money);
    }

    [Fact]
    public void APurchaseIsSavedAtTheEndOfItsFrame()
    {
        using var game = new GameHarness().Boot();
        game.Scene.GetMoney(new BigInteger(1000));
        game.Scene.LevelUp(0);
        game.Frames(1);

        var saved = LoadSaved(game.DataFolder);
        Assert.Equal(2, saved.upgradeSaveDatas.Single(u => u.id == 0).level);
        Assert.Equal((1000 - 15).ToString(), saved.money);
    }

    [Fact]
    public void PlayIsSavedEveryMinute()
    {
        using var game = new GameHarness().Boot();
        game.Scene.GetMoney(new BigInteger(4321));
        game.Frames(59 * 60);
        Assert.False(File.Exists(game.SavePath));

        game.Frames(2 * 60);
        Assert.Equal("4321", LoadSaved(game.DataFolder).money);
    }

    [Fact]
    public void AFailedSaveShowsALastingNoticeAndTheNextSaveClearsIt()
    {
        using var game = new GameHarness().Boot();
        var ui = game.Scene.uiManager;
        Directory.Delete(game.DataFolder, recursive: true);
        File.WriteAllText(game.DataFolder, "a file where the data folder should be");

        game.Scene.Save();
        Assert.Equal("The game could not be saved. It will try again at the next autosave.", ui.SaveNoticeText);
        game.Frames(20 * 60);
        Assert.NotNull(ui.SaveNoticeText);

        File.Delete(game.DataFolder);
        Directory.CreateDirectory(game.DataFolder);
        game.Frames(41 * 60);
        Assert.Null(ui.SaveNoticeText);
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void ADataFolderThatCannotBeUsedIsToldAtStart()
    {
        string folder = GameHarness.NewDataFolder();
        Directory.Delete(folder);
        File.WriteAllText(folder, "a file where the data folder should be");
        try
        {
            using var game = new GameHarness(folder).Boot();

            Assert.Equal("The game could not be saved. It will try again at the next autosave.", game.Scene.uiManager.SaveNoticeText);
        }
        finally
        {
            File.Delete(folder);
        }
    }

    [Theory]
    [InlineData(16777215)]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    [InlineData(-100)]
    public void ALevelNoGameCanReachLoadsTheBackupWhichLaterSavesKeep(int level)
    {
        string folder = FirstRunHiring(TimeZoneInfo.Utc);
        var record = LoadSaved(folder);
        using (new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = folder }))
        {
            record.upgradeSaveDatas.Single(u => u.id == 0).level = 3;
            BinarySaveLoad.Save("SaveData", record);
            record.upgradeSaveDatas.Single(u => u.id == 0).level = level;
            BinarySaveLoad.Save("SaveData", record);
        }
        File.Delete(Path.Combine(folder, "SaveData.meta")); // as if another writer had made it
        byte[] backup = File.ReadAllBytes(Path.Combine(folder, "SaveData.bak"));

        using var game = new GameHarness(folder, now: FirstRun).Boot();

        Assert.Equal(3, game.Scene.Upgrade(0).Level.Value);
        Assert.Matches(@"^The save file was damaged; the previous save, from (\d+ h \d\d|\d{1,2}) min ago, was loaded\.$", game.Scene.uiManager.SaveNoticeText);
        game.Scene.Save();
        game.Scene.Save();
        Assert.Equal(backup, File.ReadAllBytes(Path.Combine(folder, "SaveData.bak")));
    }

    /// <summary>The saved record, read straight from the file (a running game keeps its own engine).</summary>
    private static SaveData LoadSaved(string folder)
    {
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode(File.ReadAllBytes(Path.Combine(folder, "SaveData")), "SaveData", out SaveData? data));
        return data!;
    }

    /// <summary>Writes the record as another writer would: the file alone, without an integrity record.</summary>
    private static void WriteForeign(string folder, SaveData data)
    {
        File.WriteAllBytes(Path.Combine(folder, "SaveData"), BinarySaveLoad.Encode(data));
        File.Delete(Path.Combine(folder, "SaveData.meta"));
        File.Delete(Path.Combine(folder, "SaveData.bak"));
    }
}
