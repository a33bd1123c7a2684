using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

// The game scene pushes element state through these setters. The per-frame refreshes of the open menu
// (buy buttons following the money, achievements completing) come with the menus' own work.
public sealed partial class UiManager
{
    public void SetUpgradeActive(int id, bool active)
    {
        var e = upgradeElements.Find(x => x.id == id);
        if (e != null) e.UpgradeActive = active;
    }

    public void SetUpgradelevelMoney(int id, int level, BigInteger money, bool max)
    {
        var e = upgradeElements.Find(x => x.id == id);
        if (e == null) return;
        if (max) e.SetLevelMax(dataManager.GetText(TextIds.LevelMax));
        else e.LevelUp(level, money);
    }

    public void SetParamValue(int upId, float value) => upgradeElements.Find(x => x.id == upId)?.SetValue(value);

    public void SetSecondJobActive(int id, bool active)
    {
        var e = secondJobElements.Find(x => x.id == id);
        if (e != null) e.SecondJobActive = active;
    }

    public void SetSecondJoblevelMoney(int id, int level, BigInteger money, bool max)
    {
        var e = secondJobElements.Find(x => x.id == id);
        if (e == null) return;
        if (max) e.SetLevelMax(dataManager.GetText(TextIds.LevelMax));
        else e.LevelUp(level, money);
    }

    public void SetSecondJobParamValue(int upId, float value) => secondJobElements.Find(x => x.id == upId)?.SetValue(value);

    public void SetSecondJobFlagActive(int id, bool flag) => secondJobElements.Find(x => x.id == id)?.obj.SetActive(flag);

    public void SetToolActive(int id, bool active)
    {
        var e = toolElements.Find(x => x.id == id);
        if (e != null) e.ToolActive = active;
    }

    public void RodIconUpdate(string name) => mainUI.toolUI.toolRodIcon.Sprite = toolAtlas?.GetSprite(name);
    public void FeedIconUpdate(string name) => mainUI.toolUI.toolFeedIcon.Sprite = toolAtlas?.GetSprite(name);
    public void RodCntUpdate(int cnt) => mainUI.toolUI.toolRodCntText.Content = UsesText(cnt);
    public void FeedCntUpdate(int cnt) => mainUI.toolUI.toolFeedCntText.Content = UsesText(cnt);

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

    private static string UsesText(int cnt) => cnt <= 0 ? dataManager.GetText(TextIds.Unlimited) : cnt.ToString(CultureInfo.InvariantCulture);

    private void ShowRodInfo()
    {
        var rod = dataManager.GetFishingRod(SaveData.rodId);
        if (rod != null) SetDialogueText(dataManager.GetText(rod.TextId) + "\n" + dataManager.GetText(rod.DetailId));
    }

    private void ShowFeedInfo()
    {
        var feed = dataManager.GetFishingFeed(SaveData.feedId);
        if (feed != null) SetDialogueText(dataManager.GetText(feed.TextId) + "\n" + dataManager.GetText(feed.DetailId));
    }

    public void OpenVisualDictionary(int id)
    {
        var d = mainUI.visualDictionaryUI;
        d.visualDictionaryDetail.SetActive(true);
        var fish = dataManager.GetFishData(id);
        if (fish == null) return;
        d.fishImg.Sprite = fishAtlas?.GetSprite(fish.IconName);
        bool caught = SaveData.visualDictionarySaveDatas.Contains(id);
        d.fishImg.Color = caught ? Color.White : Color.Black;
        d.fishName.Content = caught ? dataManager.GetText(fish.NameId) : "???";
        d.detailText.Content = caught ? dataManager.GetText(fish.DetailID) : "???";
        d.rareText.Content = dataManager.GetText(TextIds.RarityTitle);
        d.rareImg.Sprite = UiSprite(RareIconNames[fish.Rare]);
        d.timeTitleText.Content = dataManager.GetText(TextIds.BiteTimeTitle);
        d.timeText.Content = dataManager.GetText(TextIds.PeriodName((eTime)fish.Time));
    }

    public void SetAchievements(bool flag)
    {
        SaveData.isOnlyNonCompletion = flag;
        mainUI.achievementsUI.checkImage.Sprite = CheckSprite(flag);
        foreach (var entry in SaveData.achievementSaveDatas)
        {
            var e = achievementElements.Find(x => x.id == entry.id);
            if (e == null) continue;
            e.SetImageCheck(entry.check, CheckSprite(entry.check));
            e.obj.SetActive(!(flag && entry.check));
        }
    }

    public void SetSkinBuyActive(int id, bool active)
    {
        var e = skinElements.Find(x => x.id == id);
        if (e != null) e.BuyActive = active;
    }

    public void SetSkinEquipActive(int id, bool active)
    {
        var e = skinElements.Find(x => x.id == id);
        if (e != null) e.EquipActive = active;
    }

    public void VisualDictionaryUpdate() { }
    public void UpgradeUpdate() { }
    public void ToolUpdate() { }
    public void SecondJobUpdate() { }
    public void AchievementsUpdate() { }
    public void SkinUpdate() { }
}
