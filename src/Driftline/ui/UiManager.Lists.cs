using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

// The shop lists: upgrades, side jobs and tools.
public sealed partial class UiManager
{
    public Template? upgradePrefab;
    public readonly List<UpgradeElementUI> upgradeElements = new();
    public SpriteSheet? upgradeAtlas;
    public Template? toolElementPrefab;
    public readonly List<ToolElementUI> toolElements = new();
    public eToolMenu toolMenu = eToolMenu.ROT;
    public SpriteSheet? toolAtlas;
    public Template? secondJobPrefab;
    public readonly List<SecondJobElementUI> secondJobElements = new();
    public SpriteSheet? secondJobAtlas;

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
