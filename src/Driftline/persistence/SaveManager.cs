namespace Driftline;

/// <summary>
/// Holds the one live save record, which every part of the game reads and changes in place, and reads and
/// writes it as the file "SaveData" of the data folder.
/// </summary>
public sealed class SaveManager : CoreTool
{
    /// <summary>Name of the save file in the data folder.</summary>
    public const string FileName = "SaveData";


    /// <summary>The live manager: the first one that woke and is still alive.</summary>
    public static SaveManager Instance => ServiceSlot.Of<SaveManager>()!;

    /// <summary>The live record; null until the game scene loads or makes one.</summary>
    public SaveData? SaveData { get; set; }

    public override void DoAwake() => ServiceSlot.Claim(this);

    protected override void OnDestroy() => ServiceSlot.Release(this);

    /// <summary>
    /// This session began from a damaged or repaired record (or a backup): its saves leave the backup as it
    /// is, so a good older save is never pushed out by one that may carry the damage.
    /// </summary>
    public bool KeepBackupAsIs { get; set; }

    /// <summary>The last save failed (the player is shown a notice until one succeeds).</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>Reads the save file; on success its record becomes the live one, otherwise nothing changes.</summary>
    public eResult Load() => Load(null, null);

    /// <summary>Reads the save file, checked by <paramref name="check"/>; notes in the report where it came from.</summary>
    public eResult Load(SaveValueCheck<SaveData>? check, SaveLoadReport? report)
    {
        report ??= new SaveLoadReport();
        var result = BinarySaveLoad.Load(FileName, out var loaded, check, report);
        if (result == eResult.Success) SaveData = loaded;
        KeepBackupAsIs = report.HadDamage;
        return result;
    }

    /// <summary>Writes the live record as it is (the caller sets the time and balances first).</summary>
    public eResult Save() => Save(DateTime.UtcNow);

    /// <param name="voyages">the voyages made, noted in the save's integrity record (null: none made)</param>
    public eResult Save(DateTime savedUtc, int? voyages = null)
    {
        if (SaveData is not { } record)
        {
            Engine.Log.Error("cannot save: there is no save record yet");
            return eResult.Error;
        }
        var result = BinarySaveLoad.Save(FileName, record, keepBackup: !KeepBackupAsIs, savedUtc, voyages);
        LastSaveFailed = result != eResult.Success;
        return result;
    }

    /// <summary>
    /// Whether the data folder takes a file now: a small probe written and removed. A folder that cannot be used
    /// is thus told to the player at start, not after a session that could never be saved.
    /// </summary>
    public bool DataFolderUsable()
    {
        string? probe = null;
        try
        {
            probe = Engine.PlatformServices.Current.DataPath(FileName + ".probe");
            DiskSaveFiles.Instance.WriteNew(probe, [0]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"the data folder cannot be used, so the game cannot be saved: {e.Message}");
            LastSaveFailed = true;
            return false;
        }
        finally
        {
            // A full disk creates the file and then refuses its byte: it goes either way.
            if (probe != null)
                try { File.Delete(probe); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Removes the save, its backup and its integrity record (a new game starts at the next load).</summary>
    public void Delete()
    {
        BinarySaveLoad.Delete(FileName);
        KeepBackupAsIs = false;
    }
}
