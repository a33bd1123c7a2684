using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>
/// One frame of the whole game scene with its real resources: the angler, the fishing cycle, the events, the
/// interface and the four scrolling stage layers, once while waiting for a bite and once with a fish hooked
/// (slider moving).
/// </summary>
[MemoryDiagnoser]
public class FishingFrameBenchmarks
{
    private BenchGame _game = null!;

    [Params(false, true)]
    public bool Hooked;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        var scene = _game.Scene;
        scene.fishingManager.hitTime = Hooked ? 0f : float.MaxValue;
        // Long enough that the benchmark's frames never reach the forced end of the attempt.
        scene.gameSettingParameter.hitEndForcedTime = float.MaxValue;
        _game.Frames(120);
    }

    [Benchmark]
    public void Frame() => _game.Runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
