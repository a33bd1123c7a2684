namespace Driftline;

/// <summary>The texts of the choice between two saves that went apart, and of a start from this machine's own copy.</summary>
public static partial class TextIds
{
    /// <summary>The notice that the data folder held no save and this machine's copy of its last save was loaded ({0}: how old it is).</summary>
    public const int SaveMachineCopyLoaded = 10961;

    /// <summary>The choice between two saves that went apart: its title.</summary>
    public const int SaveConflictTitle = 10950;

    /// <summary>The choice's line when this machine's last save and the folder's were played apart.</summary>
    public const int SaveConflictPlayedApart = 10951;

    /// <summary>The choice's line when another machine's save arrived while the game ran.</summary>
    public const int SaveConflictWhilePlaying = 10952;

    /// <summary>The choice's line when a sync tool left a copy of the save beside it.</summary>
    public const int SaveConflictSyncCopy = 10953;

    /// <summary>The heading over this machine's own last save.</summary>
    public const int SaveConflictMachineSave = 10954;

    /// <summary>The heading over the save in the data folder.</summary>
    public const int SaveConflictFolderSave = 10955;

    /// <summary>The heading over a sync tool's copy of the save.</summary>
    public const int SaveConflictSyncCopySave = 10956;

    /// <summary>The caption of the row naming the machine that wrote each save.</summary>
    public const int SaveConflictMachine = 10957;

    /// <summary>That row's value for a save this machine wrote.</summary>
    public const int SaveConflictThisMachine = 10958;

    /// <summary>The button under each save.</summary>
    public const int SaveConflictKeep = 10959;

    /// <summary>The line shown when the kept save could not be written.</summary>
    public const int SaveConflictNotWritten = 10960;
}
