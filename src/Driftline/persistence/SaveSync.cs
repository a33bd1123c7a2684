using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Keeps a data folder that a sync tool shares between machines from losing a save. Every save this machine
/// writes carries its lineage (<see cref="SaveLineage"/>) and is kept as this machine's last save
/// (<see cref="MachineSaveCopy"/>). At start the save in the folder must be that save or descend from it; before
/// each write the save in the folder must still be the one this session stands on. Anything else is a
/// <see cref="SaveConflict"/>: nothing is overwritten, this session's save is kept on the machine, and the
/// player keeps one side; the other goes into "backups/" under a name that says so.
/// </summary>
public sealed class SaveSync
{
    /// <summary>Start of the name a save not kept (or a sync tool's copy) gets in "backups/".</summary>
    public const string ConflictInfix = ".conflict-";

    private readonly MachineSaveCopy _copy;
    private readonly ISaveFiles _files;
    private readonly string _folder, _name;

    // The save in the folder as this session last saw it (null: none), and the lineage its play continues.
    private string? _folderSha256;
    private SaveLineage? _parent;
    private long _lastCounter;
    /// <summary>The waiting conflict was raised by a write of this session, whose save is its first side.</summary>
    public bool HeldThisSession { get; private set; }

    public SaveSync(MachineIdentity machine, string configFolder, string dataFolder, string saveName, ISaveFiles files)
    {
        Machine = machine;
        _copy = new MachineSaveCopy(configFolder, dataFolder, saveName);
        _files = files;
        _folder = dataFolder;
        _name = saveName;
    }

    public MachineIdentity Machine { get; }

    /// <summary>The conflict waiting for the player's choice; while it waits nothing is written to the folder.</summary>
    public SaveConflict? Pending { get; private set; }

    private string SavePath => Path.Combine(_folder, _name);

    /// <summary>
    /// Checks what the loader found against this machine's last save. A folder without a save that loads gets
    /// this machine's last save (none is lost by a sync that removed it); a save that neither is it nor
    /// descends from it is a conflict, and the loaded record stands only until the player chooses. Without a
    /// conflict, a sync tool's copies beside the save are looked at.
    /// </summary>
    public eResult AfterLoad(eResult result, ref SaveData? data, SaveLoadReport report, SaveValueCheck<SaveData>? check)
    {
        Pending = null;
        var last = _copy.Read(_files);
        _lastCounter = last?.Lineage?.Counter ?? 0;
        _folderSha256 = result == eResult.Success ? report.Sha256 : null;
        _parent = result == eResult.Success ? report.Record?.Lineage : null;
        if (last == null)
        {
            if (result == eResult.Success) LookAtCopies(report);
            return result;
        }
        if (result != eResult.Success)
        {
            var restored = last.Data;
            if (check != null && check(restored, report.Faults, true) == eSaveCheck.DAMAGED) return result;
            Log.Warning($"save conflict: the data folder holds no save that loads; this machine's last save (saved {Stamp(last.SavedUtc)}) is loaded");
            data = restored;
            _parent = last.Lineage;
            report.Source = eSaveSource.MACHINE;
            report.SourceFile = last.Path;
            report.SavedUtc = last.Record?.SavedUtc;
            report.Sha256 = last.Sha256;
            report.Record = last.Record;
            return eResult.Success;
        }

        var descent = SaveDescent.Of(report.Sha256!, report.Record?.Lineage, last);
        if (descent == eSaveDescent.DESCENDANT)
            Log.Info($"the save was written by {WriterOf(report.Record?.Lineage)} from this machine's last save: it is newer and loads");
        if (descent.LoadsWithoutAsking())
        {
            LookAtCopies(report);
            return result;
        }
        var inFolder = ReadLoaded(report);
        if (inFolder == null) return result;
        Raise(new SaveConflict(last, inFolder, descent switch
        {
            eSaveDescent.ANCESTOR => $"the save in the folder ({Describe(inFolder)}) is older than this machine's last save ({Describe(last)})",
            eSaveDescent.DIVERGED => $"the save in the folder ({Describe(inFolder)}) and this machine's last save ({Describe(last)}) were both played on from the same save",
            _ => $"the save in the folder ({Describe(inFolder)}) carries no history, and it is not this machine's last save ({Describe(last)})",
        }));
        return result;
    }

    /// <summary>
    /// Writes a save's <paramref name="bytes"/> to the folder when the save there is still the one this session
    /// stands on (or there is none; a file there that is no save is moved aside). Otherwise another machine's save
    /// arrived while this game ran: this session's save is kept on the machine, the conflict is raised and nothing
    /// is written to the folder. While a conflict raised so waits, each save keeps the session's newest state on
    /// the machine; while one found at start waits, nothing is written at all (the session only shows a side).
    /// </summary>
    /// <summary>
    /// The next <see cref="Write"/> would be held back: a conflict waits, or the save in the folder is no longer the
    /// one this session stands on. The files written beside the save (the voyages) wait with it.
    /// </summary>
    public bool WouldHoldBack()
    {
        if (Pending != null) return true;
        try
        {
            string? sha256 = ShaOfFolderSave();
            return sha256 != null && sha256 != _folderSha256;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public eResult Write(byte[] bytes, bool keepBackup, DateTime savedUtc, long? playSeconds, int? voyages = null)
    {
        if (Pending is { } waiting)
        {
            if (!HeldThisSession) return eResult.Error;
            Pending = waiting with { First = Keep(bytes, savedUtc, NextStamp(playSeconds, voyages)) };
            return eResult.Error;
        }
        string? sha256;
        try { sha256 = ShaOfFolderSave(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot save {_name}: the save in the data folder cannot be checked ({e.Message})");
            return eResult.Error;
        }
        if (sha256 != null && sha256 != _folderSha256)
        {
            var inFolder = FoundSave.Read(eSaveSide.FOLDER, SavePath, _files, SavePath + SaveIntegrity.Suffix);
            if (inFolder != null)
            {
                var held = Keep(bytes, savedUtc, NextStamp(playSeconds, voyages));
                Raise(new SaveConflict(held, inFolder,
                    $"the save in the folder changed while this game ran ({Describe(inFolder)}); this game's save ({Describe(held)}) is kept on this machine until one is chosen"));
                HeldThisSession = true;
                return eResult.Error;
            }
            Log.Error("the save in the data folder changed while the game ran and is no save; it is moved aside");
            if (SaveFileStore.MoveAside(SavePath, DateTime.Now) is string aside) Log.Error($"moved {SavePath} aside to {aside}");
        }
        var stamp = NextStamp(playSeconds, voyages);
        var result = BinarySaveLoad.Write(_name, bytes, keepBackup, savedUtc, stamp, _files);
        if (result == eResult.Success) Written(bytes, savedUtc, stamp);
        return result;
    }

    /// <summary>The lineage and play time of the next save this machine writes.</summary>
    private SaveStamp NextStamp(long? playSeconds, int? voyages, SaveLineage? alsoSeen = null) =>
        new(SaveLineage.Next(Machine, _lastCounter, _parent, alsoSeen), playSeconds, voyages);

    /// <summary>After a write to the folder: it is the save this session stands on, and this machine's last save.</summary>
    private void Written(byte[] bytes, DateTime savedUtc, SaveStamp stamp)
    {
        _folderSha256 = SaveIntegrity.HashOf(bytes);
        _parent = stamp.Lineage;
        _lastCounter = stamp.Lineage!.Counter;
        _copy.Write(_files, bytes, savedUtc, stamp);
    }

    /// <summary>
    /// The player keeps <paramref name="kept"/>: the other side goes into "backups/" (a sync tool's copy is moved
    /// there, any other is copied), then the kept save is written as the save, its lineage naming both sides, so
    /// the machine whose save was not kept finds the new one its descendant. False when the write failed (both stay).
    /// </summary>
    public bool Resolve(FoundSave kept, bool keepBackup)
    {
        if (Pending is not { } conflict) return false;
        var other = conflict.Other(kept);
        DateTime now = DateTime.Now;
        try
        {
            SetAside(other, now, "not-kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the save not kept could not be put into {DailyBackups.FolderName}/ ({e.Message}); both saves stay as they are");
            return false;
        }
        _parent = kept.Lineage;
        var stamp = NextStamp(kept.Record?.PlaySeconds, kept.Record?.Voyages, other.Lineage);
        DateTime savedUtc = kept.SavedUtc ?? DateTime.UtcNow;
        if (BinarySaveLoad.Write(_name, kept.Bytes, keepBackup, savedUtc, stamp, _files) != eResult.Success) return false;
        if (kept.Side == eSaveSide.SYNC_COPY)
            try { SetAside(kept, now, "kept"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"the kept copy {kept.Path} stays beside the save: {e.Message}"); }
        Written(kept.Bytes, savedUtc, stamp);
        Log.Warning($"save conflict settled: kept the save {Describe(kept)}; the other ({Describe(other)}) is in {DailyBackups.FolderName}/");
        Pending = null;
        HeldThisSession = false;
        return true;
    }

    /// <summary>Forgets this machine's last save of the folder (the save was deleted on purpose).</summary>
    public void Forget()
    {
        foreach (var path in new[] { _copy.CopyPath, _copy.CopyPath + SaveIntegrity.Suffix })
            try { if (_files.Exists(path)) _files.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{path} could not be removed: {e.Message}"); }
        _folderSha256 = null;
        _parent = null;
        Pending = null;
    }

    /// <summary>Who wrote a save, for the log and the choice: this machine, another by name, or one not known.</summary>
    public string WriterOf(SaveLineage? lineage) =>
        lineage == null ? "an unknown machine" : lineage.WriterId == Machine.Id ? "this machine" : $"machine {lineage.WriterName ?? lineage.WriterId[..8]}";

    /// <summary>Whether <paramref name="save"/> was written by this machine.</summary>
    public bool IsThisMachine(FoundSave save) => save.Side == eSaveSide.MACHINE || save.Lineage?.WriterId == Machine.Id;

    private void LookAtCopies(SaveLoadReport report)
    {
        FoundSave? inFolder = null;
        foreach (string path in SyncConflictCopies.In(_folder, _name))
        {
            var copy = FoundSave.Read(eSaveSide.SYNC_COPY, path, _files, SyncConflictCopies.RecordPathsOf(path, _name));
            if (copy == null)
            {
                Log.Warning($"save conflict: {Path.GetFileName(path)} beside the save cannot be read as a save; it is left where it is");
                continue;
            }
            bool contained = copy.Sha256 == report.Sha256
                || copy.Lineage != null && report.Record?.Lineage?.DescendsFrom(copy.Lineage) == true;
            if (contained)
            {
                // Everything in it is in the save already: it goes into backups/ without a question.
                try { SetAside(copy, DateTime.Now, "contained"); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{path} stays beside the save: {e.Message}"); }
                Log.Info($"save conflict: {Path.GetFileName(path)} beside the save holds nothing the save lacks; it is moved into {DailyBackups.FolderName}/");
                continue;
            }
            inFolder ??= ReadLoaded(report);
            if (inFolder == null) return;
            Raise(new SaveConflict(inFolder, copy, $"a sync tool's copy {Path.GetFileName(path)} ({Describe(copy)}) lies beside the save ({Describe(inFolder)})"));
            return;
        }
    }

    private FoundSave? ReadLoaded(SaveLoadReport report)
    {
        string path = report.SourceFile is string file ? Path.Combine(_folder, file) : SavePath;
        var found = FoundSave.Read(eSaveSide.FOLDER, path, _files, path + SaveIntegrity.Suffix);
        if (found == null) Log.Warning($"the loaded save {path} could not be read again to be offered; it loads as it is");
        return found;
    }

    private void Raise(SaveConflict conflict)
    {
        Pending = conflict;
        HeldThisSession = false;
        Log.Warning("save conflict: " + conflict.Finding);
    }

    /// <summary>Keeps a save held back from the folder on this machine; where the machine refuses, in "backups/", so it is never lost.</summary>
    private FoundSave Keep(byte[] bytes, DateTime savedUtc, SaveStamp stamp)
    {
        string path = _copy.CopyPath;
        if (_copy.Write(_files, bytes, savedUtc, stamp)) _lastCounter = stamp.Lineage!.Counter;
        else
        {
            path = BackupPathFor(DateTime.Now, "held-this-machine");
            new SaveWriteOrder(_files).Write(path, bytes, savedUtc, backupPath: null, stamp);
        }
        return FoundSave.Read(eSaveSide.MACHINE, path, _files, path + SaveIntegrity.Suffix)
            ?? throw new IOException($"the save held back from the folder does not read back from {path}");
    }

    private void SetAside(FoundSave save, DateTime now, string what)
    {
        string target = BackupPathFor(now, what + "-" + LabelOf(save));
        if (save.Side == eSaveSide.SYNC_COPY)
        {
            string? record = SyncConflictCopies.RecordPathsOf(save.Path, _name).FirstOrDefault(_files.Exists);
            _files.Move(save.Path, target);
            if (record != null) _files.Move(record, target + SaveIntegrity.Suffix);
            return;
        }
        new SaveWriteOrder(_files).Write(target, save.Bytes, save.SavedUtc ?? now.ToUniversalTime(), backupPath: null,
            new SaveStamp(save.Lineage, save.Record?.PlaySeconds, save.Record?.Voyages));
    }

    private string BackupPathFor(DateTime now, string what)
    {
        string folder = Path.Combine(_folder, DailyBackups.FolderName);
        Directory.CreateDirectory(folder);
        string stamped = Path.Combine(folder, _name + ConflictInfix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + what);
        string path = stamped;
        for (int n = 2; _files.Exists(path); n++) path = $"{stamped}-{n}";
        return path;
    }

    private string LabelOf(FoundSave save) => save.Side switch
    {
        eSaveSide.SYNC_COPY => "sync-copy",
        _ when IsThisMachine(save) => "this-machine",
        _ => "from-" + (save.Lineage?.WriterName ?? save.Lineage?.WriterId[..8] ?? "unknown-machine"),
    };

    private string Describe(FoundSave save) =>
        $"written by {WriterOf(save.Lineage)}{(save.Lineage is { } l ? $" as its save {l.Counter}" : "")}, saved {Stamp(save.SavedUtc)}";

    private static string Stamp(DateTime? utc) => utc?.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture) ?? "at an unknown time";

    private string? ShaOfFolderSave()
    {
        try
        {
            return _files.Exists(SavePath) ? SaveIntegrity.HashOf(_files.Read(SavePath, SaveFileStore.MaxFileBytes)) : null;
        }
        catch (InvalidDataException)
        {
            return ""; // too long to be a save: no save's digest
        }
    }
}
