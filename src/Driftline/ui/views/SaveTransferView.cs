using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The records view's row that carries the save: "Copy save" puts the export text on the clipboard, "Export
/// file" writes it into the exports folder and offers to open that folder, "Paste save" offers the
/// clipboard's text to the import dialog. The line under the row says what the last of them did.
/// </summary>
public sealed class SaveTransferView
{
    private readonly SaveTransferUI _ui;
    private readonly DataManager _data;
    private readonly PlatformServices _platform;
    private readonly GameScene _scene;
    private readonly ImportPreviewView _preview;
    private int _statusId = -1;
    private string _statusArgument = "";

    public SaveTransferView(SaveTransferUI ui, Preferences preferences, DataManager data, PlatformServices platform, GameScene scene, ImportPreviewView preview)
    {
        _ui = ui;
        _data = data;
        _platform = platform;
        _scene = scene;
        _preview = preview;
        ui.copyButton.onClickCallback = Copy;
        ui.exportButton.onClickCallback = Export;
        ui.pasteButton.onClickCallback = Paste;
        ui.openFolderButton.onClickCallback = () => platform.OpenFolder(scene.ExportFolder);
        preferences.Language.BindTo(_ => WriteTexts());
    }

    public void Copy()
    {
        bool copied = _platform.Clipboard.SetText(_scene.ExportSaveText());
        if (copied) Log.Info("save copied to the clipboard");
        else Log.Warning("the save could not be put on the clipboard");
        ShowStatus(copied ? TextIds.SaveCopied : TextIds.SaveNotCopied, showFolder: false);
    }

    public void Export()
    {
        try
        {
            string path = _scene.ExportSaveFile();
            ShowStatus(TextIds.SaveExported, showFolder: true, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the save could not be exported: {e.Message}");
            ShowStatus(TextIds.SaveNotExported, showFolder: false);
        }
    }

    public void Paste() => _preview.Offer(_scene.SaveImporter.FromText(_platform.Clipboard.GetText()));

    /// <summary>After the imported save took the game's place.</summary>
    public void ShowImported() => ShowStatus(TextIds.SaveImported, showFolder: false);

    private void ShowStatus(int textId, bool showFolder, string argument = "")
    {
        _statusId = textId;
        _statusArgument = argument;
        _ui.openFolderButton.SceneObject.SetActive(showFolder);
        WriteStatus();
    }

    private void WriteTexts()
    {
        _ui.captionText.Content = _data.GetText(TextIds.CarrySave);
        _ui.copyText.Content = _data.GetText(TextIds.CopySave);
        _ui.exportText.Content = _data.GetText(TextIds.ExportFile);
        _ui.pasteText.Content = _data.GetText(TextIds.PasteSave);
        _ui.openFolderText.Content = _data.GetText(TextIds.OpenExportFolder);
        WriteStatus();
    }

    private void WriteStatus() =>
        _ui.statusText.Content = _statusId < 0 ? "" : string.Format(CultureInfo.InvariantCulture, _data.GetText(_statusId), _statusArgument);
}
