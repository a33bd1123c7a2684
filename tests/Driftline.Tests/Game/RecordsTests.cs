/*
 * Boots whole games through GameHarness and checks that the number notation and the play
 * statistics reach the disk and come back on the next boot, and that a damaged settings file falls
 * back to defaults. The restart tests run two harnesses on one folder: the first is disposed
 * before the second boots, and the folder is deleted in a finally. Other tests drive the records
 * page by clicks. The notation in force is static state in ToolExtensions, so it outlives the game
 * that set it.
 */
using System.Numerics;
using Driftline.Tests.Ui;
using Driftline.Engine;
using MyExtensions;

namespace Driftline.Tests.Game;

/// <summary>The files beside the save: the number notation of the settings and the statistics.</summary>
public class RecordsTests
{
    /// <summary>
    /// 12345 is 1.2345 times ten to the fourth, which the label shows with two decimals as 1.23e4.
    /// The same text must appear in both runs.
    /// </summary>
    [Fact]
    public void TheChosenNotationIsSavedBesideTheSaveAndFollowedOnScreenAfterARestart()
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            using (var game = new GameHarness(folder).Boot())
            {
                game.Scene.GetMoney(new BigInteger(12345));
                game.Scene.SetNumberNotation(eNumberNotation.SCIENTIFIC);
                // A second of frames gives the label time to show the new amount in the new
                // notation before it is read.
                game.Frames(60);
                Assert.Equal("1.23e4", game.Scene.uiManager.mainUI.moneyTxt.Content);
                game.Scene.Save();
            }
            // The file must hold the enum member's name as text, so writing its number instead, or
            // renaming the member, fails here.
            Assert.Contains("SCIENTIFIC", File.ReadAllText(Path.Combine(folder, PlayerSettings.FileName)));

            using (var game = new GameHarness(folder).Boot())
            {
                game.Frames(60);
                Assert.Equal(eNumberNotation.SCIENTIFIC, ToolExtensions.Notation);
                Assert.Equal("1.23e4", game.Scene.uiManager.mainUI.moneyTxt.Content);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Where no opener takes the data folder, the records view says so, shows where it is and copies its path.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpeningTheDataFolderNeverFailsSilently(bool anOpenerWorks)
    {
        using var game = new GameHarness().Boot();
        game.Scene.session.Preferences.Language.Value = eLanguage.EN;
        // The launcher is called from a worker while the test thread reads the count, hence a
        // concurrent queue.
        var tried = new System.Collections.Concurrent.ConcurrentQueue<System.Diagnostics.ProcessStartInfo>();
        // Replaces the real process start: it notes the request and answers whether the opener
        // took the folder.
        game.Runtime.Platform.Launcher = start => { tried.Enqueue(start); return anOpenerWorks; };
        var main = game.Scene.uiManager.mainUI;
        var records = main.recordsUI;
        var notice = records.dataFolderNotice;
        game.Click(main.menuUI.setting);
        game.Click(records.openButton);

        game.Click(records.dataFolderButton);
        // The openers run on a worker: frames go on, a moment apart, until they have all been tried and answered.
        int openers = anOpenerWorks ? 1 : PlatformServices.FolderOpenersFor("/").Count;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Waits for the expected number of tries and, where they all fail, for the notice as well,
        // since it can appear after the last try. Ten seconds bound the wait, so a missing try
        // fails an assertion instead of hanging.
        while ((tried.Count < openers || !anOpenerWorks && !notice.notice.ActiveSelf) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            game.Frame();
        }
        game.Frames(2);
        string folder = game.Runtime.Platform.DataFolder;
        Assert.Equal(openers, tried.Count);
        // The folder goes in as the last item of the argument list with no shell involved, so
        // spaces in the path need no quoting.
        Assert.All(tried, start => Assert.Equal((false, folder), (start.UseShellExecute, start.ArgumentList.Last())));
        Assert.Equal(!anOpenerWorks, notice.notice.ActiveInHierarchy);
        // A working opener ends the search at the first try and shows no notice, so the rest
        // concerns the failing case only.
        if (anOpenerWorks) return;

        Assert.Equal("The data folder could not be opened. It is here:", notice.messageText.Content);
        Assert.Equal(folder, notice.pathText.Content);
        Assert.True(Path.IsPathFullyQualified(notice.pathText.Content));
        game.Click(notice.copyButton);
        Assert.Equal(folder, game.Backend.HeadlessClipboard.Text);
        Assert.Equal("Copied", notice.copyText.Content);
        game.Click(notice.closeButton);
        Assert.False(notice.notice.ActiveSelf);
    }

    [Fact]
    public void TheRecordsPageOpensFromTheSettingsTakesANotationAndGivesWayWhenTheSettingsOpenAgain()
    {
        using var game = new GameHarness().Boot();
        var main = game.Scene.uiManager.mainUI;
        var records = main.recordsUI;
        try
        {
            game.Click(main.menuUI.setting);
            Assert.False(records.recordsView.ActiveSelf);
            game.Click(records.openButton);
            Assert.True(records.recordsView.ActiveSelf);
            // The buttons are indexed by the enum's numeric value, so their order must follow the
            // enum's.
            game.Click(records.notationButtons[(int)eNumberNotation.SCIENTIFIC]);
            Assert.Equal(eNumberNotation.SCIENTIFIC, ToolExtensions.Notation);
            // In English the Japanese units are not offered.
            Assert.False(records.notationButtons[(int)eNumberNotation.MYRIAD].SceneObject.ActiveSelf);

            // Only the state after both presses is checked: the settings are up and the records
            // page has made way for them.
            game.Click(main.menuUI.setting);
            game.Click(main.menuUI.setting);
            Assert.True(main.settingUI.settingView.ActiveSelf);
            Assert.False(records.recordsView.ActiveSelf);
        }
        finally
        {
            // Disposing the game does not reset this static, and a leftover SCIENTIFIC would
            // change the number texts later tests read.
            ToolExtensions.Notation = eNumberNotation.SUFFIX;
        }
    }

    [Fact]
    public void ADamagedSettingsFileGivesTheDefaultsAndIsKeptAside()
    {
        string folder = GameHarness.NewDataFolder();
        // Written before the boot, because the settings are read while the game starts.
        File.WriteAllText(Path.Combine(folder, PlayerSettings.FileName), "{ not json");
        try
        {
            using var game = new GameHarness(folder).Boot();
            Assert.Equal(eNumberNotation.SUFFIX, game.Scene.session.Preferences.NumberNotation.Value);
            Assert.True(File.Exists(Path.Combine(folder, PlayerSettings.FileName + ".damaged")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void StatisticsCountCatchesChestsAndAwayMoneyAndSurviveARestart()
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            using (var game = new GameHarness(folder).Boot())
            {
                var s = game.Scene.statistics;
                var fish = DataManager.Instance.GetFishData();
                var common = fish.First(f => f.Rare == (int)eRare.NORMAL);
                var rare = fish.First(f => f.Rare == (int)eRare.RARE);
                // The bare table price, so the expected totals can be worked out from the fish
                // data alone.
                BigInteger Price(FishData.Param f) => f.Money;
                // One call is one catch, however many fish it holds, and the best catch is judged
                // per call. With prices of 10 and 15, the two calls would give 20 and 15: a best
                // catch of 20 and 35 earned in all.
                s.RecordCatch([common, common], Price);
                s.RecordCatch([rare], Price);
                s.RecordAway(250);
                game.Scene.GetChest(2);
                // Two chests are received but one is opened, and only the opening counts.
                game.Scene.UseChest(1);
                game.Frames(120);
                game.Scene.Save();

                Assert.Equal(new long[] { 2, 1, 0, 0 }, s.fishByRarity);
                Assert.Equal((2 * common.Money + rare.Money).ToString(), s.moneyFromFishing);
                Assert.Equal(Math.Max(2 * common.Money, rare.Money).ToString(), s.bestCatch);
                Assert.Equal(1, s.chestsOpened);
                // The 120 frames make two seconds at 60 a second. The lower bound leaves room for
                // rounding, the upper one for frames run during the boot.
                Assert.InRange(s.secondsPlayed, 1.9, 60);
            }
            using (var game = new GameHarness(folder).Boot())
            {
                var s = game.Scene.statistics;
                // The total is the sum over the rarities, 2 + 1, taken from the reloaded counts.
                Assert.Equal(3, s.FishCaught);
                Assert.Equal("250", s.moneyFromAway);
                Assert.Equal(1, s.chestsOpened);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
