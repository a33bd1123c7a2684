using System.Numerics;

namespace Driftline;

// A shop's menu-bar button wears a badge while something in it can be bought now (the upgrade, side-job
// and tool badges: ShopBadgesView). Checked every frame, so it costs a few comparisons and allocates nothing.
public sealed partial class UiManager
{
    public void UpdateBadges()
    {
        if (shopBadges.Refresh()) _hints.Ask(eHint.FIRST_PURCHASE);
        mainUI.menuUI.skinBadge?.SetActive(AnySkinAffordable(gameScene.ingot));
    }
}
