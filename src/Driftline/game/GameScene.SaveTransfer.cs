using System.Globalization;
using System.Text;
using Driftline.Engine;

namespace Driftline;

/// <summary>What became of a request to replace the game by an imported save.</summary>
public enum eSaveReplace
{
    /// <summary>The imported save was written and the game loads it.</summary>
    REPLACED = 0,
    /// <summary>The game in play could not be saved or kept in backups first: nothing changed.</summary>
    NOT_KEPT = 1,
    /// <summary>The imported save could not be written: the game in play stays as it was.</summary>
    NOT_WRITTEN = 2,
}

/// <summary>
/// Saves a player can carry: the game as an export text (for the clipboard, or a file in the data folder's
/// "exports"), and an imported save taking the place of the game in play. An export holds the save file as it
/// is written and the statistics; the settings stay with the machine.
/// </summary>
public sealed partial class GameScene
{
    public const string ExportFolderName = "exports";
    public const string ExportExtension = ".dls";

    /// <summary>The game as it is now, saved first, as one line of text.</summary>
    public string ExportSaveText()
    {
        Save();
        return SaveExportText.Write([
            new(SaveExportText.SaveField, BinarySaveLoad.Encode(SaveData)),
            new(SaveExportText.StatisticsField, statistics.ToJson()),
            new(VoyageExportField, VoyageFileBytes()),
        ]);
    }

    /// <summary>The export's file name for the moment <paramref name="localNow"/>: "driftline-save-2026-12-26-1115.dls".</summary>
    public static string ExportFileName(DateTime localNow) =>
        "driftline-save-" + localNow.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture) + ExportExtension;

    /// <summary>Writes the export text as a file in "exports" (a second export in the same minute replaces the first); returns its path.</summary>
    /// <exception cref="IOException">the folder or the file could not be written</exception>
    public string ExportSaveFile()
    {
        string folder = ExportFolder;
        string name = ExportFileName(Now);
        new SaveFileStore(folder).Write(name, Encoding.ASCII.GetBytes(ExportSaveText() + "\n"));
        Log.Info($"save exported to {Path.Combine(folder, name)}");
        return Path.Combine(folder, name);
    }

    public string ExportFolder => Path.Combine(session.Services.Runtime.Platform.DataFolder, ExportFolderName);

    /// <summary>The figures of the game in play, as a save would write them now.</summary>
    public SaveSummary CurrentSaveSummary()
    {
        SessionRecord.WriteTo(session, SaveData);
        return SaveSummary.Of(SaveData, statistics);
    }

    /// <summary>Reads saves offered from outside, checked against the tables this game plays with.</summary>
    public SaveImport SaveImporter => new((data, faults, vouched) => SaveDataCheck.Check(data, dataManager, faults, vouched));

    /// <summary>
    /// The imported save takes the place of the game in play: the game is saved and kept in backups first,
    /// then the imported file is written as a save is (atomically, with its integrity record and the
    /// previous file as the backup), its statistics beside it, and the game loads it from the start. The
    /// settings stay as they are. When the game cannot be kept first, or the file cannot be written, nothing
    /// changes.
    /// </summary>
    public eSaveReplace ReplaceSave(ImportedSave imported)
    {
        if (ImportedVoyage(imported) is not { } voyages) return Refuse(eSaveReplace.NOT_WRITTEN, "its voyages cannot be read");
        Save();
        if (saveManager.LastSaveFailed) return Refuse(eSaveReplace.NOT_KEPT, "the game in play could not be saved first");
        string dataFolder = session.Services.Runtime.Platform.DataFolder;
        try
        {
            string? kept = SaveReplacement.KeepCurrent(dataFolder, Now);
            Log.Info($"the game in play was kept as {kept}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Refuse(eSaveReplace.NOT_KEPT, $"the game in play could not be kept in backups: {e.Message}");
        }
        DateTime savedUtc = SaveTime.TryParse(imported.Record.lastTime, out var local) ? local.ToUniversalTime() : timeProvider.GetUtcNow().UtcDateTime;
        // The voyages travel with the save and go first, as at every save; when the save then fails, the game in
        // play's voyages are written back, so the voyage file never runs ahead of the save beside it.
        if (WriteVoyageFile(voyages.File, savedUtc) != eResult.Success)
            return Refuse(eSaveReplace.NOT_WRITTEN, "the imported voyages could not be written");
        if (saveManager.SaveFile(imported.File, savedUtc, voyages: voyages.Data.voyages, playSeconds: (long?)imported.Statistics?.secondsPlayed) != eResult.Success)
        {
            SaveVoyage(savedUtc);
            return Refuse(eSaveReplace.NOT_WRITTEN, "the imported save could not be written");
        }
        try
        {
            new SaveFileStore(dataFolder).Write(PlayStatistics.FileName, imported.StatisticsJson ?? new PlayStatistics().ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the imported statistics could not be written ({e.Message}); they start again at the next save");
        }
        session.PreferencesStore.Save();
        Log.Info($"save imported: money {imported.Summary.Money}, ingots {imported.Summary.Ingots}; the game loads it");

        // Until the load reads the file again, any save writes the imported game, never the one it replaced.
        SaveData = imported.Record;
        statistics = imported.Statistics ?? new PlayStatistics();
        SessionRecord.ReadFrom(session, SaveData);
        voyage.Load(voyages.Data, dataManager.GetChart());
        // Play waits for the load, and for the offline dialog of the time the imported save was away.
        SetIsUpdate(false);
        ChangeState(eState.INIT);
        return eSaveReplace.REPLACED;
    }

    private static eSaveReplace Refuse(eSaveReplace result, string why)
    {
        Log.Error($"the import was not made, nothing changed: {why}");
        return result;
    }
}
