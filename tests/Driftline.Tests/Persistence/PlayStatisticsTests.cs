/*
 * Loads a hand-written statistics file that mixes negative and valid values, and collects the
 * warnings logged meanwhile.
 */
using Driftline.Engine;

namespace Driftline.Tests.Persistence;

/// <summary>The statistics file beside the save: a value no play can make starts again from 0, with a warning.</summary>
public sealed class PlayStatisticsTests
{
    [Fact]
    public void NegativeCountsAndAmountsFallBackToZeroWithAWarning()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.File(PlayStatistics.FileName),
            """{ "secondsPlayed": -5, "fishByRarity": [3, -2, 1, 0], "chestsOpened": -1, "moneyFromFishing": "-700", "moneyFromAway": "12", "bestCatch": "40" }""");
        var warnings = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        // The event is static, so the handler is removed in the finally block even if Load throws;
        // otherwise it would go on collecting lines from later tests.
        Log.LineWritten += Collect;
        PlayStatistics s;
        try { s = PlayStatistics.Load(); }
        finally { Log.LineWritten -= Collect; }

        Assert.Equal((0d, 0L), (s.secondsPlayed, s.chestsOpened));
        // Only the negative entry is reset; its neighbours keep their values and places.
        Assert.Equal([3, 0, 1, 0], s.fishByRarity);
        Assert.Equal(("0", "12", "40"), (s.moneyFromFishing, s.moneyFromAway, s.bestCatch));
        // All four resets share one warning, which names each field and, for the array, the index.
        var warning = Assert.Single(warnings);
        Assert.Contains("secondsPlayed, fishByRarity[1], chestsOpened, moneyFromFishing", warning);
    }
}
