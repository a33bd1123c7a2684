namespace Driftline;

/// <summary>What a chart bonus raises; each level adds the row's step to it.</summary>
public enum eChartBonus
{
    /// <summary>Every fish sells for this share more (0.1 = +10 %).</summary>
    SALE_PRICE = 0,
    /// <summary>The side jobs earn this share more while the player is away.</summary>
    SIDE_JOB_INCOME = 1,
    /// <summary>Hours added to the longest absence that earns.</summary>
    OFFLINE_CAP = 2,
    /// <summary>Money in hand when a season starts.</summary>
    STARTING_MONEY = 3,
    /// <summary>Percentage points added to the automatic angler's success, from the first bite of a season.</summary>
    AUTO_FISHING = 4,
    /// <summary>Added to the rare-fish weight (0.01 = one point), from the first bite of a season.</summary>
    RARE_FISH = 5,
}
