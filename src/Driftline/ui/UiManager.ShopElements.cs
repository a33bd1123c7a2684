/*
 * Passes single values to the shop rows by id: upgrades and side jobs through their track lists,
 * rods and feed through the tool view. Level rows are looked up again on each call, so no
 * reference outlives a rebuild of the list, and an id without a row is ignored. MakeShopViews has
 * to run first, since the views are null until then.
 */
using System.Numerics;

namespace Driftline;

// The shops' element operations by the rules' names. The rows follow their tracks and slots by themselves;
// these hand a value over to the view for a caller that sets one outright.
public sealed partial class UiManager
{
    public LevelElementUI? FindUpgradeElement(int id) => upgradeList.Find(id);
    public LevelElementUI? FindSecondJobElement(int id) => secondJobList.Find(id);

    /// <summary>
    /// Switches the row's LevelUpActive, not its visibility.
    /// </summary>
    public void SetUpgradeActive(int id, bool active) => SetActive(FindUpgradeElement(id), active);
    public void SetSecondJobActive(int id, bool active) => SetActive(FindSecondJobElement(id), active);

    /// <summary>
    /// The list goes along with the row because the list does the writing.
    /// </summary>
    public void SetUpgradelevelMoney(int id, int level, BigInteger money, bool max) => ShowLevel(upgradeList, FindUpgradeElement(id), level, money, max);
    public void SetSecondJoblevelMoney(int id, int level, BigInteger money, bool max) => ShowLevel(secondJobList, FindSecondJobElement(id), level, money, max);

    public void SetParamValue(int upId, float value) => FindUpgradeElement(upId)?.SetValue(value);
    public void SetSecondJobParamValue(int upId, float value) => FindSecondJobElement(upId)?.SetValue(value);

    /// <summary>
    /// Unlike SetSecondJobActive, this shows or hides the row's whole object.
    /// </summary>
    public void SetSecondJobFlagActive(int id, bool flag) => FindSecondJobElement(id)?.obj.SetActive(flag);

    public void SetToolActive(int id, bool active) => toolMenuView.SetActive(id, active);

    public void RodIconUpdate(string name) => toolMenuView.Rod.ShowIcon(name);
    public void FeedIconUpdate(string name) => toolMenuView.Feed.ShowIcon(name);
    public void RodCntUpdate(int cnt) => toolMenuView.Rod.ShowUses(cnt);
    public void FeedCntUpdate(int cnt) => toolMenuView.Feed.ShowUses(cnt);

    /// <summary>
    /// Icon and count change together, so the new rod never stands beside the old one's uses.
    /// </summary>
    public void ChangeRod(string icon, int cnt)
    {
        RodIconUpdate(icon);
        RodCntUpdate(cnt);
    }

    public void ChangeFeed(string icon, int cnt)
    {
        FeedIconUpdate(icon);
        FeedCntUpdate(cnt);
    }

    private static void SetActive(LevelElementUI? e, bool active)
    {
        // Find gives null for an id with no row, and the call then does nothing.
        if (e != null) e.LevelUpActive = active;
    }

    private static void ShowLevel(LevelledTrackListView list, LevelElementUI? e, int level, BigInteger money, bool max)
    {
        if (e != null) list.ShowLevel(e, level, money, max);
    }
}
