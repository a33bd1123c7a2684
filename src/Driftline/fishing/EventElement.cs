using Driftline.Engine;

namespace Driftline;

/// <summary>One live random event: its row's settings, its live parameters and its countdown.</summary>
public sealed class EventElement
{
    public int id;
    public int eventNameId;
    public int eventDetailId;
    public string iconName;
    public GameScene.Param durationTime;
    public GameScene.Param eventIntervalMinTime;
    public GameScene.Param eventIntervalMaxTime;
    public eEventMethod eventMethod;
    public eTiming eventTiming;
    public eConditions eventConditions;
    public GameScene.Param eventConditionsValue;
    public eTiming eventDeleteTiming;
    public eConditions eventDeleteConditions;
    public GameScene.Param eventDeleteConditionsValue;
    public float eventInterval;
    /// <summary>Seconds left of the interval while waiting, of the duration while running; never below 0.</summary>
    public float counter;
    /// <summary>The run shows a countdown: its duration parameter has a positive end value.</summary>
    public bool counterActive;

    public EventElement(EventData.Param row, GameScene game)
    {
        var p = game.GameParam;
        id = row.Id;
        eventNameId = row.NameId;
        eventDetailId = row.DetailId;
        iconName = row.Icon;
        eventMethod = (eEventMethod)row.Method;
        eventTiming = (eTiming)row.Timing;
        eventConditions = (eConditions)row.Conditions;
        eventDeleteTiming = (eTiming)row.DeleteTiming;
        eventDeleteConditions = (eConditions)row.DeleteConditions;
        durationTime = p.Get(row.TimeParamId);
        eventIntervalMinTime = p.Get(row.IntervalMinTimeParamId);
        eventIntervalMaxTime = p.Get(row.IntervalMaxTimeParamId);
        eventConditionsValue = p.Get(row.ConditionsValue);
        eventDeleteConditionsValue = p.Get(row.DeleteConditionsValue);
        counterActive = durationTime.GetEndParamValue() > 0f;
        EventEnd();
    }

    /// <summary>The run starts: the counter becomes the duration.</summary>
    public void EventOccurrence() => counter = durationTime.GetParamValue();

    /// <summary>The run ends (or the element is made): a new waiting interval is drawn.</summary>
    public void EventEnd()
    {
        eventInterval = Runtime.Current.Random.Range(eventIntervalMinTime.GetParamValue(), eventIntervalMaxTime.GetParamValue());
        counter = eventInterval;
    }

    internal void CountDown(float seconds) => counter = Math.Max(0f, counter - seconds);
}
