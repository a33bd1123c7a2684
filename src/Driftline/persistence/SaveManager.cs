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

    /// <summary>
    /// This machine's side of a data folder that other machines may share (its id, its last save, the conflict
    /// waiting for a choice); null when the run has no configuration folder, or it cannot be used.
    /// </summary>
    public SaveSync? Sync => _sync ??= OpenSync();

    private SaveSync? _sync;
    private bool _syncTried;

    /// <summary>Reads the save file, checked by <paramref name="check"/>; notes in the report where it came from.</summary>
    /// <remarks>With a configuration folder the save found is checked against this machine's last save (<see cref="SaveSync.AfterLoad"/>).</remarks>
    public eResult Load(SaveValueCheck<SaveData>? check, SaveLoadReport? report)
    {
        report ??= new SaveLoadReport();
        var result = BinarySaveLoad.Load(FileName, out var loaded, check, report);
        if (Sync is { } sync) result = sync.AfterLoad(result, ref loaded, report, check);
        if (result == eResult.Success) SaveData = loaded;
        KeepBackupAsIs = report.HadDamage;
        return result;
    }

    /// <summary>Writes the live record as it is (the caller sets the time and balances first).</summary>
    public eResult Save() => Save(DateTime.UtcNow);

    /// <summary>
    /// Writes the live record, its integrity record noting the <paramref name="voyages"/> made and the
    /// <paramref name="playSeconds"/>. With a configuration folder the write waits while a conflict does, and a save
    /// in the folder that changed since this session saw it is never overwritten: this session's save is kept on
    /// the machine and the conflict raised (the result is then <see cref="eResult.Error"/>, and
    /// <see cref="SaveSync.Pending"/> says why).
    /// </summary>
    public eResult Save(DateTime savedUtc, int? voyages = null, long? playSeconds = null)
    {
        if (SaveData is not { } record)
        {
            Engine.Log.Error("cannot save: there is no save record yet");
            return eResult.Error;
        }
        byte[] bytes;
        try { bytes = BinarySaveLoad.Encode(record); }
        catch (Exception e)
        {
            Engine.Log.Error($"cannot save {FileName}: {e.Message}");
            LastSaveFailed = true;
            return eResult.Error;
        }
        return Write(bytes, keepBackup: !KeepBackupAsIs, savedUtc, voyages, playSeconds);
    }

    private eResult Write(byte[] bytes, bool keepBackup, DateTime savedUtc, int? voyages, long? playSeconds)
    {
        var result = Sync is { } sync
            ? sync.Write(bytes, keepBackup, savedUtc, playSeconds, voyages)
            : BinarySaveLoad.Write(FileName, bytes, keepBackup, savedUtc, new SaveStamp(null, playSeconds, voyages), DiskSaveFiles.Instance);
        LastSaveFailed = result != eResult.Success && Sync?.Pending == null;
        return result;
    }

    /// <summary>The player kept <paramref name="kept"/> of the waiting conflict: it becomes the save (see <see cref="SaveSync.Resolve"/>).</summary>
    public bool KeepInConflict(FoundSave kept)
    {
        if (Sync is not { } sync) return false;
        bool done = sync.Resolve(kept, keepBackup: !KeepBackupAsIs);
        LastSaveFailed = !done;
        return done;
    }

    private SaveSync? OpenSync()
    {
        if (_syncTried) return null;
        _syncTried = true;
        var platform = Engine.PlatformServices.Current;
        if (platform.ConfigFolder is not string config) return null;
        try
        {
            var machine = MachineIdentity.Load(config, Environment.MachineName);
            return new SaveSync(machine, config, platform.DataFolder, FileName, DiskSaveFiles.Instance);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"this machine's configuration folder {config} cannot be used ({e.Message}); saves are not checked against other machines'");
            return null;
        }
    }

    /// <summary>
    /// Writes a save file's bytes as they are (an imported save) in place of the save, as a save is written; the
    /// file it replaces becomes the backup, and this session's saves push the backup on again. With a configuration
    /// folder it is this machine's write, as a save is.
    /// </summary>
    /// <param name="voyages">the voyages made, noted in the integrity record (null: not noted, so no voyage's reset is applied to it at load)</param>
    public eResult SaveFile(byte[] file, DateTime savedUtc, int? voyages = null, long? playSeconds = null)
    {
        var result = Write(file, keepBackup: true, savedUtc, voyages, playSeconds);
        if (result == eResult.Success) KeepBackupAsIs = false;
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
        // This machine's copy would otherwise bring the deleted save back at the next start.
        Sync?.Forget();
        KeepBackupAsIs = false;
    }
}
