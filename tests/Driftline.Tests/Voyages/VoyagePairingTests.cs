using Driftline.Tests.Data;

namespace Driftline.Tests.Voyages;

/// <summary>
/// A save loaded beside the voyage file: by the voyages its record notes, or, where the record does not say, by its
/// time stamp against the last voyage's; and the voyage file's last voyage time checked like its other values.
/// </summary>
public sealed class VoyagePairingTests
{
    private const string Before = "2026-12-23T09:59:59", Sailed = "2026-12-23T10:00:00", After = "2026-12-23T10:00:01";

    public static TheoryData<int, string, int?, string, eVoyagePairing> Pairings => new()
    {
        // voyages made, last voyage's time, voyages the save's record notes, the save's time, pairing
        { 2, Sailed, 2, Before, eVoyagePairing.AS_LOADED },
        { 2, Sailed, 1, After, eVoyagePairing.RESET_FOR_VOYAGE },
        { 2, Sailed, 3, Before, eVoyagePairing.VOYAGES_LOST },
        { 2, Sailed, null, Before, eVoyagePairing.RESET_FOR_VOYAGE },
        { 2, Sailed, null, Sailed, eVoyagePairing.AS_LOADED },
        { 2, Sailed, null, After, eVoyagePairing.AS_LOADED },
        // A voyage file from before the time was kept, a save time in no known form, no voyage: taken at its word.
        { 2, "", null, Before, eVoyagePairing.AS_LOADED },
        { 2, Sailed, null, "", eVoyagePairing.AS_LOADED },
        { 0, "", null, Before, eVoyagePairing.AS_LOADED },
        { 0, "", 0, Before, eVoyagePairing.AS_LOADED },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void ASaveIsResetOnlyWhenItIsFromBeforeTheLastVoyage(int made, string lastVoyage, int? recorded, string saveTime, eVoyagePairing expected)
    {
        var voyageFile = new VoyageSaveData { voyages = made, shoresReached = made, lastVoyageTime = lastVoyage };

        Assert.Equal(expected, VoyagePairing.Of(voyageFile, new SaveData { lastTime = saveTime }, recorded));
    }

    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, Sailed, true)]
    [InlineData(1, "", true)]
    [InlineData(1, "next Tuesday", false)]
    [InlineData(0, Sailed, false)]
    public void TheLastVoyageTimeIsASaveTimeAndOnlyAfterAVoyage(int voyages, string lastVoyage, bool good)
    {
        var data = new VoyageSaveData { voyages = voyages, shoresReached = voyages, lastVoyageTime = lastVoyage };
        foreach (var row in ShippedTables.Data.GetChart()) data.chartSaveDatas.Add(new ChartSaveData { id = row.Id });
        var faults = new List<string>();

        Assert.Equal(good ? eSaveCheck.GOOD : eSaveCheck.DAMAGED, VoyageDataCheck.Check(data, ShippedTables.Data, faults, vouched: false));
        Assert.Equal(good, faults.Count == 0);
    }
}
