using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    public Template? upgradePrefab;
    public readonly List<UpgradeElementUI> upgradeElements = new();
    public SpriteSheet? upgradeAtlas;
    public Template? visualDictionaryElement;
    public readonly List<VisualDictionaryElementUI> visualDictionaryElements = new();
    public Template? toolElementPrefab;
    public readonly List<ToolElementUI> toolElements = new();
    public eToolMenu toolMenu = eToolMenu.ROT;
    public SpriteSheet? toolAtlas;
    public Template? secondJobPrefab;
    public readonly List<SecondJobElementUI> secondJobElements = new();
    public SpriteSheet? secondJobAtlas;
    public Template? achievementPrefab;
    public readonly List<AchievementElementUI> achievementElements = new();
    public Template? skinPrefab;
    public readonly List<SkinElementUI> skinElements = new();
    public SpriteSheet? skinIconAtlas;

    /// <summary>Writes the fixed labels in the saved language and builds the five data-driven lists again.</summary>
    public void UiInit()
    {
        RecordsUiInit();
        var t = mainUI.toolUI;
        t.toolRotText.Content = dataManager.GetText(TextIds.RodsTab);
        t.toolFeedText.Content = dataManager.GetText(TextIds.FeedTab);
        mainUI.achievementsUI.sortText.Content = dataManager.GetText(TextIds.ShowIncompleteOnly);
        mainUI.newFishUI.newFishText.Content = dataManager.GetText(TextIds.NewFishCaught);
        var s = mainUI.settingUI;
        s.fullScreenText.Content = dataManager.GetText(TextIds.FullScreen);
        s.windowSizeText.Content = dataManager.GetText(TextIds.WindowSize);
        s.bgmText.Content = dataManager.GetText(TextIds.MusicVolume);
        s.seText.Content = dataManager.GetText(TextIds.SoundEffectVolume);
        s.skipEventText.Content = dataManager.GetText(TextIds.SkipEventNotices);
        s.creditText.Content = dataManager.GetText(TextIds.Credits);
        s.languageText.Content = dataManager.GetText(TextIds.Language);
        s.quitText.Content = dataManager.GetText(TextIds.QuitGame);
        mainUI.creditUI.closeText.Content = dataManager.GetText(TextIds.Close);
        WriteNoticeCaptions();

        BuildDictionary();
        BuildUpgrades();
        gameScene.UpgradeUIUpdateAll();
        BuildSecondJobs();
        gameScene.SecondJobUIUpdateAll();
        BuildAchievements();
        gameScene.AchievementUIUpdateAll();
        BuildSkins();
        gameScene.SkinUIUpdateAll();
    }

    private static void ClearChildren(SceneObject content)
    {
        for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).Destroy();
    }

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
        _dictionarySeen = -1;
    }

    private void BuildUpgrades()
    {
        upgradeElements.Clear();
        var content = mainUI.upgradeUI.upgradeContent;
        ClearChildren(content);
        foreach (var s in SaveData.upgradeSaveDatas)
        {
            var p = dataManager.GetUpgrade(s.id)!;
            int id = p.Id;
            var e = new UpgradeElementUI(upgradePrefab!.Instantiate(content)) { id = id };
            if (FindParam(p.ParamId) is { unitId: TextIds.RatioUnit or TextIds.ChanceUnit }) e.valueScale = 100f;
            SetLevelElement(e, upgradeAtlas, p.Icon, () => BuyLevels(id, secondJob: false), s.level, p.TextId, p.ParamId);
            upgradeElements.Add(e);
        }
    }

    private void BuildSecondJobs()
    {
        secondJobElements.Clear();
        var content = mainUI.secondJobUI.secondJobContent;
        ClearChildren(content);
        foreach (var s in SaveData.secondJobSaveDatas)
        {
            var p = dataManager.GetSecondJob(s.id)!;
            int id = p.Id;
            var e = new SecondJobElementUI(secondJobPrefab!.Instantiate(content)) { id = id, flagId = p.FlagId };
            if (p.FlagId != -1 && dataManager.GetFlag(p.FlagId) is { } flag)
                e.flagTarget = BigInteger.Parse(flag.FlagCnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            SetLevelElement(e, secondJobAtlas, p.Icon, () => BuyLevels(id, secondJob: true), s.level, p.TextId, p.ParamId);
            secondJobElements.Add(e);
        }
    }

    /// <summary>Fills a fresh upgrade or side-job row; its button starts disabled until prices are checked.</summary>
    private void SetLevelElement(LevelElementUI e, SpriteSheet? atlas, string icon, Action onLevelUp, int level, int textId, int paramId)
    {
        e.iconImg.Sprite = atlas?.GetSprite(icon);
        e.LevelUpButton.onClickCallback = onLevelUp;
        e.LevelUpActive = false;
        e.SetLevel(level);
        e.SetDetailText(dataManager.GetText(textId));
        var param = FindParam(paramId);
        if (param != null)
        {
            e.SetValue(param.GetParamValue());
            e.SetUnitText(dataManager.GetText(param.unitId));
        }
    }

    private void BuildAchievements()
    {
        achievementElements.Clear();
        var content = mainUI.achievementsUI.achievementsContent;
        ClearChildren(content);
        foreach (var s in SaveData.achievementSaveDatas)
        {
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
            e.BuyActive = false;
            e.EquipActive = false;
            e.SetNameText(dataManager.GetText(k.NameId));
            e.SetEquipCaptions(dataManager.GetText(TextIds.Equip), dataManager.GetText(TextIds.Equipped));
            e.SetMoney(BigInteger.Parse(k.Money, CultureInfo.InvariantCulture));
            e.InUse = s.buy && s.id == SaveData.skinId;
            skinElements.Add(e);
        }
    }

    /// <summary>Rebuilds the tool list for a tab; the chosen tab shows raised and does not react.</summary>
    public void SetToolMenu(eToolMenu menu)
    {
        var t = mainUI.toolUI;
        ClearChildren(t.toolContent);
        toolElements.Clear();
        (toolMenu == eToolMenu.ROT ? t.toolRot : t.toolFeed).SetEnable(true);
        toolMenu = menu;
        if (menu == eToolMenu.ROT)
        {
            t.toolRot.SetEnable(false);
            foreach (var r in dataManager.GetFishingRod()) SetToolElement(menu, r.Id, r.TextId, r.DetailId, r.Money, r.Durable, r.Icon);
        }
        else if (menu == eToolMenu.FEED)
        {
            t.toolFeed.SetEnable(false);
            foreach (var f in dataManager.GetFishingFeed()) SetToolElement(menu, f.Id, f.TextId, f.DetailId, f.Money, f.Count, f.Icon);
        }
        ShowTab(t.toolRot, menu == eToolMenu.ROT);
        ShowTab(t.toolFeed, menu == eToolMenu.FEED);
    }

    /// <summary>The selected tab is drawn as the raised tab in full colour, not as a dimmed button.</summary>
    private void ShowTab(CustomButton tab, bool selected)
    {
        if (tab.ButtonImage == null) return;
        tab.ButtonImage.Sprite = UiSprite(selected ? AssetNames.UiSprites.TabActive : AssetNames.UiSprites.Tab) ?? tab.ButtonImage.Sprite;
        tab.ButtonImage.Color = Engine.Color.White;
    }

    private void SetToolElement(eToolMenu menu, int id, int textId, int detailId, int money, int durable, string icon)
    {
        var e = new ToolElementUI(toolElementPrefab!.Instantiate(mainUI.toolUI.toolContent)) { id = id };
        e.iconImg.Sprite = toolAtlas?.GetSprite(icon);
        e.toolBtn.onClickCallback = menu == eToolMenu.FEED ? () => gameScene.SetFeed(id, false) : () => gameScene.SetRod(id, false);
        e.ToolActive = false;
        e.SetNameText(dataManager.GetText(textId));
        e.SetDetailText(dataManager.GetText(detailId));
        e.SetUnitText(dataManager.GetText(TextIds.UsesUnit));
        if (durable <= 0)
        {
            // "Unlimited" stands alone: "unlimited uses" reads oddly in Japanese.
            e.SetValueText(dataManager.GetText(TextIds.Unlimited));
            e.SetUnitText("");
        }
        else e.SetValue(durable);
        e.SetMoney(money);
        toolElements.Add(e);
    }

    private GameScene.Param? FindParam(int id)
    {
        foreach (var p in gameScene.gameParameter.Params)
            if (p.id == id) return p;
        return null;
    }
}
