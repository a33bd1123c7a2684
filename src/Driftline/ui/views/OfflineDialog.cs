using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The offline-earnings dialog: it offers what the wallet holds as offline pay, with a take button and,
/// when an advertisement is ready, a button that pays three times after the interlude. It follows the
/// wallet's promise, so a second hand-off while it shows adds to the amount on screen.
/// </summary>
public sealed class OfflineDialog
{
    private readonly NeglectConfirmUI _ui;
    private readonly Wallet _wallet;
    private readonly GameScene _scene;
    private readonly DataManager _data;
    private readonly AdsManager _ads;
    private readonly Action _refreshMoney;

    /// <param name="refreshMoney">Redraws the HUD's money once more after a payment.</param>
    public OfflineDialog(NeglectConfirmUI ui, Wallet wallet, GameScene scene, DataManager data, AdsManager ads, Action refreshMoney)
    {
        _refreshMoney = refreshMoney;
        _ui = ui;
        _wallet = wallet;
        _scene = scene;
        _data = data;
        _ads = ads;
        ui.getBtn.onClickCallback = () => Collect(1f);
        // Paid only when the interlude has been watched to the end; until then the promise waits in the wallet.
        ui.getAdsBtn.onClickCallback = () => _ads.ShowAd(_collectTriple ??= () => Collect(3f));
        wallet.OfflinePromise.Changed += amount =>
        {
            if (IsOpen && amount > 0) WriteAmount(amount);
        };
    }

    private Action? _collectTriple;

    public bool IsOpen => _ui.neglectConfirm.ActiveSelf;

    /// <summary>
    /// The offline task's hand-off. With nothing waiting in the wallet: stamp the time and start play. Otherwise
    /// show the amount waiting; the advertisement button shows only when an advertisement is ready.
    /// </summary>
    public void Offer()
    {
        var owed = _wallet.OfflinePromise.Value;
        if (owed == 0)
        {
            _scene.StampLastTime();
            Close();
            return;
        }
        _ui.detailText.Content = _data.GetText(TextIds.OfflineEarningsDetail);
        WriteAmount(owed);
        _ui.getBtnText.Content = _data.GetText(TextIds.Collect);
        _ui.getAdsBtnText.Content = _data.GetText(TextIds.WatchBreakForTriple);
        _ui.neglectConfirm.SetActive(true);
        ShowAdButton();
        Log.Info($"offline earnings offered: {owed}");
    }

    public void ShowAdButton() => _ui.getAdsBtn.SceneObject.SetActive(_ads.isLoaded);

    /// <summary>How long the player was away, whether the longest paid absence cut it short, and the hourly income.</summary>
    public void ShowAbsence(OfflineAbsence absence)
    {
        var away = string.Format(CultureInfo.InvariantCulture, _data.GetText(TextIds.OfflineAwayFor), Duration(absence.AwayMinutes));
        if (absence.Capped)
            away += "\n" + string.Format(CultureInfo.InvariantCulture, _data.GetText(TextIds.OfflinePayCapped), Duration(absence.PaidMinutes));
        _ui.awayText.Content = away;
        _ui.rateText.Content = string.Format(CultureInfo.InvariantCulture, _data.GetText(TextIds.OfflineIncomeRate),
            ToolExtensions.ToReadableString(absence.IncomePerHour), Duration(absence.PaidMinutes));
    }

    /// <summary>Minutes in the saved language ("2 h 05 min").</summary>
    public string Duration(int minutes) => DurationText.Of(minutes, _data);

    private void WriteAmount(BigInteger amount) => _ui.moneyText.Content = ToolExtensions.ToReadableString(amount);

    private void Collect(float rate)
    {
        _scene.CollectOfflineEarnings(rate);
        _refreshMoney();
        Close();
    }

    private void Close()
    {
        _ui.neglectConfirm.SetActive(false);
        if (!_scene.isUpdate) Log.Info("play started");
        _scene.SetIsUpdate(true);
    }
}
