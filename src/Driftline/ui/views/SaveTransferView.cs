using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The records view's row that carries the save: "Copy save" puts the export text on the clipboard, "Export
/// file" writes it into the exports folder and offers to open that folder, "Paste save" offers the
/// clipboard's text to the import dialog. The line under the row says what the last of them did. The clipboard is
/// read off the frame: its owner may answer late or never, and the window goes on meanwhile.
/// </summary>
public sealed class SaveTransferView
{
    private readonly SaveTransferUI _ui;
    private readonly DataManager _data;
    private readonly PlatformServices _platform;
    private readonly GameScene _scene;
    private readonly ImportPreviewView _preview;
    /// <summary>How long a paste waits for the clipboard before it says that it did not answer.</summary>
    public const float ClipboardPatience = 4f;

    private int _statusId = -1;
    private Task<string?>? _reading;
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

    /// <summary>Reads the clipboard and offers its text; a text already there is offered at once, one read at a time.</summary>
    public void Paste()
    {
        if (_reading != null) return;
        Task<string?> reading;
        try { reading = _platform.Clipboard.ReadText(); }
        catch (Exception e) { reading = Task.FromException<string?>(e); }
        if (reading.IsCompleted) Offer(reading);
        else
        {
            _reading = reading;
            ShowStatus(TextIds.ClipboardReading, showFolder: false);
            _ui.pasteButton.StartTask(OfferWhenRead(reading));
        }
    }

    /// <summary>Whether a paste still waits for the clipboard.</summary>
    public bool Reading => _reading != null;

    private IEnumerator<object?> OfferWhenRead(Task<string?> reading)
    {
        var clock = _ui.pasteButton.SceneObject.Runtime.Clock;
        double giveUp = clock.RealTime + ClipboardPatience;
        while (!reading.IsCompleted && clock.RealTime < giveUp) yield return null;
        _reading = null;
        if (reading.IsCompleted)
        {
            Offer(reading);
            yield break;
        }
        Log.Warning($"the clipboard did not answer within {ClipboardPatience:0} s; the paste is given up");
        // Its end, whenever it comes, is only looked at so that a late failure is not reported as unobserved.
        _ = reading.ContinueWith(static t => t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        ShowStatus(TextIds.ClipboardNoAnswer, showFolder: false);
    }

    private void Offer(Task<string?> reading)
    {
        if (!reading.IsCompletedSuccessfully)
        {
            var e = reading.Exception?.GetBaseException();
            Log.Warning($"the clipboard could not be read: {e?.Message}");
            ShowStatus(e is TimeoutException ? TextIds.ClipboardNoAnswer : TextIds.ClipboardNotRead, showFolder: false);
            return;
        }
        if (_statusId == TextIds.ClipboardReading) ShowStatus(-1, showFolder: false);
        _preview.Offer(_scene.SaveImporter.FromText(reading.Result));
    }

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
