/*
 * Checks that the simulation adds nothing of its own to the game, by playing the same hour twice.
 * One hour comes from Simulation.Run with the idle strategy; the other from PlainHour, which
 * drives the game scene frame by frame on a headless backend. Money, fish counters and chests must
 * then agree exactly, which holds only while both use the same seed, frame rate and starting time.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Sim.Tests;

public class SimulationTests
{
    private const int Seed = 7;
    private const int FramesPerSecond = 10;
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);

    // Achievement counters that count every fish of one rarity: normal, rare, legend, ultimate.
    private static readonly int[] RarityTotals = [FlagIds.Common10, FlagIds.Rare1, FlagIds.Legend1, FlagIds.Ultimate1];

    [Fact]
    public void AnHourOfTheIdleStrategyIsAnHourOfTheGameUnderTheSameSeed()
    {
        var sim = Simulation.Run(new SimOptions("idle", 1, Seed, FramesPerSecond) { Start = Start });
        var end = sim.Samples[^1];

        var (money, counters, chests) = PlainHour();

        Assert.Equal(60, end.Minutes, 2);
        Assert.Equal(money, end.Money);
        // Money in hand equals money earned, so this also requires that the idle run spent
        // nothing.
        Assert.Equal(money, end.Earned);
        Assert.Equal(counters, new[] { end.Normal, end.Rare, end.Legend, end.Ultimate });
        Assert.Equal(chests, end.Chests);
        // Two runs that caught nothing would agree as well, so the catch must be substantial.
        Assert.True(end.Normal > 100, $"an hour of automatic fishing caught only {end.Normal} common fish");
    }

    /// <summary>
    /// The game alone for an hour: the same seed, frame rate and clock, no sound device, AUTO ticked once play
    /// starts, and every notice tapped away a second after it stopped play.
    /// </summary>
    private static (BigInteger Money, long[] Counters, long Chests) PlainHour()
    {
        // A fresh folder keeps saved data of earlier runs out of this hour.
        string folder = Directory.CreateTempSubdirectory("driftline-hour-").FullName;
        var backend = new HeadlessBackend(frameTime: 1f / FramesPerSecond) { HeadlessAudio = { IsAvailable = false } };
        using var runtime = new Runtime(backend, new RuntimeOptions
        {
            RandomSeed = Seed,
            DataFolder = folder,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        var clock = new FollowingClock(runtime);
        GameScene scene = null!;
        GameFont.Apply(runtime);
        // The callback must have filled scene by the time LoadScene returns, since Playing reads
        // it before the first frame.
        runtime.LoadScene(() => scene = GameSceneBuilder.Build(clock));
        bool Playing() => scene.State == GameScene.eState.UPDATE && scene.IsUpdate;
        void Frame()
        {
            // Waiting for the workers before each frame keeps the machine's loading speed from
            // changing the frame in which an asset arrives.
            runtime.Resources.WaitForWorkers();
            runtime.RunFrame();
        }
        // At most 3000 frames, which is 300 seconds of game time at 10 frames a second.
        for (int i = 0; i < 3000 && !Playing(); i++) Frame();
        Assert.True(Playing());
        scene.uiManager.SetAutoFish(true);

        // The hour is counted from the tick of AUTO, not from the start of loading. In
        // closedSince, -1 means play is not known to be stopped.
        double end = runtime.Clock.Time + 3600, closedSince = -1;
        long chests = 0;
        int lastChests = scene.session.Wallet.Chests;
        while (runtime.Clock.Time < end)
        {
            if (scene.IsUpdate) closedSince = -1;
            else if (closedSince < 0) closedSince = runtime.Clock.Time;
            else if (runtime.Clock.Time - closedSince >= 1.0)
            {
                backend.HeadlessInput.Click(new System.Numerics.Vector2(1400f, 560f));
                // Starts the wait over, so a notice that survives the tap, or another behind it,
                // is tapped after a further second.
                closedSince = -1;
            }
            Frame();
            // Counts the frames in which the number of chests rose, so a later fall does not
            // reduce the count.
            if (scene.session.Wallet.Chests > lastChests) chests++;
            lastChests = scene.session.Wallet.Chests;
        }
        var counters = RarityTotals.Select(id => (long)scene.achievements.Count(id)).ToArray();
        var money = scene.Money;
        // The runtime is still alive here, so a folder that cannot be deleted yet is left behind
        // and does not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return (money, counters, chests);
    }

    private sealed class FollowingClock(Runtime runtime) : TimeProvider
    {
        /// <summary>
        /// Wall time follows game time, not the machine: at 90 seconds on the runtime's clock it is
        /// 09:01:30.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => Start.AddSeconds(runtime.Clock.Time);
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
