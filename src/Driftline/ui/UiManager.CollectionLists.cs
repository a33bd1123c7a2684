/*
 * Builds the rows of three menus from templates, one per fish in the data or per saved achievement
 * or skin, and wires their clicks. Each build empties its list and its content object first, so it
 * can run again without doubling rows. The refresh and setter methods later find rows in these
 * lists by id, so list and screen must be filled together. Templates have to be set beforehand; a
 * missing sprite sheet only leaves icons without a sprite.
 */
using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

// The collection lists: the fish dictionary, the achievements and the skins.
public sealed partial class UiManager
{
    public Template? visualDictionaryElement;
    public readonly List<VisualDictionaryElementUI> visualDictionaryElements = new();
    public Template? achievementPrefab;
    public readonly List<AchievementElementUI> achievementElements = new();
    public Template? skinPrefab;
    public readonly List<SkinElementUI> skinElements = new();
    public SpriteSheet? skinIconAtlas;

    private void BuildDictionary()
    {
        visualDictionaryElements.Clear();
        var content = mainUI.visualDictionaryUI.visualDictionaryContent;
        ClearChildren(content);
        foreach (var v in dataManager.GetFishData())
        {
            var e = new VisualDictionaryElementUI(visualDictionaryElement!.Instantiate(content)) { id = v.Id };
            e.iconImg.Sprite = fishAtlas?.GetSprite(v.IconName);
            e.SetActive(SaveData.visualDictionarySaveDatas.Contains(v.Id));
            int id = v.Id;
            e.btn.onClickCallback = () => OpenVisualDictionary(id);
            visualDictionaryElements.Add(e);
        }
        // No count equals -1, so the next VisualDictionaryUpdate checks the rows even if the
        // number caught is unchanged, say 12 before and after the rebuild.
        _dictionarySeen = -1;
    }

    private void BuildAchievements()
    {
        achievementElements.Clear();
        var content = mainUI.achievementsUI.achievementsContent;
        ClearChildren(content);
        foreach (var s in SaveData.achievementSaveDatas)
        {
            // Every saved id must have a flag in the data; there is no fallback row.
            var f = dataManager.GetFlag(s.id)!;
            var e = new AchievementElementUI(achievementPrefab!.Instantiate(content)) { id = f.Id };
            e.SetTarget(f.FlagCnt);
            e.SetImageCheck(s.check, CheckSprite(s.check));
            e.SetDetailText(dataManager.GetText(f.DetailId));
            e.SetValue(gameScene.achievements.Count(s.id));
            int dialog = f.DialogId;
            e.button.onClickCallback = () => SetDialogueText(dialog);
            achievementElements.Add(e);
        }
    }

    private void BuildSkins()
    {
        skinElements.Clear();
        var content = mainUI.skinUI.skinContent;
        ClearChildren(content);
        foreach (var s in SaveData.skinSaveDatas)
        {
            var k = dataManager.GetSkin(s.id)!;
            var e = new SkinElementUI(skinPrefab!.Instantiate(content)) { id = k.Id };
            e.iconImg.Sprite = skinIconAtlas?.GetSprite(k.Icon);
            int id = s.id;
            e.buyBtn.onClickCallback = () => gameScene.BuySkin(id);
            e.equipBtn.onClickCallback = () => gameScene.EquipSkin(id, false);
            // Both buttons start off; SkinUpdate then turns on equip for a bought skin, or sets
            // buy by comparing price with ingots.
            e.BuyActive = false;
            e.EquipActive = false;
            e.SetNameText(dataManager.GetText(k.NameId));
            e.SetEquipCaptions(dataManager.GetText(TextIds.Equip), dataManager.GetText(TextIds.Equipped));
            // The price is text in the data; invariant parsing keeps regional settings out of it,
            // and text that is no whole number throws.
            e.SetMoney(BigInteger.Parse(k.Money, CultureInfo.InvariantCulture));
            // Both conditions count: a skin that matches skinId but is not bought is not marked as
            // worn.
            e.InUse = s.buy && s.id == SaveData.skinId;
            skinElements.Add(e);
        }
    }
}
