namespace Driftline;

/// <summary>The running total a tally achievement's counter follows; each is something only voyages bring.</summary>
public enum eTally
{
    /// <summary>Voyages made.</summary>
    VOYAGES = 0,
    /// <summary>Charts the voyages have paid, spent or not.</summary>
    CHARTS_EARNED = 1,
    /// <summary>Chart bonus levels bought, all bonuses together.</summary>
    BONUS_LEVELS = 2,
    /// <summary>Kinds of fish in the dictionary, every shore's together.</summary>
    FISH_KINDS = 3,
}
