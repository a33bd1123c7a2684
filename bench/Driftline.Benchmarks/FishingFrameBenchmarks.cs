using BenchmarkDotNet.Attributes;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// One frame of the whole game scene with its real resources: the angler, the fishing cycle, the events and
/// the four scrolling stage layers, once while waiting for a bite and once with a fish hooked (slider moving).
/// </summary>
[MemoryDiagnoser]
public class FishingFrameBenchmarks
{
    private Runtime _runtime = null!;
    private GameScene _scene = null!;
    private string _dataFolder = null!;

    [Params(false, true)]
    public bool Hooked;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Directory.CreateTempSubdirectory("driftline-bench-").FullName;
        _runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions
        {
            RandomSeed = 1,
            DataFolder = _dataFolder,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        _runtime.LoadScene(() => _scene = GameSceneBuilder.Build());
        for (int i = 0; i < 3000 && !(_scene.State == GameScene.eState.UPDATE && _scene.IsUpdate); i++) _runtime.RunFrame();
        var fishing = _scene.fishingManager;
        fishing.hitTime = Hooked ? 0f : float.MaxValue;
        // Long enough that the benchmark's frames never reach the forced end of the attempt.
        _scene.gameSettingParameter.hitEndForcedTime = float.MaxValue;
        for (int i = 0; i < 120; i++) _runtime.RunFrame();
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        try { Directory.Delete(_dataFolder, true); }
        catch (IOException) { }
    }
}
