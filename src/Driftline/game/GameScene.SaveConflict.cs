using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Two saves that went apart (this machine's and the folder's, or the folder's and a sync tool's copy): play
/// stops and the choice shows until the player keeps one; the kept save is then loaded as at a start.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The conflict waiting for the player's choice; null while none does.</summary>
    public SaveConflict? SaveConflict => saveManager.Sync?.Pending;

    /// <summary>Shows the waiting conflict, play standing still; false when none waits.</summary>
    private bool ShowSaveConflict()
    {
        if (SaveConflict is not { } conflict) return false;
        SetIsUpdate(false);
        uiManager.ShowSaveConflict(conflict, saveManager.Sync!);
        return true;
    }

    /// <summary>
    /// The player keeps <paramref name="kept"/>: it becomes the save (the other goes into backups/) and the game
    /// loads it as at a start. False when it could not be written: both saves stay, and the choice with them.
    /// </summary>
    public bool KeepSave(FoundSave kept)
    {
        if (!saveManager.KeepInConflict(kept)) return false;
        Log.Info($"the kept save loads: money {kept.Data.money}");
        ChangeState(eState.INIT);
        return true;
    }
}
