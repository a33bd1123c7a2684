namespace Driftline;

/// <summary>Why the advertising library could not start.</summary>
public enum AdsInitializationError
{
    UNKNOWN = 0,
    INVALID_ARGUMENT = 1,
}

/// <summary>Why a unit did not load.</summary>
public enum AdsLoadError
{
    UNKNOWN = 0,
    NOT_INITIALIZED = 1,
    UNKNOWN_UNIT = 2,
}

/// <summary>Why a unit could not be shown.</summary>
public enum AdsShowError
{
    UNKNOWN = 0,
    NOT_READY = 1,
    ALREADY_SHOWING = 2,
}

/// <summary>How a shown unit ended: only <see cref="COMPLETED"/> earns a reward.</summary>
public enum AdsShowCompletionState
{
    UNKNOWN = 0,
    SKIPPED = 1,
    COMPLETED = 2,
}
