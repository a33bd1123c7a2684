using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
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
}
