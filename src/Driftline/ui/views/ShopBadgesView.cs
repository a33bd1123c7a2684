using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The badges on the upgrade, side-job and tool buttons of the menu bar: shown while something in that shop
/// can be bought now. Checked every frame from the prices the models keep, so it costs a few comparisons.
/// </summary>
public sealed class ShopBadgesView(MenuUI menu, GameSession session, AchievementCounters unlocks)
{
    /// <summary>Shows each badge while its shop has something to buy; true when any badge shows.</summary>
    public bool Refresh()
    {
        var money = session.Wallet.Money.Value;
        bool upgrade = session.Upgrades.AnyAffordable(money, unlocks);
        bool job = session.SecondJobs.AnyAffordable(money, unlocks);
        bool tool = session.Rod.AnyAffordable(money) || session.Feed.AnyAffordable(money);
        menu.upgradeBadge?.SetActive(upgrade);
        menu.secondJobBadge?.SetActive(job);
        menu.toolBadge?.SetActive(tool);
        return upgrade || job || tool;
    }
}
