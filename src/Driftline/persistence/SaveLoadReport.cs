namespace Driftline;

/// <summary>Where a loaded save came from and what was wrong on the way, for the notice and the next saves.</summary>
public sealed class SaveLoadReport
{
    /// <summary>The record came from the backup because the file itself was damaged.</summary>
    public bool FromBackup { get; set; }

    /// <summary>The record had values that were put back to their defaults.</summary>
    public bool Repaired { get; set; }

    /// <summary>What was damaged or repaired, one line each (also logged).</summary>
    public List<string> Faults { get; } = new();

    /// <summary>UTC time of the save that wrote the loaded file, when its integrity record vouches for it.</summary>
    public DateTime? SavedUtc { get; set; }

    /// <summary>Something was found wrong: the player is told, and this session keeps the backup as it is.</summary>
    public bool HadDamage => FromBackup || Repaired || Faults.Count > 0;
}
