namespace Driftline;

// The upgrade and side-job menus follow the money every frame they are open. Each row keeps the price of
// its shown level, so a frame only compares prices with the money; a price is worked out again only when
// the row's level has changed behind the menu's back (a level-up pushes its new price itself).
public sealed partial class UiManager
{
    public void UpgradeUpdate()
    {
        var money = gameScene.money;
        foreach (var s in SaveData.upgradeSaveDatas)
        {
            var e = FindUpgradeElement(s.id);
            if (e == null) continue;
            if (e.PricedLevel != s.level) RepriceUpgrade(e, s);
            e.UpgradeActive = e.Affordable(money);
        }
    }

    public void SecondJobUpdate()
    {
        var money = gameScene.money;
        foreach (var s in SaveData.secondJobSaveDatas)
        {
            var e = FindSecondJobElement(s.id);
            if (e == null) continue;
            // A level of 0 is never priced: the row keeps the state it was built with.
            if (s.level > 0 && e.PricedLevel != s.level) RepriceSecondJob(e, s);
            e.SecondJobActive = e.Affordable(money);
            FollowUnlock(e);
        }
    }

    /// <summary>
    /// Shows a side job once its achievement's counter reaches the target. Counters only grow, so the
    /// completion mark is not consulted: a side job unlocks the same frame whichever menu saw the count first.
    /// </summary>
    private void FollowUnlock(SecondJobElementUI e)
    {
        if (e.flagTarget is not { } target)
        {
            e.obj.SetActive(true);
            return;
        }
        if (!gameScene.achievements.TryCount(e.flagId, out var count) || e.seenFlagCount == count) return;
        e.seenFlagCount = count;
        e.obj.SetActive(count >= target);
    }

    private void RepriceUpgrade(UpgradeElementUI e, UpgradeSaveData s)
    {
        var p = dataManager.GetUpgrade(s.id);
        var param = p == null ? null : dataManager.GetParam(p.ParamId);
        if (p == null || param == null) return;
        SetUpgradelevelMoney(s.id, s.level, gameScene.GetMoney(p, s), gameScene.GetValueEnd(p, s, param));
        e.SetValue(gameScene.GetValue(p, s, param));
    }

    private void RepriceSecondJob(SecondJobElementUI e, SecondJobSaveData s)
    {
        var p = dataManager.GetSecondJob(s.id);
        var param = p == null ? null : dataManager.GetParam(p.ParamId);
        if (p == null || param == null) return;
        SetSecondJoblevelMoney(s.id, s.level, gameScene.GetSecondJobMoney(p, s), gameScene.GetSecondJobValueEnd(p, s, param));
        e.SetValue((float)gameScene.GetSecondJobValue(p, s, param));
    }
}
