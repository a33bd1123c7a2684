using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>
/// Frames across whole fishing cycles of the whole game scene with automatic fishing on: waiting, the bite,
/// the slider, the strike, the catch popups paying out and the money counter rolling up. Figures are per frame.
/// </summary>
[MemoryDiagnoser]
public class AutoFishingBenchmarks
{
    /// <summary>
    /// About forty seconds of play at 60 frames a second: several bites, catches and misses; shorter than the
    /// autosave's minute, which the save each iteration starts with restarts, so no autosave lands in them.
    /// </summary>
    private const int FramesPerOperation = 2400;

    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _game.Scene.uiManager.SetAutoFish(true);
        // A first-time fish's banner holds play until a tap or its time-out; close it after a second, as a
        // player tapping it would, so the measured frames stay in the fishing cycle.
        _game.Scene.gameUISettingParameter.tapTimeOut = 1f;
        // Warm up every path once: a few cycles load what a catch shows for the first time.
        _game.Frames(3 * FramesPerOperation);
    }

    [IterationSetup]
    public void StartIteration() => _game.Scene.Save();

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void CycleFrame()
    {
        var runtime = _game.Runtime;
        for (int i = 0; i < FramesPerOperation; i++) runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
