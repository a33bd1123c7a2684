using System.Globalization;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// Runs the random events: each waits an interval and starts when its condition holds at its start timing,
/// then runs until its end condition holds at its end timing.
/// </summary>
public sealed class EventManager : Component
{
    public enum eState
    {
        NONE = 0,
        HITING = 1,
    }

    public GameScene gameScene = null!;
    public eState state = eState.NONE;
    public eTiming timing = eTiming.NONE;
    public List<EventElement> waitEvents = new();
    public List<EventElement> runEvents = new();

    public IReadOnlyList<EventElement> WaitEvents => waitEvents;
    public IReadOnlyList<EventElement> RunEvents => runEvents;

    /// <summary>
    /// Makes every event wait afresh. An event already waiting (the scene loaded again by a voyage) keeps the time it
    /// has left, so a player who sets sail often still meets the events whose intervals are long.
    /// </summary>
    public void Init(GameScene game)
    {
        gameScene = game;
        state = eState.NONE;
        var waited = new Dictionary<int, float>(waitEvents.Count);
        foreach (var e in waitEvents) waited[e.id] = e.counter;
        waitEvents.Clear();
        runEvents.Clear();
        foreach (var row in DataManager.Instance.GetEvent())
        {
            var element = new EventElement(row, game);
            if (waited.TryGetValue(row.Id, out float left)) element.counter = left;
            waitEvents.Add(element);
        }
    }

    /// <summary>Counts down and tests the lists: both between attempts, only the running ones during an attempt.</summary>
    public void DoUpdate()
    {
        float step = CoreSystem.GameDeltaTime;
        if (state == eState.NONE) UpdateWaiting(step);
        UpdateRunning(step);
    }

    private void UpdateWaiting(float step)
    {
        for (int i = waitEvents.Count - 1; i >= 0; i--)
        {
            if (i >= waitEvents.Count) continue;
            var e = waitEvents[i];
            e.CountDown(step);
            float v = e.eventConditionsValue.GetParamValue();
            if (CheckEvent(e, e.eventTiming, e.eventConditions, v)) EventOccurrence(e);
        }
    }

    private void UpdateRunning(float step)
    {
        for (int i = runEvents.Count - 1; i >= 0; i--)
        {
            if (i >= runEvents.Count) continue;
            var e = runEvents[i];
            e.CountDown(step);
            float v = e.eventDeleteConditionsValue.GetParamValue();
            if (CheckEvent(e, e.eventDeleteTiming, e.eventDeleteConditions, v)) EventEnd(e);
            else gameScene.uiManager.EventNoticeElementUIUpdate(e);
        }
    }

    public void SetTiming(eTiming t)
    {
        timing = t;
        DoUpdate();
    }

    public void HitFish()
    {
        SetTiming(eTiming.HIT);
        SetTiming(eTiming.HITING);
        state = eState.HITING;
    }

    public void HitFishEnd()
    {
        SetTiming(eTiming.HIT_END);
        SetTiming(eTiming.HIT_WAIT);
        state = eState.NONE;
    }

    public bool CheckEvent(EventElement e, eTiming t, eConditions con, float conValue) =>
        t == timing && CheckConditions(e, con, conValue);

    public bool CheckConditions(EventElement e, eConditions con, float conValue)
    {
        switch (con)
        {
            case eConditions.DURATION_VALUE_LESS:
            case eConditions.INTERVAL_VALUE_LESS:
                return e.counter <= conValue;
            case eConditions.RATIO_VALUE:
                return RatioHolds(conValue);
            default:
                return true;
        }
    }

    /// <summary>A chance of <paramref name="percent"/> percent, exact to the decimals its text shows.</summary>
    /// <summary>The most decimals a ratio is exact to: 100 x 10^7 still fits an integer draw.</summary>
    public const int MaxRatioDecimals = 7;

    public static bool RatioHolds(float percent)
    {
        Span<char> written = stackalloc char[32];
        ReadOnlySpan<char> text = written[..percent.WriteDecimalText(written)];
        // Small values print with up to ten decimals ("0.0001234567"); past seven, 100 x 10^d no longer fits the
        // draw's range and the chance would come out wrong (even certain), so finer decimals are dropped.
        int decimals = Math.Min(DecimalPlaces(text), MaxRatioDecimals);
        int scale = (int)MathF.Pow(10f, decimals);
        int draw = Runtime.Current.Random.Range(0, 100 * scale);
        // Scaled in decimal so 12.3 % compares against 123, not a float's 122.99999.
        decimal threshold = decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact)
            ? decimal.Truncate(exact * scale)
            : (decimal)MathF.Truncate(percent * scale);
        return draw < threshold;
    }

    private static int DecimalPlaces(ReadOnlySpan<char> text)
    {
        int dot = text.Length > 1 ? text[1..].IndexOf('.') : -1;
        return dot < 0 ? 0 : text.Length - dot - 2;
    }

    public void EventOccurrence(EventElement e)
    {
        waitEvents.Remove(e);
        runEvents.Add(e);
        e.EventOccurrence();
        gameScene.EventMethod(e.eventMethod, true);
        gameScene.EventOccurrence(e);
    }

    public void EventEnd(EventElement e)
    {
        runEvents.Remove(e);
        waitEvents.Add(e);
        e.EventEnd();
        gameScene.EventMethod(e.eventMethod, false);
        gameScene.EventEnd(e);
    }

    public bool CheckActiveEvent(int id)
    {
        foreach (var e in runEvents) if (e.id == id) return true;
        return false;
    }
}
