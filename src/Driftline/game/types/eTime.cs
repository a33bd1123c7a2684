namespace Driftline;

/// <summary>Time-of-day period; ALL marks a fish of every period and is never the current period.</summary>
public enum eTime
{
    ALL = 0,
    EARLY_MORNING = 1,
    MORNING = 2,
    AFTERNOON = 3,
    EVENING = 4,
    NIGHT = 5,
    MID_NIGHT = 6,
}
