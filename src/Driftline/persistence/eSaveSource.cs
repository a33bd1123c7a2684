namespace Driftline;

/// <summary>Which copy of the save a game was loaded from.</summary>
public enum eSaveSource
{
    /// <summary>The save file itself.</summary>
    MAIN = 0,
    /// <summary>The previous save, kept beside it as "NAME.bak".</summary>
    BACKUP = 1,
    /// <summary>A day's copy in the "backups" folder.</summary>
    DAILY = 2,
    /// <summary>The copy this machine keeps of the last save it wrote (the folder held none that loads).</summary>
    MACHINE = 3,
}
