namespace Driftline;

/// <summary>Why a text or a file offered as a save is refused; each has a one-line text for the player.</summary>
public enum eSaveImportFault
{
    /// <summary>The clipboard holds no text.</summary>
    NO_TEXT = 0,
    /// <summary>Far larger than any save: refused before it is read.</summary>
    TOO_LARGE = 1,
    /// <summary>Another kind of text or file altogether.</summary>
    NOT_A_SAVE = 2,
    /// <summary>An export of a later format than this game reads.</summary>
    NEWER_FORMAT = 3,
    /// <summary>The text lost its end (its digest).</summary>
    CUT_SHORT = 4,
    /// <summary>The text does not match its digest: changed or damaged since it was exported.</summary>
    CHANGED = 5,
    /// <summary>The fields or the save inside cannot be read.</summary>
    DAMAGED = 6,
    /// <summary>The save reads, but holds values no game can reach.</summary>
    OUT_OF_RANGE = 7,
    /// <summary>A dropped file that could not be read from the disk.</summary>
    FILE_UNREADABLE = 8,
}
