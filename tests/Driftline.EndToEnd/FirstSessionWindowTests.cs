using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>A new player's first session in a real window with real X input, from no save to the same game after a restart.</summary>
public sealed class FirstSessionWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void A_first_session_fishes_buys_visits_every_menu_and_is_all_there_after_a_restart()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        // An English desktop, whatever the machine running the test says.
        env["LANG"] = "en_US.UTF-8";
        env["LC_ALL"] = null;
        env["LC_MESSAGES"] = null;
        string savePath = Path.Combine(_dataDir, "SaveData");
        Assert.False(File.Exists(savePath));

        SaveData first;
        using (var game = new GameProcess(env))
        {
            var (x, y, width, height) = FindWindow(env, Step);
            game.WaitForLine("play started", TimeSpan.FromSeconds(60));
            var at = ScreenLayout.Measure(width, height);
            // The screen fade is still lifting for a second after play starts.
            Thread.Sleep(1500);
            void Press(string widget) => Click(env, x, y, at[widget]);
            void Key(string key) => Tools.Run("xdotool", env, Step, "key", key);
            // A first-time fish's banner can come up at any moment of automatic fishing and takes the next
            // click or key as "go on"; a player then simply presses again, and so does the test.
            void Until(string line, int times, Action act)
            {
                for (int attempt = 0; attempt < 8 && game.CountLines(line) < times; attempt++)
                {
                    act();
                    for (int wait = 0; wait < 30 && game.CountLines(line) < times; wait++) Thread.Sleep(100);
                }
                game.WaitForLine(line, Step, times);
            }

            // By hand: one quick click on the water while a fish is on the line is a strike, hit or miss.
            game.WaitForLine("a fish bites", Long);
            Press("sea");
            game.WaitForLine("strike ", Step);

            // The box ignores presses while a fish is on the line; a player tries again, so does the test.
            for (int attempt = 0; attempt < 15 && game.CountLines("auto fishing on") == 0; attempt++)
            {
                Press("auto");
                Thread.Sleep(1000);
            }
            game.WaitForLine("auto fishing on", Step);

            // Catches pay: the first upgrade level (15) is bought with what the angler brings in.
            Press("menu " + eMenu.UPGRADE);
            game.WaitForLine("menu UPGRADE shown", Step);
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(4);
            while (game.CountLines("upgrade 0 bought: level 2") == 0 && DateTime.UtcNow < deadline)
            {
                Press("buy upgrade 0");
                Thread.Sleep(2000);
            }
            game.WaitForLine("upgrade 0 bought: level 2", Step);
            Until("menu UPGRADE closed", 1, () => Key("Escape"));

            foreach (var menu in ScreenLayout.MenuOrder.Where(m => m != eMenu.UPGRADE))
            {
                Until($"menu {menu} shown", 1, () => Press("menu " + menu));
                Until($"menu {menu} closed", 1, () => Key("Escape"));
            }

            Until("menu SETTING shown", 2, () => Press("menu " + eMenu.SETTING));
            Until("language JP", 1, () => Press("jp"));
            Until("language EN", 1, () => Press("en"));
            Until("menu SETTING closed", 2, () => Key("Escape"));

            // Esc with no menu open leaves the game fishing: no menu opens and the angler strikes again.
            // Menu lines only: a new fish's banner may show meanwhile, and it is no menu.
            int menusShown = MenusShown(game);
            int strikes = game.CountLines("strike ");
            Key("Escape");
            game.WaitForLine("strike ", Long, times: strikes + 1);
            Assert.Equal(menusShown, MenusShown(game));

            // The window's close: the game saves and quits.
            Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, game.WaitForExit(Step));
            Assert.True(File.Exists(savePath));
            first = Load();
            Assert.True(first.isAutoFish);
            Assert.Equal(eLanguage.EN, first.language);
            Assert.Equal(2, first.upgradeSaveDatas.Single(u => u.id == 0).level);
            Assert.NotEmpty(first.visualDictionarySaveDatas);
        }

        using (var again = new GameProcess(env))
        {
            FindWindow(env, Step);
            // The money counted at load is the money saved at the close, to the coin.
            again.WaitForLine($"save data ready: money {first.GetMoney()}, ingots {first.GetIngot()}", Step);
            again.WaitForLine("play started", TimeSpan.FromSeconds(60));
            Tools.Run("kill", env, Step, "-TERM", again.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, again.WaitForExit(Step));
        }
        var second = Load();
        Assert.True(second.isAutoFish);
        Assert.Equal(first.language, second.language);
        Assert.Equal(first.upgradeSaveDatas.Select(u => (u.id, u.level)), second.upgradeSaveDatas.Select(u => (u.id, u.level)));
        Assert.Superset(first.visualDictionarySaveDatas.ToHashSet(), second.visualDictionarySaveDatas.ToHashSet());
        Assert.True(second.GetMoney() >= first.GetMoney());
    }

    private SaveData Load()
    {
        SaveData? saved = null;
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out saved)));
        return saved!;
    }

    private static int MenusShown(GameProcess game) =>
        game.Output.Split('\n').Count(line => line.Contains("] menu ", StringComparison.Ordinal) && line.Contains(" shown", StringComparison.Ordinal));
}
