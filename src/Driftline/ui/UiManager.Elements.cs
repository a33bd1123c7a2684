using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

// The game scene pushes element state through these setters; the per-frame refreshes of the open menu
// call them too (the shops' rows follow their models: UiManager.ShopElements.cs). Lookups are plain
// loops: they run every frame and must not allocate.
public sealed partial class UiManager
{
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
