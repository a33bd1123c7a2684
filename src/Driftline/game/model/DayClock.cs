namespace Driftline;

/// <summary>
/// The period of the day: six periods of four hours by the local clock, starting at midnight. It holds the
/// current period and the one before the last change, and announces both when the period changes and when a
/// change is shown (behind the cover fade: the light, the night layers and the period icon follow then).
/// </summary>
public sealed class DayClock
{
    /// <summary>The current period; <see cref="eTime.ALL"/> until the clock is first read.</summary>
    public eTime Period { get; private set; } = eTime.ALL;

    /// <summary>The period before the last change; <see cref="eTime.ALL"/> before the first.</summary>
    public eTime Before { get; private set; } = eTime.ALL;

    /// <summary>Raised with the new period when it changed (or was forced, even to itself).</summary>
    public event Action<eTime>? Changed;

    /// <summary>Raised with the period when the world is to show it.</summary>
    public event Action<eTime>? Shown;

    /// <summary>The period of a local hour.</summary>
    public static eTime PeriodOfHour(int hour) => (hour / 4) switch
    {
        0 => eTime.MID_NIGHT,
        1 => eTime.EARLY_MORNING,
        2 => eTime.MORNING,
        3 => eTime.AFTERNOON,
        4 => eTime.EVENING,
        _ => eTime.NIGHT,
    };

    /// <summary>Follows the clock: true (and announced) when the hour's period is not the current one.</summary>
    public bool Follow(int hour)
    {
        var period = PeriodOfHour(hour);
        if (period == Period) return false;
        Force(period);
        return true;
    }

    /// <summary>Puts the period, even the current one: the one before is remembered and the change announced.</summary>
    public void Force(eTime period)
    {
        Before = Period;
        Period = period;
        Changed?.Invoke(period);
    }

    /// <summary>The world shows the current period from now on.</summary>
    public void Show() => Shown?.Invoke(Period);
}
