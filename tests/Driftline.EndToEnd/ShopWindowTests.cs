using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>The shops in a real window with real X pointer events: buying an upgrade level and a rod, saved on quit.</summary>
public sealed class ShopWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void An_upgrade_level_and_a_rod_bought_with_the_pointer_are_in_the_saved_file()
    {
        var start = new SaveData { money = "1000000" };
        using (var writer = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = _dataDir }))
            Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", start));

        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env);
        var (x, y, width, height) = FindWindow(env, Step);
        game.WaitForLine("play started", TimeSpan.FromSeconds(60));
        // The screen fade is still lifting for a second after play starts.
        Thread.Sleep(1500);
        float s = Canvas.ScaleFor(width, height);

        Click(env, x, y, MenuButton(2, width, height, s));
        game.WaitForLine("menu UPGRADE shown", Step);
        // The first upgrade's buy button, in the list's first row.
        Click(env, x, y, BuyButton(0f, 0, UiTemplates.ShopRowHeight, width, height, s));
        game.WaitForLine("upgrade 0 bought: level 2", Step);

        Click(env, x, y, MenuButton(3, width, height, s));
        game.WaitForLine("menu TOOL shown", Step);
        // The rods tab lists the default rod first; the second row is rod 0.
        Click(env, x, y, BuyButton(GameCanvasBuilder.ToolHeader, 1, UiTemplates.ToolRowHeight, width, height, s));
        game.WaitForLine("rod 0 equipped", Step);

        Tools.Run("xdotool", env, Step, "key", "Escape");
        game.WaitForLine("menu TOOL closed", Step);
        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(Step));

        using var reader = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = _dataDir });
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        Assert.Equal(2, saved!.upgradeSaveDatas.Single(u => u.id == 0).level);
        Assert.Equal((0, 150), (saved.rodId, saved.rodCnt));
        // 15 for the level, 400 for the rod.
        Assert.Equal(new BigInteger(1000000 - 15 - 400), saved.GetMoney());
    }

    /// <summary>The centre of the menu bar's button number <paramref name="index"/> (0 to 6), in window pixels.</summary>
    private static Vector2 MenuButton(int index, int width, int height, float s) =>
        new(width / 2f + (index - 3) * GameCanvasBuilder.MenuButtonStep * s,
            height - (GameCanvasBuilder.MenuBarBottom + GameCanvasBuilder.MenuBarHeight / 2f) * s);

    /// <summary>The centre of the buy button of row <paramref name="row"/> in the open view's list, in window pixels.</summary>
    private static Vector2 BuyButton(float header, int row, float rowHeight, int width, int height, float s)
    {
        var view = GameCanvasBuilder.ViewSize;
        float viewRight = width + GameCanvasBuilder.ViewPosition.X * s;
        float viewTop = height / 2f - (GameCanvasBuilder.ViewPosition.Y + view.Y / 2f) * s;
        // The list is centred in the view, 24 units in from each side.
        float listRight = viewRight - (view.X - (view.X - 48f)) / 2f * s;
        float rowTop = viewTop + (GameCanvasBuilder.ListTop + header + GameCanvasBuilder.ListPadding + row * (rowHeight + GameCanvasBuilder.ListSpacing)) * s;
        float buttonX = listRight - (GameCanvasBuilder.ListPadding + UiTemplates.BuyButtonInset + UiTemplates.BuyButtonSize.X / 2f) * s;
        return new Vector2(buttonX, rowTop + rowHeight / 2f * s);
    }
}
