namespace Driftline;

/// <summary>The phases of the fishing cycle at which event conditions are tested.</summary>
public enum eTiming
{
    NONE = 0,
    HIT = 1,
    HIT_END = 2,
    HIT_WAIT = 3,
    HITING = 4,
}
