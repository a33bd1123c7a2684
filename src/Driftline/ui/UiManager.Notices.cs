using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class UiManager
{
    private BigInteger _pendingNeglect;

    /// <summary>
    /// The offline hand-off. Nothing earned: stamp the time and start play. Otherwise show the amount with
    /// a take button; the advertisement button shows only when an advertisement is ready.
    /// </summary>
    public void NeglectConfirm(BigInteger money)
    {
        var d = mainUI.neglectConfirmUI;
        // An amount still waiting in the dialog is never dropped: a later hand-off (focus lost and regained
        // while it shows) adds to it.
        money += _pendingNeglect;
        _pendingNeglect = money;
        if (money == 0)
        {
            gameScene.StampLastTime();
            d.neglectConfirm.SetActive(false);
            StartPlay();
            return;
        }
        d.detailText.Content = dataManager.GetText(TextIds.OfflineEarningsDetail);
        d.moneyText.Content = ToolExtensions.ToReadableString(money);
        d.getBtnText.Content = dataManager.GetText(TextIds.Collect);
        d.getAdsBtnText.Content = dataManager.GetText(TextIds.Collect);
        d.bonusText.Content = dataManager.GetText(TextIds.TripleBonus);
        d.getBtn.onClickCallback = () => ConfirmNeglect(money, 1f);
        d.getAdsBtn.onClickCallback = () => adsManager.ShowAd(() => ConfirmNeglect(money, 3f));
        d.neglectConfirm.SetActive(true);
        ActiveNeglectAd();
        Log.Info($"offline earnings offered: {money}");
    }

    public void ActiveNeglectAd() => mainUI.neglectConfirmUI.getAdsBtn.SceneObject.SetActive(adsManager.isLoaded);

    /// <summary>Pays a still-waiting offline amount as it stands, so quitting with the dialog open loses nothing.</summary>
    public void SettlePendingNeglect()
    {
        if (_pendingNeglect > 0) ConfirmNeglect(_pendingNeglect, 1f);
    }

    private void ConfirmNeglect(BigInteger money, float rate)
    {
        _pendingNeglect = BigInteger.Zero;
        var paid = ToolExtensions.Multiply(money, rate);
        gameScene.GetMoney(paid);
        gameScene.statistics.RecordAway(paid);
        GetMoney();
        gameScene.StampLastTime();
        mainUI.neglectConfirmUI.neglectConfirm.SetActive(false);
        StartPlay();
    }

    private void StartPlay()
    {
        if (!gameScene.isUpdate) Log.Info("play started");
        gameScene.SetIsUpdate(true);
    }
}
