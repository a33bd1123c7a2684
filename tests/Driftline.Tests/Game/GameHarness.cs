using Driftline.Engine;

namespace Driftline.Tests.Game;

/// <summary>
/// The whole game scene on the headless host, with its real resources and a data folder of its own.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <param name="hints">
    /// The first minutes' hints show: off unless a test asks, as they take the presses other tests make (a folder
    /// that already holds settings keeps them).
    /// </param>
    /// <param name="configFolder">this machine's configuration folder; null: none, so saves are not checked against other machines'</param>
    public GameHarness(string? dataFolder = null, int seed = 1234, DateTimeOffset? now = null, string? resourceRoot = null, bool hints = false,
        string? configFolder = null)
    {
        DataFolder = dataFolder ?? NewDataFolder();
        OwnsFolder = dataFolder == null;
        string settings = Path.Combine(DataFolder, PlayerSettings.FileName);
        if (!hints && Directory.Exists(DataFolder) && !File.Exists(settings)) File.WriteAllText(settings, "{\"showHints\": false}");
        Clock = new FakeClock(now ?? new DateTimeOffset(2026, 12, 23, 9, 30, 0, TimeSpan.Zero));
        Backend = new HeadlessBackend();
        Runtime = new Runtime(Backend, new RuntimeOptions
        {
            RandomSeed = seed,
            DataFolder = DataFolder,
            ConfigFolder = configFolder,
            ResourceRoot = resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        // The harness runs far faster than real time: the music waits for its decoders, so every run hears (and
        // moves through) the same samples however loaded the machine is.
        Runtime.Audio.WaitsForStreams = true;
        GameFont.Apply(Runtime);
        Runtime.LoadScene(() => Scene = GameSceneBuilder.Build(Clock));
    }

    /// <summary>An empty folder of its own; a harness given one leaves it behind for the next harness.</summary>
    public static string NewDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "driftline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public string DataFolder { get; }
    private bool OwnsFolder { get; }
    public FakeClock Clock { get; }
    public HeadlessBackend Backend { get; }
    public Runtime Runtime { get; }
    public GameScene Scene { get; private set; } = null!;

    public string SavePath => Path.Combine(DataFolder, "SaveData");

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>
    /// One frame. Asset loads decode on worker threads, which a fast headless loop would outrun; while one is
    /// in flight each frame gives the workers a moment, like a real frame would.
    /// </summary>
    public void Frame()
    {
        if (Runtime.Resources.PendingCount > 0) Thread.Sleep(2);
        Runtime.RunFrame();
    }

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        Assert.Fail($"condition not reached within {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Boots into play: loading done and the offline hand-off has opened the play gate.</summary>
    public GameHarness Boot()
    {
        // Assets load on other threads, which on a busy machine takes longer than the frames allowed here: the
        // frames that wait for loading do not count (up to a minute of them).
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        int counted = 0;
        while (!(Scene.State == GameScene.eState.UPDATE && Scene.IsUpdate))
        {
            bool loading = Runtime.Resources.PendingCount > 0;
            if (!loading) counted++;
            if (counted > 3000 || DateTime.UtcNow > deadline)
                Assert.Fail($"not in play after {counted} frames ({Runtime.Resources.PendingCount} assets still loading)");
            Frame();
        }
        return this;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (OwnsFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
        }
    }
}

/// <summary>A clock the test moves by hand.</summary>
public sealed class FakeClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;
    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
    /// <summary>The clock's time zone (UTC unless a test moves the player to another one).</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    public override TimeZoneInfo LocalTimeZone => Zone;
    public void Advance(TimeSpan span) => Now += span;
}
