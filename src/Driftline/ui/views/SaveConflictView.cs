using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The choice between two saves that went apart: what was found, both saves' figures side by side (money,
/// ingots, levels bought, fish in the dictionary, time played, when saved, which machine wrote it) under
/// headings that say where each lies, and a keep button under each. It lies over everything and takes every
/// press; it has no cancel, since play cannot go on until one save is the save.
/// </summary>
public sealed class SaveConflictView
{
    private readonly SaveConflictUI _ui;
    private readonly DataManager _data;
    private readonly Func<FoundSave, bool> _keep;
    private SaveConflict? _shown;
    private SaveSync? _sync;

    /// <param name="keep">makes the save the save (and loads it); false when it could not be written</param>
    public SaveConflictView(SaveConflictUI ui, DataManager data, Func<FoundSave, bool> keep)
    {
        _ui = ui;
        _data = data;
        _keep = keep;
        ui.conflictObj.SetActive(false);
        for (int side = 0; side < 2; side++)
        {
            int chosen = side;
            ui.keepButtons[side].onClickCallback = () => Keep(chosen);
        }
    }

    public bool IsOpen => _ui.conflictObj.ActiveSelf;

    /// <summary>Shows <paramref name="conflict"/> (again, when its sides changed); <paramref name="sync"/> names the machines.</summary>
    public void Show(SaveConflict conflict, SaveSync sync)
    {
        _shown = conflict;
        _sync = sync;
        var ui = _ui;
        ui.titleText.Content = _data.GetText(TextIds.SaveConflictTitle);
        ui.messageText.Content = _data.GetText(conflict.Second.Side == eSaveSide.SYNC_COPY ? TextIds.SaveConflictSyncCopy
            : sync.HeldThisSession ? TextIds.SaveConflictWhilePlaying : TextIds.SaveConflictPlayedApart);
        var captions = SaveSummaryLines.Captions(_data);
        for (int i = 0; i < captions.Length; i++) ui.captions[i].Content = captions[i];
        ui.captions[^1].Content = _data.GetText(TextIds.SaveConflictMachine);
        FoundSave[] sides = [conflict.First, conflict.Second];
        for (int side = 0; side < 2; side++)
        {
            ui.headings[side].Content = _data.GetText(HeadingOf(sides[side].Side));
            var values = SaveSummaryLines.Values(SummaryOf(sides[side]), _data);
            for (int i = 0; i < values.Length; i++) ui.values[side][i].Content = values[i];
            ui.values[side][^1].Content = MachineOf(sides[side]);
            ui.keepTexts[side].Content = _data.GetText(TextIds.SaveConflictKeep);
        }
        if (!IsOpen) Log.Info($"save conflict shown: {conflict.First.Side} money {conflict.First.Data.money} or {conflict.Second.Side} money {conflict.Second.Data.money}");
        ui.conflictObj.SetActive(true);
    }

    /// <summary>The figures of a save; its time played is the one its integrity record gives.</summary>
    public static SaveSummary SummaryOf(FoundSave save) =>
        SaveSummary.Of(save.Data, null) with { PlayTime = save.Record?.PlaySeconds is long s ? TimeSpan.FromSeconds(s) : null };

    private string MachineOf(FoundSave save) =>
        _sync!.IsThisMachine(save) ? _data.GetText(TextIds.SaveConflictThisMachine)
        : save.Lineage?.WriterName ?? save.Lineage?.WriterId[..8] ?? _data.GetText(TextIds.SummaryNotKnown);

    private static int HeadingOf(eSaveSide side) => side switch
    {
        eSaveSide.MACHINE => TextIds.SaveConflictMachineSave,
        eSaveSide.FOLDER => TextIds.SaveConflictFolderSave,
        _ => TextIds.SaveConflictSyncCopySave,
    };

    private void Keep(int side)
    {
        if (_shown is not { } conflict) return;
        var kept = side == 0 ? conflict.First : conflict.Second;
        if (_keep(kept))
        {
            _shown = null;
            _ui.conflictObj.SetActive(false);
            return;
        }
        _ui.messageText.Content = _data.GetText(TextIds.SaveConflictNotWritten);
    }
}
