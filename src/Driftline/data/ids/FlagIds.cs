namespace Driftline;

/// <summary>Ids of the achievement counters (flag table rows), each advanced by catches of one rarity.</summary>
public static class FlagIds
{
    /// <summary>Catch 10 common fish.</summary>
    public const int Common10 = 0;

    /// <summary>Catch a rare fish.</summary>
    public const int Rare1 = 1;

    /// <summary>Catch 100 common fish.</summary>
    public const int Common100 = 2;

    /// <summary>Catch 10 rare fish.</summary>
    public const int Rare10 = 3;

    /// <summary>Catch 1,000 common fish.</summary>
    public const int Common1000 = 4;

    /// <summary>Catch 100 rare fish.</summary>
    public const int Rare100 = 5;

    /// <summary>Catch a legend fish.</summary>
    public const int Legend1 = 6;

    /// <summary>Catch an ultimate fish.</summary>
    public const int Ultimate1 = 7;

    /// <summary>Catch 10,000 common fish.</summary>
    public const int Common10000 = 8;

    /// <summary>Catch 1,000 rare fish.</summary>
    public const int Rare1000 = 9;

    /// <summary>Catch 25 legend fish.</summary>
    public const int Legend25 = 10;
}
