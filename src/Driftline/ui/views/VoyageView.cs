using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The voyage view: the offer (the season's earnings, what setting sail pays, what starts again and what
/// stays, the shore to sail to among those open, and a second step that must be pressed to set sail) and the chart bonuses with their levels and
/// prices. It follows the voyage model and the language while open.
/// </summary>
public sealed class VoyageView
{
    private readonly VoyageUI _ui;
    private readonly Voyage _voyage;
    private readonly DataManager _data;
    private readonly Func<string, Sprite?> _uiSprite;
    private bool _bonusPage;
    private bool? _markedOffered;
    private int _destination = -1;
    private long? _fullPayMinutes;

    public VoyageView(VoyageUI ui, Voyage voyage, DataManager data, Preferences preferences, Func<string, Sprite?> uiSprite,
        Action<int> setSail, Action<int> buyBonus)
    {
        _ui = ui;
        _voyage = voyage;
        _data = data;
        _uiSprite = uiSprite;
        ui.voyageView.SetActive(false);
        ui.openButton.onClickCallback = Open;
        ui.backButton.onClickCallback = Close;
        ui.offerTab.onClickCallback = () => ShowPage(bonus: false);
        ui.bonusTab.onClickCallback = () => ShowPage(bonus: true);
        // The first step only asks; the voyage is made by the second.
        ui.sailButton.onClickCallback = () => AskToSail(true);
        ui.cancelButton.onClickCallback = () => AskToSail(false);
        ui.confirmButton.onClickCallback = () =>
        {
            AskToSail(false);
            if (_voyage.Offered) setSail(Destination);
        };
        ui.previousShoreButton.onClickCallback = () => ChooseShore(-1);
        ui.nextShoreButton.onClickCallback = () => ChooseShore(+1);
        for (int i = 0; i < ui.bonusRows.Count; i++)
        {
            int index = i;
            ui.bonusRows[i].buyButton.onClickCallback = () =>
            {
                if (index < _voyage.Rows.Count) buyBonus(_voyage.Rows[index].Id);
            };
        }
        preferences.Language.BindTo(_ => WriteCaptions());
        voyage.SeasonEarnings.BindTo(_ =>
        {
            MarkOffer();
            RefreshIfOpen();
        });
        voyage.Charts.Changed += _ => RefreshIfOpen();
        voyage.BonusesChanged += RefreshIfOpen;
    }

    public bool IsOpen => _ui.voyageView.ActiveSelf;

    /// <summary>
    /// Once a frame: while the offer shows a season short of its full pay, what it pays is written again when the
    /// minutes left change (the pay grows with the time at sea, not only with the catches).
    /// </summary>
    public void Update()
    {
        if (!IsOpen || _bonusPage || _fullPayMinutes == null) return;
        if (MinutesToFullPay() != _fullPayMinutes) RefreshOffer();
    }

    /// <summary>Whole minutes, rounded up, until the season pays in full; null once it does or when its length is not known.</summary>
    private long? MinutesToFullPay() => _voyage.FullPayIn is TimeSpan left ? (long)Math.Ceiling(left.TotalMinutes) : null;

    public bool AsksToSail => _ui.confirmObj.ActiveSelf;

    /// <summary>The shore the voyage would sail to: the one it opens until the player picks another open to it.</summary>
    public int Destination => _voyage.CanSailTo(_destination) ? _destination : _voyage.NextShore;

    /// <summary>Steps the destination through the shores open to the voyage (the home shore first), wrapping round.</summary>
    public void ChooseShore(int step)
    {
        int open = _voyage.NextShore + 1;
        _destination = ((Destination + step) % open + open) % open;
        RefreshIfOpen();
    }

    public void Open()
    {
        _destination = -1;
        AskToSail(false);
        _ui.voyageView.SetActive(true);
        ShowPage(_bonusPage);
    }

    public void Close()
    {
        AskToSail(false);
        _ui.voyageView.SetActive(false);
    }

    private void ShowPage(bool bonus)
    {
        _bonusPage = bonus;
        AskToSail(false);
        _ui.offerPage.SetActive(!bonus);
        _ui.bonusPage.SetActive(bonus);
        MarkTab(_ui.offerTab, !bonus);
        MarkTab(_ui.bonusTab, bonus);
        Refresh();
    }

    private void MarkTab(CustomButton tab, bool selected)
    {
        if (tab.ButtonImage is { } image) image.Sprite = _uiSprite(selected ? AssetNames.UiSprites.TabActive : AssetNames.UiSprites.Tab) ?? image.Sprite;
    }

    /// <summary>The records page's voyage button turns yellow while a voyage is offered, so the offer is seen where it waits.</summary>
    private void MarkOffer()
    {
        bool offered = _voyage.Offered;
        if (_markedOffered == offered) return;
        _markedOffered = offered;
        if (_ui.openButton.ButtonImage is { } image)
            image.Sprite = _uiSprite(offered ? AssetNames.UiSprites.ButtonBuy : AssetNames.UiSprites.Button) ?? image.Sprite;
    }

    private void AskToSail(bool ask)
    {
        _ui.confirmObj.SetActive(ask && _voyage.Offered);
        _ui.sailButton.SceneObject.SetActive(!_ui.confirmObj.ActiveSelf);
    }

    private void WriteCaptions()
    {
        var v = _ui;
        v.openCaption.Content = _data.GetText(TextIds.VoyageButton);
        v.openText.Content = _data.GetText(TextIds.VoyageTitle);
        v.offerTabText.Content = _data.GetText(TextIds.VoyageTitle);
        v.bonusTabText.Content = _data.GetText(TextIds.ChartBonusesTitle);
        v.resetsText.Content = _data.GetText(TextIds.VoyageResets);
        v.keepsText.Content = _data.GetText(TextIds.VoyageKeeps);
        v.sailText.Content = _data.GetText(TextIds.VoyageSetSail);
        v.questionText.Content = _data.GetText(TextIds.VoyageConfirmQuestion);
        v.confirmText.Content = _data.GetText(TextIds.VoyageConfirm);
        v.cancelText.Content = _data.GetText(TextIds.VoyageCancel);
        v.destinationCaption.Content = _data.GetText(TextIds.VoyageDestination);
        RefreshIfOpen();
    }

    private void RefreshIfOpen()
    {
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        if (_bonusPage) RefreshBonuses();
        else RefreshOffer();
    }

    private void RefreshOffer()
    {
        var v = _ui;
        var culture = CultureInfo.InvariantCulture;
        string earned = _voyage.SeasonEarnings.Value.ToReadableString();
        v.statusText.Content = _voyage.Offered
            ? string.Format(culture, _data.GetText(TextIds.VoyageOffered), earned)
            : string.Format(culture, _data.GetText(TextIds.VoyageNotYet), earned, _voyage.OfferEarnings.ToReadableString());
        v.paysText.Content = ChartsText(TextIds.VoyagePays, TextIds.VoyagePaysOne, _voyage.ChartsForSeason);
        _fullPayMinutes = MinutesToFullPay();
        v.fullPayText.Content = _fullPayMinutes is long minutes
            ? string.Format(culture, _data.GetText(TextIds.VoyageFullPayIn), DurationText.Of(minutes, _data)) : "";
        v.sailButton.SetEnable(_voyage.Offered);
        if (!_voyage.Offered) AskToSail(false);
        int shore = Destination;
        string name = _data.GetText(_data.ShoreNameId(shore));
        v.destinationText.Content = shore > _voyage.ShoresReached.Value ? string.Format(culture, _data.GetText(TextIds.VoyageNewShore), name) : name;
        bool choice = _voyage.NextShore > 0;
        v.previousShoreButton.SetEnable(choice);
        v.nextShoreButton.SetEnable(choice);
    }

    private void RefreshBonuses()
    {
        var v = _ui;
        var culture = CultureInfo.InvariantCulture;
        v.chartsText.Content = string.Format(culture, _data.GetText(TextIds.ChartsHeld), _voyage.Charts.Value.ToReadableString());
        v.voyagesText.Content = string.Format(culture, _data.GetText(TextIds.VoyagesMade), _voyage.Voyages.Value);
        for (int i = 0; i < v.bonusRows.Count; i++)
        {
            var row = v.bonusRows[i];
            bool shown = i < _voyage.Rows.Count;
            row.rowObj.SetActive(shown);
            if (!shown) continue;
            var bonus = _voyage.Rows[i];
            int level = _voyage.LevelOf(bonus);
            row.nameText.Content = _data.GetText(bonus.NameId);
            row.levelText.Content = "Lv." + level.ToString(culture) + "/" + bonus.MaxLevel.ToString(culture);
            // What the levels bought add now; before the first, what one level would.
            row.detailText.Content = string.Format(culture, _data.GetText(bonus.DetailId), ValueText(bonus.Kind, bonus.Step * Math.Max(level, 1)));
            bool atEnd = _voyage.AtEnd(bonus);
            row.priceText.Content = atEnd ? _data.GetText(TextIds.ChartBonusMax)
                : ChartsText(TextIds.ChartPrice, TextIds.ChartPriceOne, _voyage.PriceOf(bonus));
            row.buyButton.SetEnable(_voyage.CanBuy(bonus));
        }
    }

    /// <summary>A count of charts in its text, the text for one where a language tells one from many.</summary>
    private string ChartsText(int manyId, int oneId, BigInteger charts) =>
        string.Format(CultureInfo.InvariantCulture, _data.GetText(charts.IsOne ? oneId : manyId), charts.ToReadableString());

    /// <summary>A bonus's amount as its text reads it: a share in percent, hours, coins or points.</summary>
    public static string ValueText(eChartBonus kind, float value) => kind switch
    {
        eChartBonus.SALE_PRICE or eChartBonus.SIDE_JOB_INCOME => (value * 100f).ToString("0.#", CultureInfo.InvariantCulture) + "%",
        eChartBonus.STARTING_MONEY => new BigInteger(value).ToReadableString(),
        eChartBonus.RARE_FISH => (value * 100f).ToString("0.##", CultureInfo.InvariantCulture),
        _ => value.ToString("0.#", CultureInfo.InvariantCulture),
    };
}
