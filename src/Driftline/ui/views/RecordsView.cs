/*
 * Fills a page of lifetime figures from a statistics delegate and lets the player pick a number
 * notation. The constructor wires the buttons and subscribes to the language and notation
 * preferences. A notation button only calls the delegate passed in; the page redraws when the
 * preference reports its change. Figures are a snapshot: they are read on opening and again when
 * either preference changes while the page shows, not as play goes on.
 */
using System.Globalization;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The records page, opened from the settings: the player's statistics, how amounts are written (the chosen
/// notation stands out; the Japanese units are offered only in Japanese) and the button that opens the
/// data folder. It follows the notation and the language.
/// </summary>
public sealed class RecordsView
{
    private readonly RecordsUI _ui;
    private readonly Preferences _preferences;
    private readonly DataManager _data;
    private readonly Func<PlayStatistics> _statistics;
    private readonly ChoiceButtons _notations;
    private readonly DataFolderView _dataFolder;

    public RecordsView(RecordsUI ui, Preferences preferences, DataManager data, PlatformServices platform,
        Func<PlayStatistics> statistics, Action<eNumberNotation> chooseNotation, Func<bool, Sprite?> choiceSprite)
    {
        _ui = ui;
        _preferences = preferences;
        _data = data;
        _statistics = statistics;
        _notations = new ChoiceButtons(ui.notationButtons, choiceSprite);
        ui.recordsView.SetActive(false);
        ui.openButton.onClickCallback = Open;
        ui.backButton.onClickCallback = Close;
        for (int i = 0; i < ui.notationButtons.Count; i++)
        {
            // The button's index is cast to the enum, so the buttons must stand in the order of
            // eNumberNotation. The local gives each callback its own value; capturing i would
            // leave them all with the final count.
            var notation = (eNumberNotation)i;
            ui.notationButtons[i].onClickCallback = () => chooseNotation(notation);
        }
        _dataFolder = new DataFolderView(ui.dataFolderButton, ui.dataFolderNotice, data, () => platform.DataFolder, platform.OpenFolder,
            text => platform.Clipboard.SetText(text));
        // WriteCaptions reads _dataFolder, so this binding has to come after that field is set.
        preferences.Language.BindTo(_ => WriteCaptions());
        preferences.NumberNotation.Changed += _ => RefreshIfOpen();
    }

    public bool IsOpen => _ui.recordsView.ActiveSelf;

    public void Open()
    {
        _dataFolder.Hide();
        // Called directly because IsOpen is still false here and RefreshIfOpen would skip it; the
        // figures are thus written before the page appears.
        Refresh();
        _ui.recordsView.SetActive(true);
    }

    public void Close() => _ui.recordsView.SetActive(false);

    private void WriteCaptions()
    {
        var r = _ui;
        r.openText.Content = _data.GetText(TextIds.RecordsButton);
        r.titleText.Content = _data.GetText(TextIds.RecordsTitle);
        r.notationText.Content = _data.GetText(TextIds.NumberNotation);
        r.dataFolderText.Content = _data.GetText(TextIds.DataFolder);
        r.dataFolderButtonText.Content = _data.GetText(TextIds.Open);
        if (_dataFolder.IsShown) _dataFolder.WriteCaptions();
        r.notationButtons[(int)eNumberNotation.MYRIAD].SceneObject.SetActive(_preferences.Language.Value == eLanguage.JP);
        // The statistic captions and durations are also in the player's language, and Refresh
        // alone writes them.
        RefreshIfOpen();
    }

    private void RefreshIfOpen()
    {
        if (IsOpen) Refresh();
    }

    /// <summary>Writes the statistics and marks the notation in force; runs when the page opens or what it shows changed.</summary>
    private void Refresh()
    {
        var r = _ui;
        var chosen = _preferences.EffectiveNotation;
        _notations.Show((int)chosen);

        var s = _statistics();
        var culture = CultureInfo.InvariantCulture;
        // The cast drops the part minute: 3599 seconds give 59 minutes.
        long minutes = (long)(s.secondsPlayed / 60);
        var f = s.fishByRarity;
        string[] captions = [
            _data.GetText(TextIds.TimePlayed), _data.GetText(TextIds.FishCaught), _data.GetText(TextIds.MoneyFromFishing),
            _data.GetText(TextIds.MoneyFromAway), _data.GetText(TextIds.BestCatch), _data.GetText(TextIds.ChestsOpened),
        ];
        // Each value pairs with the caption at the same index, so both arrays must change
        // together.
        string[] values = [
            DurationText.Of(minutes, _data),
            s.FishCaught.ToString(culture) + "  (" + string.Format(culture, _data.GetText(TextIds.FishByRarity), f[0], f[1], f[2], f[3]) + ")",
            PlayStatistics.Parse(s.moneyFromFishing).ToReadableString(),
            PlayStatistics.Parse(s.moneyFromAway).ToReadableString(),
            PlayStatistics.Parse(s.bestCatch).ToReadableString(),
            s.chestsOpened.ToString(culture),
        ];
        // Stops at the shorter of the caption widgets and the captions; statisticValues is not
        // checked, so it needs at least as many entries as are written.
        for (int i = 0; i < r.statisticCaptions.Count && i < captions.Length; i++)
        {
            r.statisticCaptions[i].Content = captions[i];
            r.statisticValues[i].Content = values[i];
        }
    }
}
