using System.Numerics;

namespace Driftline;

// A shop's menu-bar button wears a badge while something in it can be bought now. Checked every frame
// from the prices the rows keep, so it costs a few comparisons and allocates nothing.
public sealed partial class UiManager
{
    public void UpdateBadges()
    {
        var m = mainUI.menuUI;
        var money = gameScene.money;
        m.upgradeBadge?.SetActive(AnyUpgradeAffordable(money));
        m.secondJobBadge?.SetActive(AnySecondJobAffordable(money));
        m.toolBadge?.SetActive(AnyToolAffordable(money));
        m.skinBadge?.SetActive(AnySkinAffordable(gameScene.ingot));
    }

    private bool AnyUpgradeAffordable(BigInteger money)
    {
        foreach (var s in SaveData.upgradeSaveDatas)
        {
            var e = FindUpgradeElement(s.id);
            if (e == null) continue;
            if (e.PricedLevel != s.level) RepriceUpgrade(e, s);
            if (e.Affordable(money)) return true;
        }
        return false;
    }

    private bool AnySecondJobAffordable(BigInteger money)
    {
        bool any = false;
        foreach (var s in SaveData.secondJobSaveDatas)
        {
            var e = FindSecondJobElement(s.id);
            if (e == null || s.level <= 0) continue;
            if (e.PricedLevel != s.level) RepriceSecondJob(e, s);
            FollowUnlock(e);
            any |= e.Available && e.Affordable(money);
        }
        return any;
    }

    /// <summary>Rods and feed with a price (the free defaults always are at hand).</summary>
    private bool AnyToolAffordable(BigInteger money)
    {
        foreach (var r in dataManager.GetFishingRod()) if (r.Money > 0 && r.Money <= money) return true;
        foreach (var f in dataManager.GetFishingFeed()) if (f.Money > 0 && f.Money <= money) return true;
        return false;
    }

    private bool AnySkinAffordable(BigInteger ingot)
    {
        foreach (var s in SaveData.skinSaveDatas)
        {
            if (s.buy) continue;
            var e = FindSkinElement(s.id);
            if (e != null && e.Price <= ingot) return true;
        }
        return false;
    }
}
