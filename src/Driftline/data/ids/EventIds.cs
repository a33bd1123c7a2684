namespace Driftline;

/// <summary>Ids of the event table rows that the rod and feed changes must know about.</summary>
public static class EventIds
{
    /// <summary>A school of fish: every catch is ten fish.</summary>
    public const int SchoolOfFish = 0;

    /// <summary>A plankton bloom: a bite every second.</summary>
    public const int PlanktonBloom = 1;

    /// <summary>An omen of rare fish: rare fish bite more often.</summary>
    public const int RareFishOmen = 2;

    /// <summary>An omen of legend fish: legend fish bite more often.</summary>
    public const int LegendFishOmen = 3;

    /// <summary>An omen of ultimate fish: ultimate fish bite more often.</summary>
    public const int UltimateFishOmen = 4;
}
