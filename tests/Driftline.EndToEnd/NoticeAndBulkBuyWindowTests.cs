using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>
/// A new player's two surprises in a real window with real X input: a new-fish banner over an open shop takes
/// the clicks aimed at the shop and the menu bar, and a held Shift shows on every buy button what a click pays.
/// </summary>
public sealed class NoticeAndBulkBuyWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void A_new_fish_banner_over_an_open_shop_is_closed_by_the_first_click_and_nothing_beneath_it_is_pressed()
    {
        // Automatic fishing that always hooks (upgrade 1 at its end), a fresh dictionary and money for any level.
        var start = new SaveData { isAutoFish = true };
        start.upgradeSaveDatas.Add(new UpgradeSaveData { id = 1, level = 21 });
        start.SetMoney(BigInteger.Pow(10, 12));
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = StartWithTheUpgradeMenuOpen(start, env, out var press);

        // Each press comes once the next banner has grown, well before automatic play would close it.
        int shown = game.CountLines("new fish banner shown"), closed = game.CountLines("new fish banner closed by a press");
        (string Aim, string Beneath)[] presses = [("buy upgrade 0", "upgrade 0 bought"), ("menu " + eMenu.TOOL, "menu TOOL shown")];
        for (int i = 0; i < presses.Length; i++)
        {
            game.WaitForLine("new fish banner shown", TimeSpan.FromSeconds(120), times: shown + i + 1);
            Thread.Sleep(1800);
            press(presses[i].Aim);
            game.WaitForLine("new fish banner closed by a press", Step, times: closed + i + 1);
            Thread.Sleep(500);
            Assert.Equal(0, game.CountLines(presses[i].Beneath));
        }
        Assert.Equal(0, game.CountLines("menu UPGRADE closed"));

        var saved = CloseAndLoad(game, env);
        Assert.Equal(1, saved.upgradeSaveDatas.Single(u => u.id == 0).level);
    }

    [WindowFact]
    public void With_Shift_held_the_buy_button_shows_ten_levels_and_their_total_and_the_click_pays_exactly_that()
    {
        var start = new SaveData();
        start.SetMoney(1000);
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = StartWithTheUpgradeMenuOpen(start, env, out var press);

        // Upgrade 0's levels 1 to 10 cost 15, 16, 19, 21, 24, 27, 31, 35, 39, 45: 272 together.
        Tools.Run("xdotool", env, Step, "keydown", "shift");
        try
        {
            game.WaitForLine("buy button of row 0 shows ×10 · 272", Step);
            press("buy upgrade 0");
            game.WaitForLine("upgrade 0 bought: level 11", Step);
        }
        finally { Tools.Run("xdotool", env, Step, "keyup", "shift"); }

        var saved = CloseAndLoad(game, env);
        Assert.Equal(11, saved.upgradeSaveDatas.Single(u => u.id == 0).level);
        Assert.Equal(new BigInteger(1000 - 272), saved.GetMoney());
    }

    [WindowFact]
    public void The_first_bites_hint_takes_the_first_click_the_next_click_strikes_and_the_hint_is_remembered()
    {
        // A new player: the first minutes' hints on (this class's other players have them off).
        string settings = Path.Combine(_dataDir, PlayerSettings.FileName);
        File.WriteAllText(settings, $"{{\"lastVersionSeen\": \"{ProductVersion.Text}\", \"showHints\": true}}");
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env);
        var (x, y, width, height) = FindWindow(env, Step);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        var at = ScreenLayout.Measure(width, height);

        game.WaitForLine("hint shown: FIRST_BITE", TimeSpan.FromSeconds(60));
        Thread.Sleep(1000);
        Click(env, x, y, at["sea"]);
        game.WaitForLine("hint closed by a press", Step);
        Thread.Sleep(300);
        Assert.Equal(0, game.CountLines("strike hit") + game.CountLines("strike missed"));
        Click(env, x, y, at["sea"]);
        for (int wait = 0; wait < 100 && game.CountLines("strike hit") + game.CountLines("strike missed") == 0; wait++) Thread.Sleep(100);
        Assert.Equal(1, game.CountLines("strike hit") + game.CountLines("strike missed"));

        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(Step));
        Assert.Contains("FIRST_BITE", File.ReadAllText(settings));
    }

    /// <summary>Starts the game on <paramref name="start"/> and opens the upgrade menu; <paramref name="press"/> clicks a widget by its layout name.</summary>
    private GameProcess StartWithTheUpgradeMenuOpen(SaveData start, Dictionary<string, string?> env, out Action<string> press)
    {
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", start)));
        var game = new GameProcess(env);
        var (x, y, width, height) = FindWindow(env, Step);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        var at = ScreenLayout.Measure(width, height);
        // The screen fade is still lifting for a second after play starts.
        Thread.Sleep(1500);
        press = name => Click(env, x, y, at[name]);
        // A new-fish banner that came up meanwhile takes a press; a player then presses again, so does the test.
        for (int attempt = 0; attempt < 8 && game.CountLines("menu UPGRADE shown") == 0; attempt++)
        {
            press("menu " + eMenu.UPGRADE);
            for (int wait = 0; wait < 20 && game.CountLines("menu UPGRADE shown") == 0; wait++) Thread.Sleep(100);
        }
        game.WaitForLine("menu UPGRADE shown", Step);
        return game;
    }

    /// <summary>Closes the window as a player does (the game saves) and reads the saved file.</summary>
    private SaveData CloseAndLoad(GameProcess game, Dictionary<string, string?> env)
    {
        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(Step));
        SaveData? saved = null;
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out saved)));
        return saved!;
    }
}
