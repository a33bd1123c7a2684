using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Voyages: the voyage file beside the save, setting sail (the season's charts paid, the reset list started
/// again, the whole scene loaded afresh) and buying chart bonuses.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>Name of the voyage file in the data folder, beside the save.</summary>
    public const string VoyageFileName = VoyageSaveData.FileName;

    /// <summary>The export text's field that carries the voyage file.</summary>
    public const string VoyageExportField = "voyage";

    private readonly VoyageSaveData voyageRecord = new();

    /// <summary>The session's voyages (season earnings, charts, chart bonuses).</summary>
    public Voyage voyage => session.Voyage;

    /// <summary>A voyage can be made now: the season has earned enough and play is on.</summary>
    public bool CanSail => state == eState.UPDATE && voyage.Offered;

    /// <summary>
    /// Sets sail: the season's charts are paid, the reset list starts again with the starting-money bonus in
    /// hand, both files are saved, and the whole loading runs again on the new season. False while no voyage is
    /// offered.
    /// </summary>
    public bool SetSail(int? destination = null)
    {
        if (!CanSail || destination is int shore && !voyage.CanSailTo(shore)) return false;
        // Every promised coin and level goes into the record first, so what the voyage keeps is as it stands now.
        SessionRecord.WriteTo(session, SaveData);
        var startingMoney = new BigInteger(voyage.Bonus(eChartBonus.STARTING_MONEY));
        if (!voyage.Sail(destination)) return false;
        // Stamped before the voyage file is written, so each save of the season before is stamped earlier.
        StampLastTime();
        voyage.LastVoyageTime = SaveData.lastTime;
        VoyageReset.Apply(SaveData, startingMoney);
        SessionRecord.ReadFrom(session, SaveData);
        Log.Info($"set sail: voyage {voyage.Voyages.Value} to shore {voyage.Shore.Value}, {voyage.Charts.Value} charts held");
        Save();
        ChangeState(eState.INIT);
        return true;
    }

    /// <summary>Buys the next level of a chart bonus when the charts cover it; saved at the end of the frame.</summary>
    public bool BuyChartBonus(int id)
    {
        if (dataManager.GetChart(id) is not { } row || !voyage.Buy(row)) return false;
        RequestSave();
        return true;
    }

    /// <summary>
    /// Reads the voyage file after the save. When the save's integrity record says fewer voyages were made than
    /// the voyage file holds, the save is from before the last voyage (a crash between the two files of a
    /// voyage, or an older copy loaded): that voyage's reset is applied to it now, so no season is paid twice.
    /// </summary>
    private void LoadVoyage(SaveLoadReport saveReport, bool saveLoaded)
    {
        var report = new SaveLoadReport();
        var result = BinarySaveLoad.Load<VoyageSaveData>(VoyageFileName, out var loaded,
            (data, faults, vouched) => VoyageDataCheck.Check(data, dataManager, faults, vouched), report);
        if (result != eResult.Success || loaded == null)
        {
            if (result != eResult.FileNotFound) Log.Error($"the voyage file could not be read ({result}): the voyages start again");
            loaded = new VoyageSaveData();
        }
        else if (report.HadDamage) Log.Warning($"the voyage file was damaged: {report.SourceFile} was loaded");
        voyage.Rules = VoyageRules.FromSettings(gameSettingParameter);
        voyage.ShoreCount = dataManager.GetShores().Count;
        voyage.Clock = () => Now;
        voyage.Load(loaded, dataManager.GetChart());
        // Said only once a voyage was made, so a game that never sailed logs as it always did.
        if (voyage.Voyages.Value > 0)
            Log.Info($"voyages: {voyage.Voyages.Value} made, {voyage.Charts.Value} charts held, fishing at shore {voyage.Shore.Value}");
        if (!saveLoaded) return;
        int made = voyage.Voyages.Value;
        switch (VoyagePairing.Of(loaded, SaveData, saveReport.Voyages))
        {
            case eVoyagePairing.RESET_FOR_VOYAGE:
                Log.Warning($"the save was written before voyage {made}: its reset is applied now");
                VoyageReset.Apply(SaveData, new BigInteger(voyage.Bonus(eChartBonus.STARTING_MONEY)));
                break;
            case eVoyagePairing.VOYAGES_LOST:
                Log.Warning($"the voyage file holds {made} voyages, the save was written after {saveReport.Voyages}: the voyages since are lost");
                break;
        }
    }

    /// <summary>Writes the voyage file, before the save: a crash between them leaves a voyage file ahead of the save, which the next load settles.</summary>
    private eResult SaveVoyage(DateTime savedUtc)
    {
        voyage.WriteTo(voyageRecord);
        var result = BinarySaveLoad.Save(VoyageFileName, voyageRecord, keepBackup: !saveManager.KeepBackupAsIs, savedUtc);
        if (result == eResult.Success) DailyBackups.Keep(session.Services.Runtime.Platform.DataFolder, VoyageFileName, Now);
        return result;
    }

    /// <summary>Writes a voyage file's bytes as they came (an import), before the save like <see cref="SaveVoyage"/>.</summary>
    private eResult WriteVoyageFile(byte[] file, DateTime savedUtc) =>
        BinarySaveLoad.Write(VoyageFileName, file, keepBackup: !saveManager.KeepBackupAsIs, savedUtc);

    /// <summary>The voyage file's bytes as a save would write them now, for an export.</summary>
    private byte[] VoyageFileBytes()
    {
        voyage.WriteTo(voyageRecord);
        return BinarySaveLoad.Encode(voyageRecord);
    }

    /// <summary>
    /// The voyages an imported save brings: its export's voyage file, checked as a vouched copy is (the export's
    /// digest holds); none when it has no such field (a game that never sailed, or a bare save file); null when the
    /// field cannot be read, so the import is refused.
    /// </summary>
    private (VoyageSaveData Data, byte[] File)? ImportedVoyage(ImportedSave imported)
    {
        if (!imported.Fields.TryGetValue(VoyageExportField, out var file))
        {
            var none = new VoyageSaveData();
            return (none, BinarySaveLoad.Encode(none));
        }
        var missing = new List<string>();
        if (BinarySaveLoad.Decode((byte[])file.Clone(), "the imported voyages", out VoyageSaveData? data, missing) != eResult.Success
            || data == null || missing.Count > 0) return null;
        var faults = new List<string>();
        if (VoyageDataCheck.Check(data, dataManager, faults, vouched: true) == eSaveCheck.DAMAGED)
        {
            Log.Error($"the imported voyages are refused: {string.Join("; ", faults)}");
            return null;
        }
        return (data, file);
    }

    /// <summary>The voyages noted in the save's integrity record (0 for a player who never sailed).</summary>
    private int? VoyagesForRecord => voyage.Voyages.Value;
}
