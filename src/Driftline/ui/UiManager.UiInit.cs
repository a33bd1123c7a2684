using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>Writes the fixed labels in the saved language and builds the five data-driven lists again.</summary>
    public void UiInit()
    {
        var t = mainUI.toolUI;
        t.toolRotText.Content = dataManager.GetText(TextIds.RodsTab);
        t.toolFeedText.Content = dataManager.GetText(TextIds.FeedTab);
        mainUI.achievementsUI.sortText.Content = dataManager.GetText(TextIds.ShowIncompleteOnly);
        mainUI.newFishUI.newFishText.Content = dataManager.GetText(TextIds.NewFishCaught);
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
}
