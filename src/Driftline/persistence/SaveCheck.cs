namespace Driftline;

/// <summary>What a value check found in a decoded record.</summary>
public enum eSaveCheck
{
    /// <summary>Every value is in range.</summary>
    GOOD = 0,
    /// <summary>Some ids no longer exist and were set to their defaults; the rest is sound.</summary>
    REPAIRED = 1,
    /// <summary>A value no save of the game can hold: the file is damaged.</summary>
    DAMAGED = 2,
}
