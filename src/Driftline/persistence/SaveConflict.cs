namespace Driftline;

/// <summary>
/// Two saves of which neither holds the other's play: this machine's last save and the one in the folder, or
/// the save in the folder and a sync tool's copy beside it. Nothing is overwritten until the player keeps one.
/// </summary>
public sealed record SaveConflict(FoundSave First, FoundSave Second, string Finding)
{
    public FoundSave Other(FoundSave kept) => ReferenceEquals(kept, First) ? Second : First;
}
