using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>Writes the fixed labels in the saved language and builds the five data-driven lists again.</summary>
    public void UiInit()
    {
        WriteToolCaptions();
        mainUI.newFishUI.newFishText.Content = dataManager.GetText(TextIds.NewFishCaught);
        WriteNoticeCaptions();

        BuildDictionary();
        BuildUpgrades();
        gameScene.UpgradeUIUpdateAll();
        BuildSecondJobs();
        gameScene.SecondJobUIUpdateAll();
        BuildAchievements();
        BuildSkins();
    }
}
