/*
 * Shows the play statistics and the choice of number notation in the records view. InitRecords
 * wires the buttons, RecordsUiInit writes the fixed captions, and both leave the changing part to
 * RefreshRecords, which reads the statistics and settings afresh on each call. Nothing here
 * updates the figures while the view merely stays open.
 */
using System.Globalization;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class UiManager
{
    private RecordsUI Records => mainUI.recordsUI;

    /// <summary>The records view's buttons: open and close it, choose a notation, open the data folder.</summary>
    private void InitRecords()
    {
        var r = Records;
        r.recordsView.SetActive(false);
        r.openButton.onClickCallback = () =>
        {
            RefreshRecords();
            r.recordsView.SetActive(true);
        };
        r.backButton.onClickCallback = () => r.recordsView.SetActive(false);
        for (int i = 0; i < r.notationButtons.Count; i++)
        {
            // A button's position is its eNumberNotation value, so the buttons must stand in the
            // enum's order. The copy is local to the pass: a callback capturing i itself would see
            // the count left after the loop.
            var notation = (eNumberNotation)i;
            r.notationButtons[i].onClickCallback = () =>
            {
                // Set before the refresh, which reads the choice back to mark its button.
                gameScene.SetNumberNotation(notation);
                RefreshRecords();
            };
        }
        r.dataFolderButton.onClickCallback = () => Runtime.Current.Platform.OpenFolder(Runtime.Current.Platform.DataFolder);
    }

    /// <summary>The notation in force and the captions in the current language; part of every interface rebuild.</summary>
    private void RecordsUiInit()
    {
        gameScene.ApplyNumberNotation();
        var r = Records;
        r.openText.Content = dataManager.GetText(TextIds.RecordsButton);
        r.titleText.Content = dataManager.GetText(TextIds.RecordsTitle);
        r.notationText.Content = dataManager.GetText(TextIds.NumberNotation);
        r.dataFolderText.Content = dataManager.GetText(TextIds.DataFolder);
        r.dataFolderButtonText.Content = dataManager.GetText(TextIds.Open);
        // The Japanese units are offered only in Japanese.
        r.notationButtons[(int)eNumberNotation.MYRIAD].SceneObject.SetActive(SaveData.language == eLanguage.JP);
        // An open view would otherwise keep its statistics in the former language; a closed one is
        // refreshed on opening.
        if (r.recordsView.ActiveSelf) RefreshRecords();
    }

    /// <summary>Writes the statistics and marks the notation in force; runs when the view opens or a choice changes.</summary>
    private void RefreshRecords()
    {
        var r = Records;
        // The language has a say too, so the button to mark comes from Effective and not from the
        // stored choice alone.
        var chosen = PlayerSettings.Effective(gameScene.playerSettings.numberNotation, SaveData.language);
        for (int i = 0; i < r.notationButtons.Count; i++) r.notationButtons[i].SetEnable(i != (int)chosen);

        var s = gameScene.statistics;
        var culture = CultureInfo.InvariantCulture;
        // Whole minutes, the rest dropped: 7530 seconds give 125, written below as 2 hours and 5
        // minutes.
        long minutes = (long)(s.secondsPlayed / 60);
        var f = s.fishByRarity;
        string[] captions = [
            dataManager.GetText(TextIds.TimePlayed), dataManager.GetText(TextIds.FishCaught), dataManager.GetText(TextIds.MoneyFromFishing),
            dataManager.GetText(TextIds.MoneyFromAway), dataManager.GetText(TextIds.BestCatch), dataManager.GetText(TextIds.ChestsOpened),
        ];
        // Paired with the captions by position, so a new statistic needs its entry at the same
        // place in both arrays. The rarity counts need at least four entries in fishByRarity.
        string[] values = [
            string.Format(culture, dataManager.GetText(TextIds.HoursMinutes), minutes / 60, minutes % 60),
            s.FishCaught.ToString(culture) + "  (" + string.Format(culture, dataManager.GetText(TextIds.FishByRarity), f[0], f[1], f[2], f[3]) + ")",
            PlayStatistics.Parse(s.moneyFromFishing).ToReadableString(),
            PlayStatistics.Parse(s.moneyFromAway).ToReadableString(),
            PlayStatistics.Parse(s.bestCatch).ToReadableString(),
            s.chestsOpened.ToString(culture),
        ];
        // Stops at the shorter of rows and captions; statisticValues needs a row for each one
        // written.
        for (int i = 0; i < r.statisticCaptions.Count && i < captions.Length; i++)
        {
            r.statisticCaptions[i].Content = captions[i];
            r.statisticValues[i].Content = values[i];
        }
    }
}
