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
    public void Setup() => _game = RichGame.Start(Menu);

    [IterationSetup]
    public void StartIteration() => RichGame.HoldStill(_game);

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void Frame()
    {
        var runtime = _game.Runtime;
        for (int i = 0; i < FramesPerOperation; i++) runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
