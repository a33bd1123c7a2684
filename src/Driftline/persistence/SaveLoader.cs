using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Loads the newest copy of the save that passes its own checks: the save, its backup, each daily copy. A copy
/// with an integrity record that matches it is vouched for by its digest; a copy with a record written with it
/// (same modification time, under its own name or another's) that no longer matches has changed since, and is
/// damaged; any other copy (no record, an unreadable one, one of another save) is judged by its checksum and a
/// full check of its values.
/// A copy refused is moved aside, never deleted; a record that did not fit a copy that passed is moved aside
/// and written again for it.
/// </summary>
internal sealed class SaveLoader<T>(ISaveFiles files, string folder, string name, SaveValueCheck<T>? check) where T : class
{
    private sealed record Verdict(eResult Result, T? Data, bool Repaired, List<string> Faults, DateTime? SavedUtc, DateTime ModifiedUtc)
    {
        public int? Voyages { get; init; }
        public string? Sha256 { get; init; }
        public SaveIntegrity? Record { get; init; }
    }

    public eResult Load(out T? data, SaveLoadReport report)
    {
        data = null;
        var all = SaveCandidate.In(folder, name);
        var candidates = all.Where(c => files.Exists(c.Path)).ToList();
        if (candidates.Count == 0) return eResult.FileNotFound;
        // A record whose file is gone still vouches: a save stopped between moving the file to the backup and
        // moving its record after it leaves the record under the save's name.
        var records = all.Where(c => candidates.Contains(c) || files.Exists(c.RecordPath)).ToDictionary(c => c, ReadRecord);
        eResult? firstFailure = null;
        foreach (var candidate in candidates)
        {
            var verdict = Judge(candidate, records);
            if (verdict.Data == null)
            {
                firstFailure ??= verdict.Result;
                report.Faults.AddRange(verdict.Faults.Select(f => $"{candidate.Label}: {f}"));
                SetAside(candidate.Path);
                if (files.Exists(candidate.RecordPath)) SetAside(candidate.RecordPath);
                continue;
            }
            data = verdict.Data;
            report.Source = candidate.Source;
            report.SourceFile = candidate.Label;
            report.Repaired = verdict.Repaired;
            report.SavedUtc = verdict.SavedUtc;
            report.Voyages = verdict.Voyages;
            report.FileModifiedUtc = verdict.ModifiedUtc;
            report.Sha256 = verdict.Sha256;
            report.Record = verdict.Record;
            if (verdict.Repaired) report.Faults.AddRange(verdict.Faults.Select(f => $"{candidate.Label}: {f}"));
            if (candidate.Source != eSaveSource.MAIN) Log.Warning($"{name} was damaged; loaded {candidate.Label} instead");
            return eResult.Success;
        }
        return firstFailure!.Value;
    }

    private Verdict Judge(SaveCandidate candidate, Dictionary<SaveCandidate, (bool Exists, SaveIntegrity? Record)> records)
    {
        var faults = new List<string>();
        Verdict Damaged(eResult result, string fault, DateTime modified = default)
        {
            faults.Add(fault);
            Log.Error($"{candidate.Path} is damaged: {fault}");
            return new Verdict(result, null, false, faults, null, modified);
        }

        byte[] file;
        DateTime modified;
        try
        {
            file = files.Read(candidate.Path, SaveFileStore.MaxFileBytes);
            modified = files.ModifiedUtc(candidate.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Damaged(eResult.Error, e.Message);
        }

        string digest = SaveIntegrity.HashOf(file);
        var (hasRecord, own) = records[candidate];
        // A record under another copy's name (records swapped, or a copy taken with its record) counts as well.
        var all = records.Values.Select(r => r.Record).Where(r => r != null).Select(r => r!).ToList();
        SaveIntegrity? vouching = own?.Matches(file) == true ? own : all.FirstOrDefault(r => r.Matches(file));
        if (vouching == null && (own is { Sealed: true } && own.WrittenWith(modified) || all.Any(r => r.Sealed && r.WrittenWith(modified))))
            return Damaged(eResult.IllegalCheckSum, "it does not match the integrity record written with it", modified);

        var missing = new List<string>();
        var result = BinarySaveLoad.Decode(file, candidate.Path, out T? data, missing);
        if (result != eResult.Success)
            return Damaged(result, result == eResult.IllegalCheckSum ? "illegal check sum" : "it cannot be read", modified);
        if (missing.Count > 0) return Damaged(eResult.Error, $"members missing or unusable: {string.Join(", ", missing.Take(8))}", modified);

        var verdict = eSaveCheck.GOOD;
        if (check != null)
        {
            try { verdict = check(data!, faults, vouching != null); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                faults.Add(e.Message);
                verdict = eSaveCheck.DAMAGED;
            }
        }
        foreach (var fault in faults) Log.Error($"{candidate.Path}: {fault}");
        if (verdict == eSaveCheck.DAMAGED) return new Verdict(eResult.Error, null, false, faults, null, modified);

        DateTime? savedUtc = vouching is { Sealed: true } ? vouching.SavedUtc : null;
        if (own == null || vouching != own)
            RebuildRecord(candidate, hasRecord, file, savedUtc ?? modified, modified, vouching is { Sealed: true } ? vouching.Voyages : null);
        return new Verdict(eResult.Success, data, verdict == eSaveCheck.REPAIRED, faults, savedUtc, modified)
        {
            Voyages = vouching is { Sealed: true } ? vouching.Voyages : null,
            Sha256 = digest,
            Record = vouching is { Sealed: true } ? vouching : null,
        };
    }

    private (bool Exists, SaveIntegrity? Record) ReadRecord(SaveCandidate candidate)
    {
        if (!files.Exists(candidate.RecordPath)) return (false, null);
        try
        {
            var record = SaveIntegrity.Parse(files.Read(candidate.RecordPath, SaveIntegrity.MaxBytes));
            if (record == null) Log.Warning($"the integrity record of {candidate.Label} cannot be read; the file is judged on its own");
            return (true, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"the integrity record of {candidate.Label} cannot be read ({e.Message}); the file is judged on its own");
            return (true, null);
        }
    }

    /// <summary>A copy that passed gets a record of its own again; the one that did not fit is kept aside.</summary>
    /// <param name="voyages">the voyages a record that vouches for the file noted (it was written for these very bytes)</param>
    private void RebuildRecord(SaveCandidate candidate, bool hadRecord, byte[] file, DateTime savedUtc, DateTime modified, int? voyages)
    {
        try
        {
            if (hadRecord) SetAside(candidate.RecordPath);
            string temporary = candidate.RecordPath + SaveWriteOrder.TemporarySuffix;
            files.WriteNew(temporary, (SaveIntegrity.Of(file, savedUtc, modified) with { Voyages = voyages }).ToBytes());
            files.Move(temporary, candidate.RecordPath);
            Log.Warning($"the integrity record of {candidate.Label} was written again from the file, which passed its own checks");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the integrity record of {candidate.Label} could not be written again: {e.Message}");
        }
    }

    private static void SetAside(string path)
    {
        string? aside = SaveFileStore.MoveAside(path, DateTime.Now);
        if (aside != null) Log.Error($"moved {path} aside to {aside}");
    }
}
