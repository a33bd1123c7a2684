namespace Driftline;

/// <summary>How an event's start or end condition is tested.</summary>
public enum eConditions
{
    NONE = 0,
    DURATION_VALUE_LESS = 1,
    INTERVAL_VALUE_LESS = 2,
    RATIO_VALUE = 3,
}
