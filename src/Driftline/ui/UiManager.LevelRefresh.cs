namespace Driftline;

// While the upgrade or side-job menu is open its buttons follow the money every frame; the tracks keep
// their prices, so a frame only compares them with the money.
public sealed partial class UiManager
{
    public void UpgradeUpdate() => upgradeList.Refresh();

    public void SecondJobUpdate() => secondJobList.Refresh();
}
