using Driftline.Engine;

namespace Driftline;

// The shop lists: upgrades and side jobs (one levelled-track list view each) and tools (one tool menu view).
public sealed partial class UiManager
{
    public Template? upgradePrefab;
    public SpriteSheet? upgradeAtlas;
    public Template? toolElementPrefab;
    public SpriteSheet? toolAtlas;
    public Template? secondJobPrefab;
    public SpriteSheet? secondJobAtlas;

    private LevelledTrackListView upgradeList = null!;
    private LevelledTrackListView secondJobList = null!;
    private ToolMenuView toolMenuView = null!;
    private ShopBadgesView shopBadges = null!;

    /// <summary>The upgrade rows, in table order.</summary>
    public List<LevelElementUI> upgradeElements => upgradeList.Elements;
    /// <summary>The side-job rows, in table order.</summary>
    public List<LevelElementUI> secondJobElements => secondJobList.Elements;
    /// <summary>The rows of the tool tab shown.</summary>
    public List<ToolElementUI> toolElements => toolMenuView.Elements;
    public eToolMenu toolMenu => toolMenuView.Tab;

    /// <summary>The shops' views, made once: they follow the session's tracks and slots for the scene's life.</summary>
    private void MakeShopViews()
    {
        var data = session.Services.Data;
        var money = session.Wallet.Money;
        upgradeList ??= new LevelledTrackListView(session.Upgrades, mainUI.upgradeUI.upgradeContent, data, money, null,
            t => t.Parameter.unitId is TextIds.RatioUnit or TextIds.ChanceUnit ? LevelValueStyle.Percent : LevelValueStyle.Decimal,
            LevelsForThisPress);
        secondJobList ??= new LevelledTrackListView(session.SecondJobs, mainUI.secondJobUI.secondJobContent, data, money,
            gameScene.achievements, _ => LevelValueStyle.Readable, LevelsForThisPress);
        toolMenuView ??= new ToolMenuView(mainUI.toolUI, session.Rod, session.Feed, data, money, UiSprite, () => toolAtlas, SetDialogueText);
        shopBadges ??= new ShopBadgesView(mainUI.menuUI, session, gameScene.achievements);
    }

    private void BuildUpgrades() => upgradeList.Build(upgradePrefab!, upgradeAtlas, BuyUpgradeLevels);

    private void BuildSecondJobs() => secondJobList.Build(secondJobPrefab!, secondJobAtlas, BuySecondJobLevels);

    private void WriteToolCaptions() => toolMenuView.WriteCaptions();

    /// <summary>Rebuilds the tool list for a tab.</summary>
    public void SetToolMenu(eToolMenu menu) => toolMenuView.SetTab(menu, toolElementPrefab!, toolAtlas, BuyTool);

    private void BuyTool(eToolMenu menu, int id)
    {
        if (menu == eToolMenu.FEED) gameScene.SetFeed(id, false);
        else gameScene.SetRod(id, false);
    }
}
