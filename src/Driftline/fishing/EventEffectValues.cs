namespace Driftline;

/// <summary>
/// The fishing values a running event puts in place of the parameters' values; the parameters come back when
/// the event ends.
/// </summary>
public static class EventEffectValues
{
    /// <summary>During a school of fish every catch is exactly this many fish.</summary>
    public const int SchoolOfFishCatchSize = 10;

    /// <summary>Weight of the school of fish's one catch size (the lottery's whole weight).</summary>
    public const float SchoolOfFishCatchWeight = 100f;

    /// <summary>During a plankton bloom both bounds of the bite wait are this many seconds.</summary>
    public const float PlanktonBloomBiteWait = 1f;

    /// <summary>Weight of a rare fish during a rare-fish omen.</summary>
    public const float RareFishOmenWeight = 0.25f;

    /// <summary>Weight of a legend fish during a legend-fish omen.</summary>
    public const float LegendFishOmenWeight = 0.1f;

    /// <summary>Weight of an ultimate fish during an ultimate-fish omen.</summary>
    public const float UltimateFishOmenWeight = 0.05f;
}
