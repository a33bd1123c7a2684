namespace Driftline;

/// <summary>Ids of the parameter table rows whose meaning the game's rules fix; the other rows are named by other tables.</summary>
public static class ParamIds
{
    /// <summary>Sale multiplier: a caught fish pays its price times this value.</summary>
    public const int SaleMultiplier = 1;

    /// <summary>Chance in percent that an automatic bite hooks the fish.</summary>
    public const int AutoFishingSuccessPercent = 2;

    /// <summary>Longest wait for a bite, in seconds.</summary>
    public const int LongestBiteWait = 3;

    /// <summary>Shortest wait for a bite, in seconds.</summary>
    public const int ShortestBiteWait = 4;

    /// <summary>Largest number of fish in one catch (a whole number: it is read as an int too).</summary>
    public const int LargestCatch = 5;

    /// <summary>Ratio between the weights of successive catch sizes in the catch-size lottery.</summary>
    public const int CatchSizeWeightRatio = 6;

    /// <summary>Weight of a rare fish in the rarity lottery.</summary>
    public const int RareFishWeight = 7;

    /// <summary>Weight of a legend fish in the rarity lottery.</summary>
    public const int LegendFishWeight = 8;

    /// <summary>Weight of an ultimate fish in the rarity lottery.</summary>
    public const int UltimateFishWeight = 9;
}
