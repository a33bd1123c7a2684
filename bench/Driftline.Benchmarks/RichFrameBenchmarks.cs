using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>
/// Frames of the whole game scene late in a game: the line waiting for a bite, money and ingots near 10^300,
/// every list full (every fish caught, every achievement counter past its target, every upgrade and side job at a
/// high level), with no menu open or with the upgrade menu open. Figures are per frame.
/// </summary>
[MemoryDiagnoser]
public class RichFrameBenchmarks
{
    /// <summary>
    /// Fewer frames than the autosave's minute (the headless clock gives every frame a sixtieth of a second), so
    /// the save each iteration starts with keeps the autosave out of the measured frames.
    /// </summary>
    private const int FramesPerOperation = 3000;

    private BenchGame _game = null!;

    [Params(eMenu.NONE, eMenu.UPGRADE)]
    public eMenu Menu;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        var scene = _game.Scene;
        FullLists.Fill(scene);
        FullLists.RaiseLevels(scene, 1000);
        scene.money = BigInteger.Pow(10, 300) + 12345;
        scene.ingot = BigInteger.Pow(10, 300) + 12345;
        // Long enough that the frames never reach the forced end of the attempt.
        scene.gameSettingParameter.hitEndForcedTime = float.MaxValue;
        scene.uiManager.UiInit();
        if (Menu != eMenu.NONE) scene.uiManager.OpenMenu(Menu);
        // Long enough for the menu's dialogue line to finish typing (each typed character lays the line out again).
        _game.Frames(600);
    }

    /// <summary>
    /// Saves (which restarts the autosave's minute), holds the bite off (the upgrades' bite times set it anew) and
    /// draws every random event's wait again (four minutes at the shortest here), so no event starts in the measured
    /// frames: the first, about six minutes into a run, made a bite come within a second.
    /// </summary>
    [IterationSetup]
    public void StartIteration()
    {
        var scene = _game.Scene;
        scene.Save();
        scene.fishingManager.hitTime = float.MaxValue;
        foreach (var e in scene.eventManager.WaitEvents) e.EventEnd();
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void Frame()
    {
        var runtime = _game.Runtime;
        for (int i = 0; i < FramesPerOperation; i++) runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
