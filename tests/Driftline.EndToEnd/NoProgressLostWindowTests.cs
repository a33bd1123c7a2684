/*
 * Checks that progress survives abrupt endings, by running the game as a separate process against
 * the test's data folder and then reading what it left on disk. One test kills the process during
 * play and compares the kill time with the save time recorded in SaveData.meta; another destroys
 * its window and expects a saved, orderly exit. The last starts two processes on one folder and
 * tells them apart by their output. Every process gets its folder through the environment from
 * GameEnv, so a prepared save must be written before the game starts.
 */
using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using Xunit.Abstractions;

namespace Driftline.EndToEnd;

/// <summary>The real game killed in the middle of play, and two copies on one data folder.</summary>
public sealed class NoProgressLostWindowTests(ITestOutputHelper output) : WindowTestBase
{
    private const int AutoFishingUpgradeId = 1;
    private const int AutoFishingMaxLevel = 21;

    [WindowFact]
    public void Killed_mid_session_the_next_start_has_lost_at_most_the_last_minute()
    {
        // No money is set here, so a positive balance after the kill can only come from fishing
        // that was saved.
        var start = new SaveData { isAutoFish = true };
        start.upgradeSaveDatas.Add(new UpgradeSaveData { id = AutoFishingUpgradeId, level = AutoFishingMaxLevel });
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", start)));
        // The mask keeps the seed between 0 and 65535; it is printed below so that a failing kill
        // moment can be repeated.
        int seed = Environment.TickCount & 0xffff;
        // NextDouble is below 1, so the kill falls from 65 up to 90 seconds after play starts.
        double killAfter = 65 + new Random(seed).NextDouble() * 25; // a random moment past the first autosave

        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        DateTime killedUtc;
        using (var game = new GameProcess(env))
        {
            game.WaitForLine("play started", TimeSpan.FromSeconds(60));
            Thread.Sleep(TimeSpan.FromSeconds(killAfter));
            killedUtc = DateTime.UtcNow;
            game.Kill();
        }

        string meta = File.ReadAllText(Path.Combine(_dataDir, "SaveData.meta"));
        var savedUtc = SaveIntegrity.Parse(File.ReadAllBytes(Path.Combine(_dataDir, "SaveData.meta")))!.SavedUtc;
        double lostSeconds = (killedUtc - savedUtc).TotalSeconds;
        SaveData? saved = null;
        var report = new SaveLoadReport();
        // Success alone does not rule out damage, so the report is passed in and checked
        // separately.
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out saved, null, report)));
        output.WriteLine($"seed {seed}: killed with SIGKILL {killAfter:F1} s into play; last save {lostSeconds:F1} s before the kill ({meta.Trim().Replace('\n', ' ')})");
        output.WriteLine($"saved money {saved!.money}, dictionary {saved.visualDictionarySaveDatas.Count} fish, damage found at load: {report.HadDamage}");

        Assert.False(report.HadDamage);
        // Two seconds of slack on top of the minute: a save 58 s before the kill passes, one 63 s
        // before it fails.
        Assert.InRange(lostSeconds, 0, 62);
        Assert.True(saved.GetMoney() > BigInteger.Zero, "the minute of play before the kill was not saved");

        // Same environment, hence the same folder the killed process left behind; the frame limit
        // makes this run end by itself.
        using var next = new GameProcess(env, "--frames", "240");
        Assert.Equal(0, next.WaitForExit(TimeSpan.FromSeconds(90)));
        Assert.DoesNotContain("damaged", next.Output);
        output.WriteLine($"next start: exit 0, {next.CountLines("[error]")} error lines, save data ready: " +
                         next.Output.Split('\n').FirstOrDefault(l => l.Contains("save data ready"), "(none)").Trim());
    }

    [WindowFact]
    public void A_window_destroyed_under_the_game_is_logged_and_the_game_quits_and_saves()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        var before = DateTime.UtcNow.AddSeconds(-1);
        string window = Tools.Run("xdotool", env, TimeSpan.FromSeconds(20), "search", "--onlyvisible", "--name", "^Driftline$").Split('\n')[0];

        // windowclose destroys the window without asking the program to quit, so the game meets it
        // as an X error.
        Tools.Run("xdotool", env, TimeSpan.FromSeconds(20), "windowclose", window);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("X error", game.Output);
        var savedUtc = SaveIntegrity.Parse(File.ReadAllBytes(Path.Combine(_dataDir, "SaveData.meta")))!.SavedUtc;
        // With the second already taken off above, a save up to two seconds before the window's
        // end still counts.
        Assert.True(savedUtc >= before.AddSeconds(-1), $"the last save ({savedUtc:O}) is older than the window's end; the game wrote:\n{game.Output}");
        output.WriteLine(string.Join(" | ", game.Output.Split('\n').Where(l => l.Contains("X error"))));
    }

    [WindowFact]
    public void Two_copies_started_at_once_one_runs_and_comes_to_the_front_and_the_other_names_the_folder_and_exits_with_4()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var first = new GameProcess(env, "--frames", "600");
        using var second = new GameProcess(env, "--frames", "600");

        int[] codes = [first.WaitForExit(TimeSpan.FromSeconds(90)), second.WaitForExit(TimeSpan.FromSeconds(90))];

        // Either copy may win the folder, so the codes can arrive as 4, 0; sorting loses whose
        // they were, and the message identifies the refused copy instead.
        Array.Sort(codes);
        Assert.Equal([0, 4], codes);
        var refused = first.Output.Contains("already running") ? first : second;
        var running = refused == first ? second : first;
        Assert.Equal($"Driftline is already running with the data folder {_dataDir}; its window was brought to the front.", refused.Output.Trim());
        Assert.Contains("a second copy of the game was started on this data folder and closed; this window was brought to the front", running.Output);
        output.WriteLine($"exit codes {codes[0]} and {codes[1]}; the refused copy said: {refused.Output.Trim()}");
    }
}
