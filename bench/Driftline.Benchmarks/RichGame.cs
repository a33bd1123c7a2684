using System.Numerics;

namespace Driftline.Benchmarks;

/// <summary>
/// The late-game state of <see cref="RichFrameBenchmarks"/>: the line waiting for a bite, money and ingots near 10^300,
/// every list full, the menu given open and its dialogue line typed.
/// </summary>
internal static class RichGame
{
    public static BenchGame Start(eMenu menu)
    {
        var game = new BenchGame();
        var scene = game.Scene;
        FullLists.Fill(scene);
        FullLists.RaiseLevels(scene, 1000);
        scene.money = BigInteger.Pow(10, 300) + 12345;
        scene.ingot = BigInteger.Pow(10, 300) + 12345;
        // Long enough that the frames never reach the forced end of the attempt.
        scene.gameSettingParameter.hitEndForcedTime = float.MaxValue;
        scene.uiManager.UiInit();
        if (menu != eMenu.NONE) scene.uiManager.OpenMenu(menu);
        // Long enough for the menu's dialogue line to finish typing (each typed character lays the line out again).
        game.Frames(600);
        return game;
    }

    /// <summary>
    /// Saves (which restarts the autosave's minute), holds the bite off (the upgrades' bite times set it anew) and
    /// draws every random event's wait again (four minutes at the shortest here), so no event starts in the frames
    /// that follow: the first, about six minutes into a run, made a bite come within a second.
    /// </summary>
    public static void HoldStill(BenchGame game)
    {
        var scene = game.Scene;
        scene.Save();
        scene.fishingManager.hitTime = float.MaxValue;
        foreach (var e in scene.eventManager.WaitEvents) e.EventEnd();
    }
}
