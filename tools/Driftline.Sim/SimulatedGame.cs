using System.Numerics;
using Driftline.Engine;

namespace Driftline.Sim;

/// <summary>
/// The real game scene on the headless host, stepped frame by frame as fast as the machine allows. The clock
/// of day follows the game's own time, and every asset load finishes before the frame that completes it, so
/// one seed always replays the same run.
/// </summary>
public sealed class SimulatedGame : IDisposable
{
    /// <summary>A spot on the open sea, clear of every widget: a press there is a strike.</summary>
    public static readonly Vector2 OpenSea = new(1400f, 560f);

    private readonly string _dataFolder;
    private readonly bool _ownsFolder;

    public SimulatedGame(int seed, float frameTime, DateTimeOffset start, string? dataFolder = null)
    {
        _ownsFolder = dataFolder == null;
        _dataFolder = dataFolder ?? Directory.CreateTempSubdirectory("driftline-sim-").FullName;
        // No sound device: music would be decoded hundreds of times faster than it plays, for no listener.
        Backend = new HeadlessBackend(frameTime: frameTime) { HeadlessAudio = { IsAvailable = false } };
        Runtime = new Runtime(Backend, new RuntimeOptions
        {
            RandomSeed = seed,
            DataFolder = _dataFolder,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        Clock = new GameTimeClock(start, () => Runtime.Clock.Time);
        GameFont.Apply(Runtime);
        Runtime.LoadScene(() => Scene = GameSceneBuilder.Build(Clock));
    }

    public HeadlessBackend Backend { get; }
    public Runtime Runtime { get; }
    public GameTimeClock Clock { get; }
    public GameScene Scene { get; private set; } = null!;

    /// <summary>Seconds of game time since the start.</summary>
    public double Seconds => Runtime.Clock.Time;

    public bool IsPlaying => Scene.State == GameScene.eState.UPDATE && Scene.IsUpdate;

    /// <summary>Runs frames until loading is over and the game hands play to the player.</summary>
    public void Boot(int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !IsPlaying; i++) Frame();
        if (!IsPlaying) throw new InvalidOperationException($"the game scene did not reach play within {maxFrames} frames");
    }

    public void Frame()
    {
        Runtime.Resources.WaitForWorkers();
        Runtime.RunFrame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(_dataFolder, true); }
        catch (IOException) { }
    }
}

/// <summary>Local time that runs with the game: the start plus the seconds the engine has played.</summary>
public sealed class GameTimeClock(DateTimeOffset start, Func<double> seconds) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddSeconds(seconds());
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
