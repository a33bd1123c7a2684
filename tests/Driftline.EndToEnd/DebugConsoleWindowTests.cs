using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>The debug console in a real window: Z opens it, and typed money reaches the wallet and the save.</summary>
public sealed class DebugConsoleWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    // Rows of the main window, from its top: 0 status, 1 initialise, 2 "money", 3 money field, 4 add.
    private const int InitialiseRow = 1;
    private const int MoneyFieldRow = 3;
    private const int MoneyAddRow = 4;

    [WindowFact]
    public void Z_opens_the_console_and_typed_money_is_added_and_saved()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env, "--debug");

        var (x, y, width, height) = FindWindow(env, Step);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        // The screen fade is still lifting for a second after play starts.
        Thread.Sleep(1500);
        float scale = Canvas.ScaleFor(width, height);
        Vector2 Row(int row) => new Vector2(DebugManager.FirstWindowAt.X + 200f,
            -DebugManager.FirstWindowAt.Y + DebugConsoleBuilder.FirstRowTop
            + row * (DebugConsoleBuilder.RowHeight + DebugConsoleBuilder.RowSpacing) + DebugConsoleBuilder.RowHeight / 2f) * scale;

        // The key goes to the window under the pointer.
        Move(env, x, y, new Vector2(width / 2f, height / 3f));
        Tools.Run("xdotool", env, Step, "keydown", "z");
        Thread.Sleep(80);
        Tools.Run("xdotool", env, Step, "keyup", "z");
        game.WaitForLine("debug console opened", Step);
        Thread.Sleep(300);

        Click(env, x, y, Row(InitialiseRow));
        game.WaitForLine("debug console: game scene found", Step);
        Click(env, x, y, Row(MoneyFieldRow));
        Thread.Sleep(200);
        Tools.Run("xdotool", env, Step, "type", "--delay", "60", "12345");
        Thread.Sleep(300);
        Click(env, x, y, Row(MoneyAddRow));
        Thread.Sleep(1500);

        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(Step));

        using var reader = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = _dataDir });
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        // Every click landed on the console, so no strike caught a fish: the money is the typed amount alone.
        Assert.Equal(new BigInteger(12345), saved!.GetMoney());
    }

    private static void Move(IReadOnlyDictionary<string, string?> env, int windowX, int windowY, Vector2 at) =>
        Tools.Run("xdotool", env, Step, "mousemove",
            ((int)(windowX + at.X)).ToString(CultureInfo.InvariantCulture), ((int)(windowY + at.Y)).ToString(CultureInfo.InvariantCulture));
}
