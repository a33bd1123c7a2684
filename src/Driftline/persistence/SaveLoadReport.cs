namespace Driftline;

/// <summary>Where a loaded save came from and what was wrong on the way, for the notice and the next saves.</summary>
public sealed class SaveLoadReport
{
    /// <summary>Which copy was loaded.</summary>
    public eSaveSource Source { get; set; }

    /// <summary>The loaded copy's name in the data folder ("SaveData.bak", "backups/SaveData-2026-12-24").</summary>
    public string? SourceFile { get; set; }

    /// <summary>The record came from a copy because the file itself was damaged.</summary>
    public bool FromBackup => Source != eSaveSource.MAIN;

    /// <summary>The record had values that were put back to their defaults.</summary>
    public bool Repaired { get; set; }

    /// <summary>What was damaged or repaired, one line each (also logged).</summary>
    public List<string> Faults { get; } = new();

    /// <summary>UTC time of the save that wrote the loaded copy, when a sealed integrity record vouches for it.</summary>
    public DateTime? SavedUtc { get; set; }

    /// <summary>The voyages made when the loaded copy was written, when a sealed integrity record vouching for it says.</summary>
    public int? Voyages { get; set; }

    /// <summary>The loaded copy's modification time (UTC): when it was written, whatever the clock's time zone.</summary>
    public DateTime? FileModifiedUtc { get; set; }

    /// <summary>The SHA-256 of the loaded copy's bytes.</summary>
    public string? Sha256 { get; set; }

    /// <summary>The sealed integrity record that vouches for the loaded copy (its lineage, play time); null when none does.</summary>
    public SaveIntegrity? Record { get; set; }

    /// <summary>The best known time of the loaded save: its record's, else its file's.</summary>
    public DateTime? SaveTimeUtc => SavedUtc ?? FileModifiedUtc;

    /// <summary>Whole minutes from the loaded save to <paramref name="nowUtc"/>; 0 when unknown or in the future.</summary>
    public int AgeMinutes(DateTime nowUtc) =>
        SaveTimeUtc is DateTime then && nowUtc > then ? (int)Math.Min(int.MaxValue, (nowUtc - then).TotalMinutes) : 0;

    /// <summary>
    /// Something was found wrong: the player is told, and this session keeps the backup as it is. A save that
    /// stopped before its file stood in place is no damage: the copy before it loads without a word.
    /// </summary>
    public bool HadDamage => Repaired || Faults.Count > 0;
}
