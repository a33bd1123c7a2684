/*
 * Carries a save from one game to another through the real window. A headless game writes the
 * export in a folder of its own, while the data folder gets a different save before the game
 * process starts. The test then drops the export on the window, confirms the import, follows the
 * log until play starts again and ends the process. Only after that does it read the save and the
 * backup from disk.
 */
using System.Globalization;
using System.Numerics;

namespace Driftline.EndToEnd;

/// <summary>A save carried to the real window: an export file dropped on it by drag and drop, confirmed with the pointer.</summary>
public sealed class SaveTransferWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void An_exported_file_dropped_on_the_window_and_confirmed_is_the_game_that_loads()
    {
        string other = Directory.CreateTempSubdirectory("driftline-e2e-other-").FullName;
        try
        {
            // The two amounts differ, 4242424 here and 1000 in the player's own save, so each
            // later check shows which of the games it is looking at.
            string export = ExportMadeByAnotherGame(other, money: 4242424);
            WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", new SaveData { money = "1000" })));

            using var display = XDisplay.Acquire();
            var env = GameEnv(display);
            using var game = new GameProcess(env);
            var (x, y, width, height) = FindWindow(env, Step);
            game.WaitForLine("play started", TimeSpan.FromSeconds(60));
            // The screen fade is still lifting for about a second after play starts.
            Thread.Sleep(1500);
            var layout = ScreenLayout.Measure(width, height);

            // The file is dragged in over the sea and dropped there, as from a file manager.
            var sea = layout["sea"];
            // The layout is measured from the window's corner, but the pointer moves in screen
            // coordinates. With a 1280 by 720 window at (10, 20), the sea point (793.6, 360)
            // becomes (803, 380).
            int dropX = (int)(x + sea.X), dropY = (int)(y + sea.Y);
            Tools.Run("xdotool", env, Step, "mousemove", dropX.ToString(CultureInfo.InvariantCulture), dropY.ToString(CultureInfo.InvariantCulture));
            // The search prints one window id to a line, and the first is taken.
            nuint window = nuint.Parse(Tools.Run("xdotool", env, Step, "search", "--onlyvisible", "--name", "^Driftline$").Split('\n')[0], CultureInfo.InvariantCulture);
            Assert.True(XdndFileDrop.Drop(display.Name, window, dropX, dropY, export, Step), "the window did not take the dropped file");
            game.WaitForLine("import offered: money 4242424", Step);

            Click(env, x, y, layout["replace"]);
            game.WaitForLine("save imported: money 4242424", Step);
            game.WaitForLine("save data ready: money 4242424", Step);
            // The first start was logged before the drop, so two are asked for: the second is the
            // game loading the imported save.
            game.WaitForLine("play started", Step, times: 2);

            Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, game.WaitForExit(Step));
            SaveData? saved = null;
            WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out saved)));
            Assert.Equal(new BigInteger(4242424), saved!.GetMoney());
            // The game it replaced waits in the backups.
            string kept = Assert.Single(Directory.GetFiles(Path.Combine(_dataDir, DailyBackups.FolderName), SaveManager.FileName + SaveReplacement.Infix + "*"),
                p => !p.EndsWith(SaveIntegrity.Suffix, StringComparison.Ordinal));
            Assert.Equal(eResult.Success, BinarySaveLoad.Decode(File.ReadAllBytes(kept), kept, out SaveData? replaced));
            Assert.Equal("1000", replaced!.money);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that cleaning up does not hide
            // the test's own result.
            try { Directory.Delete(other, true); }
            catch (IOException) { }
        }
    }

    /// <summary>The export file a game in another data folder writes with <paramref name="money"/> in hand.</summary>
    private static string ExportMadeByAnotherGame(string folder, int money)
    {
        var (runtime, scene) = HeadlessGame.Boot(folder);
        // Disposed on return, after the export is written, so the headless game is gone before the
        // real one starts.
        using var _ = runtime;
        scene.money = money;
        return scene.ExportSaveFile();
    }
}
