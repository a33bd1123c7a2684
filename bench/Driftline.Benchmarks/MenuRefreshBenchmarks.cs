using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>
/// The per-frame refresh of each open menu (<see cref="UiManager.UpdateMenuUI"/>) in the real game scene with
/// every list full: every fish caught, every side job unlocked, every achievement counter far past its target,
/// every skin on sale. The money and ingots swing between about 10^300 and 100 on every call, so the buy buttons
/// of the shops flip each time (the dearest case); <c>Badges</c> adds the menu-bar badges' check of all four shops.
/// </summary>
[MemoryDiagnoser]
public class MenuRefreshBenchmarks
{
    private BenchGame _game = null!;
    private UiManager _ui = null!;
    private readonly BigInteger _rich = BigInteger.Pow(10, 300) + 12345;
    private readonly BigInteger _poor = new(100);
    private bool _flip;

    [Params(eMenu.UPGRADE, eMenu.SECOND_JOB, eMenu.TOOL, eMenu.VISUAL_DICTIONARY, eMenu.ACHIEVEMENT, eMenu.SKIN)]
    public eMenu Menu;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        var scene = _game.Scene;
        _ui = scene.uiManager;
        FullLists.Fill(scene);
        scene.money = _rich;
        scene.ingot = _rich;
        _ui.UiInit();
        _ui.OpenMenu(Menu);
        _game.Frames(120);
    }

    [Benchmark]
    public void Refresh()
    {
        Swing();
        _ui.UpdateMenuUI();
    }

    [Benchmark]
    public void RefreshAndBadges()
    {
        Swing();
        _ui.UpdateMenuUI();
        _ui.UpdateBadges();
    }

    private void Swing()
    {
        _flip = !_flip;
        var amount = _flip ? _rich : _poor;
        _game.Scene.money = amount;
        _game.Scene.ingot = amount;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
