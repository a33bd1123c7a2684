using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>The game scene in a real window, driven with real X pointer events: the menu bar and the auto-fish box.</summary>
public sealed class GameWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void Upgrade_button_opens_and_closes_its_view_and_the_auto_fish_box_is_saved_ticked()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env);

        var (x, y, width, height) = FindWindow(env, Step);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        game.WaitForLine("auto fishing off", Step);
        // The screen fade is still lifting for a second after play starts.
        Thread.Sleep(1500);

        float scale = Canvas.ScaleFor(width, height);
        // The upgrade button is the third of seven, in the middle of the bar at the bottom centre.
        var upgrade = new Vector2(width / 2f - GameCanvasBuilder.MenuButtonStep * scale,
            height - (GameCanvasBuilder.MenuBarBottom + GameCanvasBuilder.MenuBarHeight / 2f) * scale);
        var autoFish = new Vector2((GameCanvasBuilder.AutoFishOffset.X + GameCanvasBuilder.AutoFishSize.X / 2f) * scale,
            height - (GameCanvasBuilder.AutoFishOffset.Y + GameCanvasBuilder.AutoFishSize.Y / 2f) * scale);

        Click(env, x, y, upgrade);
        game.WaitForLine("menu UPGRADE shown", Step);
        Click(env, x, y, upgrade);
        game.WaitForLine("menu UPGRADE closed", Step);

        // The box ignores presses while a fish is on the line; a player tries again, so does the test.
        for (int attempt = 0; attempt < 10 && game.CountLines("auto fishing on") == 0; attempt++)
        {
            Click(env, x, y, autoFish);
            Thread.Sleep(1000);
        }
        game.WaitForLine("auto fishing on", Step);

        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(Step));

        using var reader = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = _dataDir });
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        Assert.True(saved!.isAutoFish);
    }
}
