using Driftline.Engine;

namespace Driftline;

// Saves a player carries in and out: the records view's row and the import dialog, which every file dropped
// on the window goes to as well.
public sealed partial class UiManager
{
    private ImportPreviewView? _importPreview;
    private SaveTransferView? _saveTransfer;

    public ImportPreviewView ImportPreview => _importPreview!;
    public SaveTransferView SaveTransfer => _saveTransfer!;

    /// <summary>The views are made once and kept over every later start of the scene (an import starts it again).</summary>
    private void InitSaveTransfer()
    {
        var services = session.Services;
        _importPreview ??= new ImportPreviewView(mainUI.importPreviewUI, services.Data, session.Input, gameScene.CurrentSaveSummary, ReplaceSave);
        _saveTransfer ??= new SaveTransferView(mainUI.saveTransferUI, Preferences, services.Data, services.Runtime.Platform, gameScene, _importPreview);
        _importPreview.Close();
    }

    private eSaveReplace ReplaceSave(ImportedSave save)
    {
        var result = gameScene.ReplaceSave(save);
        if (result == eSaveReplace.REPLACED) _saveTransfer!.ShowImported();
        return result;
    }

    /// <summary>Every frame: a file dropped on the window is offered for import (the first, when several come at once); Esc cancels the dialog.</summary>
    private void CheckSaveTransfer()
    {
        if (_importPreview == null) return;
        var dropped = SceneObject.Runtime.Input.DroppedFiles;
        if (dropped.Count > 0)
        {
            if (dropped.Count > 1) Log.Warning($"{dropped.Count} files were dropped on the window; only the first is offered for import");
            Log.Info($"file dropped on the window: {dropped[0]}");
            _importPreview.Offer(gameScene.SaveImporter.FromFile(dropped[0]));
        }
        _importPreview.Check();
    }
}
