using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>A returning player in a real window: the offline dialog's bonus after the interlude, then a chest opened.</summary>
public sealed class OfflineAndChestWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void The_bonus_button_pays_three_times_after_the_interlude_and_the_chest_button_opens_a_chest()
    {
        var start = new SaveData { chestCnt = 2, isFullScreen = false, windowSize = 0 };
        start.lastTime = SaveTime.Format(DateTime.Now.AddHours(-2));
        // Side job 1 at level 2 earns a thousand an hour.
        start.secondJobSaveDatas.Add(new SecondJobSaveData { id = 1, level = 2 });
        start.SetMoney(100);
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", start, keepBackup: false, DateTime.UtcNow.AddHours(-2))));

        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env);
        FindWindow(env, Step);
        game.WaitForLine("offline earnings offered", TimeSpan.FromSeconds(60));
        // Measured once the scene shows, as the player sees it.
        var (x, y, width, height) = FindWindow(env, Step);
        var offered = BigInteger.Parse(Regex.Match(game.Output, @"offline earnings offered: (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(offered, new BigInteger(2000), new BigInteger(2100));
        // The screen fade is still lifting for a second after the scene shows.
        Thread.Sleep(1500);

        float scale = Canvas.ScaleFor(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        // The two buttons sit side by side near the dialog's foot; the bonus button is the right one.
        var bonus = centre + new Vector2(200f, 262f) * scale;
        Click(env, x, y, bonus);
        game.WaitForLine("Rewarded ad completed", Step);
        game.WaitForLine("play started", Step);

        var chest = new Vector2(width - (168f + 64f) * scale, (24f + 64f) * scale);
        Click(env, x, y, chest);
        Thread.Sleep(500);
        Click(env, x, y, centre);
        game.WaitForLine("chest opened", Step);
        int ingots = int.Parse(Regex.Match(game.Output, @"chest opened: (\d+) ingots").Groups[1].Value, CultureInfo.InvariantCulture);
        Thread.Sleep(3000);
        Click(env, x, y, centre);
        Thread.Sleep(500);

        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(Step));

        SaveData? saved = null;
        WithDataFolder(() => Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out saved)));
        Assert.True(saved!.GetMoney() >= 100 + 3 * offered, $"money {saved.money}, offered {offered}; the game wrote:\n{game.Output}");
        Assert.Equal(1, saved.chestCnt);
        Assert.Equal(new BigInteger(ingots), saved.GetIngot());
    }
}
