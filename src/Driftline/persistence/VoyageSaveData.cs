using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// The voyage state, in a file of its own beside the save (the save's layout never changes for it): charts
/// held and earned, voyages made, the season's earnings, each chart bonus's level, the farthest shore reached, the shore fished
/// and when the last voyage was made. New fields go at the end.
/// </summary>
public sealed class VoyageSaveData
{
    /// <summary>Name of the voyage file in the data folder, beside the save.</summary>
    public const string FileName = "VoyageData";

    [DecimalText(eDecimalText.BIG_INTEGER)] public string charts = "0";
    [DecimalText(eDecimalText.BIG_INTEGER)] public string chartsEarned = "0";
    public int voyages;
    [DecimalText(eDecimalText.BIG_INTEGER)] public string seasonEarnings = "0";
    public List<ChartSaveData> chartSaveDatas = new();
    /// <summary>The farthest shore reached (0: home only); absent from files written before the shores.</summary>
    public int shoresReached;
    /// <summary>The shore the season fishes at (0: home); absent from files written before the shores.</summary>
    public int shore;
    /// <summary>
    /// The save's <c>lastTime</c> stamped as the last voyage was made ("" before any voyage, and in files written before
    /// it was kept): a save whose record does not say how many voyages it follows is from before that voyage when
    /// it was stamped earlier.
    /// </summary>
    public string lastVoyageTime = "";

    public BigInteger GetCharts() => Parse(charts);
    public BigInteger GetChartsEarned() => Parse(chartsEarned);
    public BigInteger GetSeasonEarnings() => Parse(seasonEarnings);
    public void SetCharts(BigInteger value) => charts = Text(value);
    public void SetChartsEarned(BigInteger value) => chartsEarned = Text(value);
    public void SetSeasonEarnings(BigInteger value) => seasonEarnings = Text(value);

    private static BigInteger Parse(string text) => BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    private static string Text(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One chart bonus's level (0: not bought).</summary>
public sealed class ChartSaveData
{
    public int id;
    public int level;
}
