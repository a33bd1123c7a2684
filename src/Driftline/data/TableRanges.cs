namespace Driftline;

/// <summary>The bounds the data tables share, named once for the fields' <see cref="FieldRangeAttribute"/>s.</summary>
public static class TableRanges
{
    /// <summary>Largest row id; ids are never negative (the default rod and feed use -1).</summary>
    public const double MaxId = 99_999;

    /// <summary>Largest price or sale value in a whole-number field.</summary>
    public const double MaxPrice = int.MaxValue;

    /// <summary>Largest step or growth factor of an upgrade or side job (float precision ends far before any use past it).</summary>
    public const double MaxStep = 1e9;

    /// <summary>Largest start or end value of a game parameter.</summary>
    public const double MaxParam = 1e12;

    /// <summary>Largest number of uses of a rod or feed (-1: no limit).</summary>
    public const double MaxUses = 1_000_000;

    /// <summary>Longest bite wait of a feed, in seconds.</summary>
    public const double MaxWaitSeconds = 3_600;

    /// <summary>Largest number of fish one rod may bring up at once.</summary>
    public const double MaxCatchSize = 100;

    /// <summary>Highest level of a chart bonus.</summary>
    public const double MaxChartLevel = 1_000;

    /// <summary>Most shores the voyages open (a shore's id is its voyage).</summary>
    public const double MaxShores = 99;

    /// <summary>Largest achievement target or skin price (big integers, so far past any 64-bit number).</summary>
    public const double MaxBigAmount = 1e30;
}
