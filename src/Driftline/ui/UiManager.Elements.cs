using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

// The game scene pushes element state through these setters; the per-frame refreshes of the open menu
// call them too. Lookups are plain loops: they run every frame and must not allocate.
public sealed partial class UiManager
{
    public void SetUpgradeActive(int id, bool active)
    {
        var e = FindUpgradeElement(id);
        if (e != null) e.UpgradeActive = active;
    }

    public void SetUpgradelevelMoney(int id, int level, BigInteger money, bool max) => ShowLevelMoney(FindUpgradeElement(id), level, money, max);

    public void SetParamValue(int upId, float value) => FindUpgradeElement(upId)?.SetValue(value);

    public void SetSecondJobActive(int id, bool active)
    {
        var e = FindSecondJobElement(id);
        if (e != null) e.SecondJobActive = active;
    }

    public void SetSecondJoblevelMoney(int id, int level, BigInteger money, bool max) => ShowLevelMoney(FindSecondJobElement(id), level, money, max);

    public void SetSecondJobParamValue(int upId, float value) => FindSecondJobElement(upId)?.SetValue(value);

    public void SetSecondJobFlagActive(int id, bool flag) => FindSecondJobElement(id)?.obj.SetActive(flag);

    /// <summary>Level and price, or the maximum-level label; the row keeps the price for the per-frame check.</summary>
    private void ShowLevelMoney(LevelElementUI? e, int level, BigInteger money, bool max)
    {
        if (e == null) return;
        e.Priced(level, money, max);
        if (max) e.SetLevelMax(dataManager.GetText(TextIds.LevelMax));
        else e.LevelUp(level, money);
    }

    public void SetToolActive(int id, bool active)
    {
        foreach (var e in toolElements)
            if (e.id == id) { e.ToolActive = active; return; }
    }

    public UpgradeElementUI? FindUpgradeElement(int id)
    {
        foreach (var e in upgradeElements) if (e.id == id) return e;
        return null;
    }

    public SecondJobElementUI? FindSecondJobElement(int id)
    {
        foreach (var e in secondJobElements) if (e.id == id) return e;
        return null;
    }

    public AchievementElementUI? FindAchievementElement(int id)
    {
        foreach (var e in achievementElements) if (e.id == id) return e;
        return null;
    }

    public SkinElementUI? FindSkinElement(int id)
    {
        foreach (var e in skinElements) if (e.id == id) return e;
        return null;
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

    private string UsesText(int cnt) => cnt <= 0 ? dataManager.GetText(TextIds.Unlimited) : cnt.ToString(CultureInfo.InvariantCulture);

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

    /// <summary>The fish the detail panel shows, so a language switch can write it again.</summary>
    private int? _detailFish;

    public void OpenVisualDictionary(int id)
    {
        _detailFish = id;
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
        session.Preferences.OnlyNonCompletion.Value = flag;
        mainUI.achievementsUI.checkImage.Sprite = CheckSprite(flag);
        foreach (var entry in SaveData.achievementSaveDatas)
        {
            var e = FindAchievementElement(entry.id);
            if (e == null) continue;
            e.SetImageCheck(entry.check, CheckSprite(entry.check));
            e.obj.SetActive(!(flag && entry.check));
        }
    }

    public void SetSkinBuyActive(int id, bool active)
    {
        var e = FindSkinElement(id);
        if (e != null) e.BuyActive = active;
    }

    public void SetSkinEquipActive(int id, bool active)
    {
        var e = FindSkinElement(id);
        if (e != null) e.EquipActive = active;
    }
}
