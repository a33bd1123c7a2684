namespace Driftline;

// The choice between two saves that went apart lies over every other notice; play waits for it.
public sealed partial class UiManager
{
    private SaveConflictView? _saveConflict;

    private SaveConflictView SaveConflictView => _saveConflict ??= new SaveConflictView(mainUI.saveConflictUI, dataManager, gameScene.KeepSave);

    /// <summary>Whether the choice between two saves shows.</summary>
    public bool SaveConflictOpen => _saveConflict?.IsOpen == true;

    public void ShowSaveConflict(SaveConflict conflict, SaveSync sync) => SaveConflictView.Show(conflict, sync);
}
