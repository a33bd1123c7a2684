namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>The open tab's buy buttons follow the money; the equipped item can be bought again.</summary>
    public void ToolUpdate()
    {
        var money = gameScene.money;
        if (toolMenu == eToolMenu.ROT)
            foreach (var r in dataManager.GetFishingRod()) SetToolActive(r.Id, r.Money <= money);
        else if (toolMenu == eToolMenu.FEED)
            foreach (var f in dataManager.GetFishingFeed()) SetToolActive(f.Id, f.Money <= money);
    }
}
