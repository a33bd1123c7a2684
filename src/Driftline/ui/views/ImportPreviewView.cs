using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Where every import waits before anything changes: the game in play and the imported save side by side
/// (money, ingots, levels bought, fish in the dictionary, time played, when saved), then Replace or Cancel.
/// An offer that was refused shows its one-line reason instead, with a close button. It lies over everything
/// and takes every press and key while it shows; the close key (Esc) cancels.
/// </summary>
public sealed class ImportPreviewView
{
    private readonly ImportPreviewUI _ui;
    private readonly DataManager _data;
    private readonly InputMap _keys;
    private readonly Func<SaveSummary> _current;
    private readonly Func<ImportedSave, eSaveReplace> _replace;
    private ImportedSave? _offered;

    /// <param name="current">the figures of the game in play, as a save would write them now</param>
    /// <param name="replace">puts the imported save in the game's place</param>
    public ImportPreviewView(ImportPreviewUI ui, DataManager data, InputMap keys, Func<SaveSummary> current, Func<ImportedSave, eSaveReplace> replace)
    {
        _ui = ui;
        _data = data;
        _keys = keys;
        _current = current;
        _replace = replace;
        ui.previewObj.SetActive(false);
        ui.replaceButton.onClickCallback = Replace;
        ui.cancelButton.onClickCallback = Close;
        ui.closeButton.onClickCallback = Close;
    }

    public bool IsOpen => _ui.previewObj.ActiveSelf;

    /// <summary>The save waiting for the player's choice; null while none is (or a refusal shows).</summary>
    public ImportedSave? Offered => _offered;

    /// <summary>Shows what the offer gave: the two saves side by side, or why it is refused.</summary>
    public void Offer(SaveImportResult result)
    {
        if (result.Save is { } save) ShowPreview(save);
        else ShowRefusal(result.Fault ?? eSaveImportFault.DAMAGED, result.Detail);
    }

    /// <summary>Every frame: the close key (Esc) cancels.</summary>
    public void Check()
    {
        if (IsOpen && _keys.Pressed(GameAction.Close)) Close();
    }

    public void Close()
    {
        _offered = null;
        _ui.previewObj.SetActive(false);
    }

    private void ShowPreview(ImportedSave save)
    {
        _offered = save;
        var ui = _ui;
        ui.titleText.Content = _data.GetText(TextIds.ImportTitle);
        ui.currentHeading.Content = _data.GetText(TextIds.ImportCurrentHeading);
        ui.importedHeading.Content = _data.GetText(TextIds.ImportImportedHeading);
        var captions = SaveSummaryLines.Captions(_data);
        var current = SaveSummaryLines.Values(_current(), _data);
        var imported = SaveSummaryLines.Values(save.Summary, _data);
        for (int i = 0; i < ui.captions.Count && i < captions.Length; i++)
        {
            ui.captions[i].Content = captions[i];
            ui.currentValues[i].Content = current[i];
            ui.importedValues[i].Content = imported[i];
        }
        ui.messageText.Content = _data.GetText(TextIds.ImportReplaceNote);
        ui.replaceText.Content = _data.GetText(TextIds.ImportReplace);
        ui.cancelText.Content = _data.GetText(TextIds.ImportCancel);
        ShowChoice(true);
        Log.Info($"import offered: money {save.Summary.Money}, ingots {save.Summary.Ingots}, levels {save.Summary.LevelsBought}, fish {save.Summary.FishInDictionary}");
    }

    private void ShowRefusal(eSaveImportFault fault, string detail)
    {
        _offered = null;
        Log.Warning($"import refused ({fault}): {detail}");
        ShowMessage(_data.GetText(TextIds.ImportRefusal(fault)));
    }

    /// <summary>A line in place of the figures, and only the close button.</summary>
    private void ShowMessage(string line)
    {
        _ui.titleText.Content = _data.GetText(TextIds.ImportTitle);
        _ui.reasonText.Content = line;
        _ui.closeText.Content = _data.GetText(TextIds.Close);
        ShowChoice(false);
    }

    /// <summary>The figures with Replace and Cancel, or the reason with its close button.</summary>
    private void ShowChoice(bool choice)
    {
        var ui = _ui;
        ui.figuresObj.SetActive(choice);
        ui.messageText.SceneObject.SetActive(choice);
        ui.replaceButton.SceneObject.SetActive(choice);
        ui.cancelButton.SceneObject.SetActive(choice);
        ui.reasonText.SceneObject.SetActive(!choice);
        ui.closeButton.SceneObject.SetActive(!choice);
        ui.previewObj.SetActive(true);
    }

    private void Replace()
    {
        if (_offered is not { } save) return;
        var result = _replace(save);
        if (result == eSaveReplace.REPLACED)
        {
            Close();
            return;
        }
        _offered = null;
        ShowMessage(_data.GetText(result == eSaveReplace.NOT_KEPT ? TextIds.ImportNotKept : TextIds.ImportNotWritten));
    }
}
