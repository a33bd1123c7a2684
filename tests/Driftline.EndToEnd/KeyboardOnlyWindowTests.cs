using System.Globalization;

namespace Driftline.EndToEnd;

/// <summary>A first minute played with the keyboard alone, in a real window with real X key presses, and a rebound key kept over a restart.</summary>
public sealed class KeyboardOnlyWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void A_first_minute_by_keyboard_then_strike_rebound_to_K_strikes_and_stays_after_a_restart()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        env["LANG"] = "en_US.UTF-8";
        env["LC_ALL"] = null;
        env["LC_MESSAGES"] = null;

        using (var game = new GameProcess(env))
        {
            var keys = Keyboard(env, game);
            // Space: a strike on the water, hit or miss.
            game.WaitForLine("a fish bites", Long);
            keys.Press("space");
            game.WaitForLine("strike ", Step);

            // A: automatic fishing, which earns the first upgrade's price meanwhile (the box ignores it during a bite).
            keys.Until("auto fishing on", 1, "a", tries: 15);

            // 3 opens the upgrades, Tab puts the focus on the first buy button, Enter buys once the money is there.
            keys.Until("menu UPGRADE shown", 1, "3");
            keys.Until("] focus 1 of", 1, "Tab");
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(4);
            while (game.CountLines("upgrade 0 bought: level 2") == 0 && DateTime.UtcNow < deadline)
            {
                // A change of the time of day (the machine's clock passing a period's hour) closes the open menu:
                // open it again, so the rest of the minute is still played.
                if (game.CountLines("menu UPGRADE closed") > 0 && game.CountLines("menu UPGRADE shown") == game.CountLines("menu UPGRADE closed"))
                {
                    keys.Until("menu UPGRADE shown", game.CountLines("menu UPGRADE shown") + 1, "3");
                    keys.Until("] focus 1 of", game.CountLines("] focus 1 of") + 1, "Tab");
                }
                keys.Press("Return");
                Thread.Sleep(2000);
            }
            game.WaitForLine("upgrade 0 bought: level 2", Step);
            keys.Until("menu UPGRADE closed", game.CountLines("menu UPGRADE shown"), "Escape");

            // M mutes (kept in the settings file, checked after the quit); it neither opens a menu nor stops the fishing.
            int menus = game.CountLines("] menu ");
            keys.Press("m");
            int strikes = game.CountLines("strike ");
            game.WaitForLine("strike ", Long, times: strikes + 1);
            Assert.Equal(menus, game.CountLines("] menu "));

            // The keys page: 1 opens the settings, Tab walks to the page's button, Enter opens it; the first row is
            // the strike's: Enter, then K.
            keys.Until("menu SETTING shown", 1, "1");
            for (int i = 0; i < 30 && game.CountLines("/KeysPageButton") == 0; i++) keys.MoveFocus("Tab");
            keys.Until("keys page opened", 1, "Return");
            keys.Until("Strike/KeysButton", 1, "Tab");
            keys.Press("Return");
            keys.Until("key for Strike: K", 1, "k");
            keys.Until("menu SETTING closed", 1, "Escape");

            // With no menu open Tab puts the ring on the menu bar, the arrows walk it, Enter opens the menu it marks and
            // Esc closes that menu with the ring still on its button (Enter opens it again); Esc again takes the ring
            // away, so K strikes below.
            keys.Until("MenuBar/Menu_Setting", 1, "Tab");
            keys.Until("MenuBar/Menu_Dictionary", 1, "Right");
            keys.Until("MenuBar/Menu_Upgrade", 1, "Right");
            for (int opened = 2; opened <= 3; opened++)
            {
                keys.Until("menu UPGRADE shown", opened, "Return");
                keys.Until("menu UPGRADE closed", opened, "Escape");
            }
            keys.Until("focus left the ring", 1, "Escape");

            // K strikes by hand now.
            keys.Until("auto fishing off", 1, "a", tries: 15);
            StrikeWith(game, keys, "k");

            Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, game.WaitForExit(Step));
        }
        string settings = File.ReadAllText(Path.Combine(_dataDir, PlayerSettings.FileName));
        Assert.Contains("\"isMuted\": true", settings);
        Assert.Contains("\"K\"", settings);

        using (var again = new GameProcess(env))
        {
            var keys = Keyboard(env, again);
            StrikeWith(again, keys, "k");
            Tools.Run("kill", env, Step, "-TERM", again.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, again.WaitForExit(Step));
        }
    }

    /// <summary>At the next bite the key strikes: the strike is the key's, since nothing else strikes by hand.</summary>
    private static void StrikeWith(GameProcess game, Keys keys, string key)
    {
        int bites = game.CountLines("a fish bites"), strikes = game.CountLines("strike ");
        game.WaitForLine("a fish bites", Long, times: bites + 1);
        keys.Press(key);
        game.WaitForLine("strike ", Step, times: strikes + 1);
    }

    /// <summary>Waits for play, then puts the pointer over the sea (keys go to the window under it) and clicks nothing.</summary>
    private static Keys Keyboard(Dictionary<string, string?> env, GameProcess game)
    {
        var (x, y, width, height) = FindWindow(env, Step);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        var sea = ScreenLayout.Measure(width, height)["sea"];
        Tools.Run("xdotool", env, Step, "mousemove",
            ((int)(x + sea.X)).ToString(CultureInfo.InvariantCulture), ((int)(y + sea.Y)).ToString(CultureInfo.InvariantCulture));
        // The screen fade is still lifting for a second after play starts.
        Thread.Sleep(1500);
        return new Keys(env, game);
    }

    private sealed class Keys(Dictionary<string, string?> env, GameProcess game)
    {
        public void Press(string key) => Tools.Run("xdotool", env, Step, "key", key);

        /// <summary>Presses a key that moves the focus and waits until the game says where it went (or a notice took the key).</summary>
        public void MoveFocus(string key)
        {
            int moves = game.CountLines("] focus ");
            Press(key);
            for (int wait = 0; wait < 30 && game.CountLines("] focus ") == moves; wait++) Thread.Sleep(100);
        }

        /// <summary>
        /// Presses the key until the line has shown <paramref name="times"/> times: a first-time fish's banner can come up
        /// at any moment and takes the next key as "go on"; a player then simply presses again, and so does the test.
        /// </summary>
        public void Until(string line, int times, string key, int tries = 8)
        {
            for (int attempt = 0; attempt < tries && game.CountLines(line) < times; attempt++)
            {
                Press(key);
                for (int wait = 0; wait < 30 && game.CountLines(line) < times; wait++) Thread.Sleep(100);
            }
            game.WaitForLine(line, Step, times);
        }
    }
}
