using System.Numerics;

namespace Driftline;

// The dictionary, achievement and skin menus follow the records every frame they are open; each row
// remembers what it shows and writes a label only when that changed.
public sealed partial class UiManager
{
    /// <summary>How many caught kinds the dictionary icons were last compared with.</summary>
    private int _dictionarySeen = -1;

    /// <summary>Colours the icons of fish caught since; icons never go back to black.</summary>
    public void VisualDictionaryUpdate()
    {
        var caught = SaveData.visualDictionarySaveDatas;
        if (caught.Count == _dictionarySeen) return;
        _dictionarySeen = caught.Count;
        foreach (var e in visualDictionaryElements)
            if (!e.active && caught.Contains(e.id)) e.SetActive(true);
    }

    /// <summary>Progress texts and completion marks; the only place an achievement becomes completed.</summary>
    public void AchievementsUpdate()
    {
        foreach (var v in SaveData.achievementSaveDatas)
        {
            var e = FindAchievementElement(v.id);
            if (e == null) continue;
            var count = gameScene.achievements.Count(v.id);
            if (e.shownCount != count) e.SetValue(count);
            if (e.done == v.check) continue;
            v.check = e.done;
            e.SetImageCheck(v.check, CheckSprite(v.check));
        }
    }

    /// <summary>Buy buttons follow the ingots; bought skins show their equip button, the worn one says so.</summary>
    public void SkinUpdate()
    {
        var ingot = gameScene.ingot;
        foreach (var s in SaveData.skinSaveDatas)
        {
            var e = FindSkinElement(s.id);
            if (e == null) continue;
            if (s.buy) SetSkinEquipActive(s.id, true);
            else SetSkinBuyActive(s.id, e.Price <= ingot);
            e.InUse = s.buy && s.id == SaveData.skinId;
        }
    }
}
