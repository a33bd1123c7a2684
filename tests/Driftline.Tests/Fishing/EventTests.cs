/*
 * Builds events with parameters of their own and checks when they start, how long they run and
 * what they do to fishing. Event makes a table row and wraps it in an EventElement, which a test
 * then adds to waitEvents for the manager to start by timing and condition, or passes straight to
 * EventOccurrence and EventEnd. An element moves from waitEvents to runEvents and back, and its
 * counter holds the remaining interval while it waits and the remaining duration while it runs.
 * Another test compares RatioHolds with a draw repeated from the same random state.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Fishing;

public class EventTests
{
    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another, so a plain increment
    /// is enough to keep ids distinct.
    /// </summary>
    private static int _nextParamId = 9000;

    /// <summary>A live parameter of its own, so each test event can be tuned without touching the table's.</summary>
    private static int Param(GameScene scene, string value, string endValue = "1")
    {
        int id = _nextParamId++;
        scene.GameParam.Params.Add(new GameScene.Param { id = id, initValue = value, value = value, endValue = endValue });
        return id;
    }

    /// <summary>
    /// The row holds parameter ids rather than values, so each number is first registered through
    /// Param. The caller decides what happens to the element, which is not added to waitEvents
    /// here. By default it ends at the first HIT_WAIT test that finds its duration below 0.
    /// </summary>
    private static EventElement Event(GameScene scene, eEventMethod method, eTiming timing, eConditions conditions,
        string value = "0", float interval = 2f, float duration = 5f, string durationEnd = "60",
        eTiming deleteTiming = eTiming.HIT_WAIT, eConditions deleteConditions = eConditions.DURATION_VALUE_LESS, int id = 100)
    {
        // The invariant culture keeps the decimal point: under a culture with a decimal comma, 0.5
        // would be written as "0,5".
        string i = interval.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = new EventData.Param
        {
            Id = id,
            Method = (int)method,
            Icon = "Event_0",
            TimeParamId = Param(scene, duration.ToString(System.Globalization.CultureInfo.InvariantCulture), durationEnd),
            IntervalMinTimeParamId = Param(scene, i),
            IntervalMaxTimeParamId = Param(scene, i),
            Timing = (int)timing,
            Conditions = (int)conditions,
            ConditionsValue = Param(scene, value),
            DeleteTiming = (int)deleteTiming,
            DeleteConditions = (int)deleteConditions,
            DeleteConditionsValue = Param(scene, "0"),
        };
        return new EventElement(row, scene);
    }

    /// <summary>A booted game whose table events are set aside, notices skipped, with the next bite <paramref name="bite"/> seconds away.</summary>
    private static GameHarness Game(float bite)
    {
        var game = new GameHarness().Boot();
        var s = game.Scene;
        s.eventManager.waitEvents.Clear();
        // The event banners would stop play for seconds; these tests time the events themselves.
        s.session.Preferences.SkipEventNotice.Value = true;
        s.fishingManager.hitTime = bite;
        s.fishingManager.hitTimeCounter = 0f;
        return game;
    }

    /// <summary>
    /// The bite after 1 second interrupts the 2-second interval, leaving about 1 second on the
    /// counter. That rest must stand still for the attempt and then run out, which takes about 60
    /// frames.
    /// </summary>
    [Fact]
    public void IntervalStartAtHitWaitComesOnTheFirstWaitingFrameAfterTheIntervalNeverDuringAnAttempt()
    {
        using var game = Game(bite: 1f);
        var s = game.Scene;
        var e = Event(s, eEventMethod.NONE, eTiming.HIT_WAIT, eConditions.INTERVAL_VALUE_LESS, interval: 2f, duration: 1f);
        s.eventManager.waitEvents.Add(e);

        game.RunUntil(() => s.eventManager.state == EventManager.eState.HITING);
        float left = e.counter;
        Assert.InRange(left, 0.9f, 1f);
        while (s.eventManager.state == EventManager.eState.HITING)
        {
            Assert.Empty(s.eventManager.runEvents);
            Assert.Equal(left, e.counter);          // the interval does not run during the attempt
            game.Frames(1);
        }
        int waited = game.RunUntil(() => s.eventManager.runEvents.Contains(e));
        Assert.Equal(FishingManager.eState.IDLE, s.fishingManager.state);
        // The remaining seconds times 60 give the expected frames, with two frames of tolerance on
        // either side.
        Assert.InRange(waited, (int)(left * 60) - 2, (int)(left * 60) + 2);
        Assert.True(s.eventManager.CheckActiveEvent(e.id));

        // The end condition (duration below 0) is met at the first waiting test after the one-second run.
        int ran = game.RunUntil(() => !s.eventManager.runEvents.Contains(e));
        Assert.InRange(ran, 59, 62);
        Assert.Contains(e, s.eventManager.waitEvents);
        // Back among the waiting events, the counter holds the 2-second interval again; comparing
        // to one decimal allows for a frame that has already run.
        Assert.Equal(2f, e.counter, 1);
    }

    /// <summary>
    /// With an interval of 0 and no condition, only the timing can hold an event back. The two bite
    /// events end at a HIT_WAIT test, so even with a duration of 0 they are still active when
    /// checked during the attempt.
    /// </summary>
    [Fact]
    public void AStartTimingOfHitEndNeverStartsWhileBiteTimingsStartAtTheBite()
    {
        using var game = Game(bite: 0.5f);
        var s = game.Scene;
        var atEnd = Event(s, eEventMethod.NONE, eTiming.HIT_END, eConditions.NONE, interval: 0f, id: 101);
        var atHit = Event(s, eEventMethod.NONE, eTiming.HIT, eConditions.NONE, interval: 0f, duration: 0f, id: 102);
        var atHiting = Event(s, eEventMethod.NONE, eTiming.HITING, eConditions.NONE, interval: 0f, duration: 0f, id: 103);
        s.eventManager.waitEvents.AddRange(new[] { atEnd, atHit, atHiting });

        game.RunUntil(() => s.fishingManager.state == FishingManager.eState.HITING);
        Assert.True(s.eventManager.CheckActiveEvent(102));
        Assert.True(s.eventManager.CheckActiveEvent(103));

        // Two whole cycles (the stub interface lets each bite run to its forced end).
        for (int cycle = 0; cycle < 2; cycle++)
        {
            game.RunUntil(() => s.fishingManager.state == FishingManager.eState.HIT_END);
            game.RunUntil(() => s.fishingManager.state == FishingManager.eState.IDLE);
            // Looked at after the pause is over, when a start at any point of HIT_END would have
            // had its chance; the last assert adds that the event is still waiting.
            Assert.False(s.eventManager.CheckActiveEvent(101));
        }
        Assert.Contains(atEnd, s.eventManager.waitEvents);
    }

    /// <summary>
    /// The range is 100 times ten to the number of decimals, and the limit is the percentage scaled
    /// the same way. So 12.5 needs a draw below 125 out of 1000, and 0.5 one below 5. The last row
    /// stops at seven decimals: 0.0001234567 scales to 1234.567, which is cut to 1234.
    /// </summary>
    [Theory]
    [InlineData(12f, 100, 12)]
    [InlineData(0.5f, 1000, 5)]
    [InlineData(12.5f, 1000, 125)]
    [InlineData(100f, 100, 100)]
    [InlineData(0f, 100, 0)]
    [InlineData(0.0001234567f, 1_000_000_000, 1234)]  // ten decimals printed: exact to seven
    public void RatioIsAChanceExactToTheDecimalsOfItsValue(float percent, int range, int below)
    {
        using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 3 });
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            var before = runtime.Random.State;
            bool expected = runtime.Random.Range(0, range) < below;
            // Putting the state back lets RatioHolds make the same draw as the line above. Its own
            // draw then moves the generator on for the next round.
            runtime.Random.State = before;
            bool holds = EventManager.RatioHolds(percent);
            Assert.Equal(expected, holds);
            if (holds) hits++;
        }
        // Draws run from 0 to range - 1, so a limit equal to the range always holds and a limit of
        // 0 never does.
        if (percent >= 100f) Assert.Equal(2000, hits);
        if (percent <= 0f) Assert.Equal(0, hits);
    }

    /// <summary>
    /// The three events touch different values: catch size, rare weight and bite time. Ending one
    /// must therefore restore its own value from the game parameters and leave the other two as
    /// they are.
    /// </summary>
    [Fact]
    public void TwoEventsRunTogetherAndEndingOneLeavesTheOthersEffect()
    {
        using var game = Game(bite: 100f);
        var s = game.Scene;
        var fishing = s.fishingManager;
        var school = Event(s, eEventMethod.SCOOL_OF_FISH, eTiming.HIT_WAIT, eConditions.NONE, id: 0);
        var rare = Event(s, eEventMethod.PREMONITION_OF_RARE_FISH, eTiming.HIT_WAIT, eConditions.NONE, id: 2);
        var plankton = Event(s, eEventMethod.LARGE_AMOUNT_OF_PLANKTON, eTiming.HIT_WAIT, eConditions.NONE, id: 1);
        s.eventManager.waitEvents.AddRange(new[] { school, rare, plankton });
        school.counter = 0.0001f;
        Assert.False(s.eventManager.CheckActiveEvent(0));   // waiting, however close

        // Starting by hand bypasses timing and interval, which keeps the order of starts and ends
        // under the test's control.
        s.eventManager.EventOccurrence(school);
        s.eventManager.EventOccurrence(rare);
        s.eventManager.EventOccurrence(plankton);
        Assert.Equal(new[] { 10 }, fishing.GetFishMaxTable);
        Assert.Equal(0.25f, fishing.getRareFishWeight);
        Assert.Equal(1f, fishing.hitTime);
        // On starting, the counter is replaced by the 5-second default duration.
        Assert.Equal(5f, school.counter);

        s.eventManager.EventEnd(school);
        // The size lottery is rebuilt from parameter 5 as 1, 2 and so on up to that size,
        // replacing the single entry 10.
        int size = (int)s.GameParam.Get(5).GetParamValue();
        Assert.Equal(Enumerable.Range(1, size), fishing.GetFishMaxTable);
        Assert.Equal(0.25f, fishing.getRareFishWeight);
        Assert.Equal(1f, fishing.hitTimeMin);
        Assert.False(s.eventManager.CheckActiveEvent(0));
        Assert.True(s.eventManager.CheckActiveEvent(2));

        s.eventManager.EventEnd(rare);
        s.eventManager.EventEnd(plankton);
        Assert.Equal(s.GameParam.Get(7).GetParamValue(), fishing.getRareFishWeight);
        Assert.Equal(s.GameParam.Get(4).GetParamValue(), fishing.hitTimeMin);
        Assert.Equal(s.GameParam.Get(3).GetParamValue(), fishing.hitTimeMax);
        // Ending the plankton must also bring the current wait back into the restored range, not
        // just its limits.
        Assert.InRange(fishing.hitTime, fishing.hitTimeMin, fishing.hitTimeMax);
        Assert.Empty(s.eventManager.runEvents);
    }

    /// <summary>
    /// The end value of the duration parameter decides, not the duration itself, which stays at 5
    /// in each row. The event need not be started for counterActive to be set.
    /// </summary>
    [Theory]
    [InlineData("60", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    public void OnlyARunWithAPositiveDurationEndShowsACountdown(string durationEnd, bool active)
    {
        using var game = new GameHarness().Boot();
        var e = Event(game.Scene, eEventMethod.NONE, eTiming.HIT_WAIT, eConditions.NONE, durationEnd: durationEnd);
        Assert.Equal(active, e.counterActive);
    }
}
