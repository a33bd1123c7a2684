using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// The whole game scene on the headless host with its real resources, a data folder of its own and a clock
/// that stands still, booted into play (loading done, play gate open).
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string _dataFolder;

    public BenchGame(int seed = 1)
    {
        _dataFolder = Directory.CreateTempSubdirectory("driftline-bench-").FullName;
        Runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions
        {
            RandomSeed = seed,
            DataFolder = _dataFolder,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        GameFont.Apply(Runtime);
        Runtime.LoadScene(() => Scene = GameSceneBuilder.Build(new StillClock()));
        for (int i = 0; i < 3000 && !(Scene.State == GameScene.eState.UPDATE && Scene.IsUpdate); i++) BootFrame();
        if (!(Scene.State == GameScene.eState.UPDATE && Scene.IsUpdate))
            throw new InvalidOperationException("the game scene did not reach play within 3000 frames");
    }

    public Runtime Runtime { get; }
    public GameScene Scene { get; private set; } = null!;

    /// <summary>
    /// A frame that first gives the workers a moment while asset loads are in flight (a fast headless loop would
    /// outrun them; the loads complete on the frame that finds them decoded).
    /// </summary>
    public void BootFrame()
    {
        if (Runtime.Resources.PendingCount > 0) Thread.Sleep(2);
        Runtime.RunFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) BootFrame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dataFolder, true); }
        catch (IOException) { }
    }

    /// <summary>Keeps the time of day fixed so the measured frames never cross into another period.</summary>
    private sealed class StillClock : TimeProvider
    {
        private readonly DateTimeOffset _now = new(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => _now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
