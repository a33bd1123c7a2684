using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The badges on the upgrade, side-job and tool buttons of the menu bar: shown while something in that shop
/// can be bought now. Checked every frame from the prices the models keep, so it costs a few comparisons.
/// </summary>
public sealed class ShopBadgesView(MenuUI menu, GameSession session, AchievementCounters unlocks)
{
    public void Refresh()
    {
        var money = session.Wallet.Money.Value;
        menu.upgradeBadge?.SetActive(session.Upgrades.AnyAffordable(money, unlocks));
        menu.secondJobBadge?.SetActive(session.SecondJobs.AnyAffordable(money, unlocks));
        menu.toolBadge?.SetActive(session.Rod.AnyAffordable(money) || session.Feed.AnyAffordable(money));
    }
}
