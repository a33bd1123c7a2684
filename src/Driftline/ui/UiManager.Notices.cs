using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

// Event notices and the chest notices come with their own work; until then an event shows nothing
// and a caught chest only counts.
public sealed partial class UiManager
{
    public readonly Queue<EventElement> eventNoticeQueue = new();
    public Template? eventNoticePrefab;
    public readonly Dictionary<EventElement, EventNoticeElementUI> eventNoticeList = new();
    public SpriteSheet? eventAtlas;
    public bool findChest;
    private BigInteger _pendingNeglect;

    public void EventOccurrence(EventElement e) { }
    public void EventEnd(EventElement e) { }
    public void EventNoticeElementUIUpdate(EventElement e) { }
    public void CheckEventNotice() { }
    public void FindChest() => gameScene.GetChest(1);
    public void CheckFindChest() { }
    public void OpenChest() { }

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
        d.getBtn.onClickCallback = () => ConfirmNeglect(money, 1f);
        d.getAdsBtn.onClickCallback = () => adsManager.ShowAd(() => ConfirmNeglect(money, 3f));
        d.neglectConfirm.SetActive(true);
        ActiveNeglectAd();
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
        gameScene.GetMoney(ToolExtensions.Multiply(money, rate));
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
