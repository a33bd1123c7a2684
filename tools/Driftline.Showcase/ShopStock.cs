using System.Globalization;
using System.Numerics;

namespace Driftline.Showcase;

/// <summary>
/// A player some way into the game, for the shop and collection menus' screenshots: plenty of money and
/// ingots, a few upgrades and side jobs bought (one upgrade at its last level), a third of the fish caught,
/// some achievements done, a rod, a feed and a skin in use. Written into the live save and shown at once.
/// </summary>
public static class ShopStock
{
    public static void Stock(UiManager ui, eLanguage language)
    {
        var scene = ui.gameScene;
        var save = scene.SaveData;
        scene.session.Preferences.Language.Value = language;
        scene.GetMoney(BigInteger.Parse("4800000000000", CultureInfo.InvariantCulture));
        scene.GetIngot(40);

        var upgrades = scene.session.Upgrades.Tracks;
        int[] levels = { 12, 21, 4, 1, 3, 2 };
        for (int i = 0; i < levels.Length && i < upgrades.Count; i++) upgrades[i].Level.Value = levels[i];
        var jobs = scene.session.SecondJobs.Tracks;
        int[] jobLevels = { 25, 8, 3 };
        for (int i = 0; i < jobLevels.Length && i < jobs.Count; i++) jobs[i].Level.Value = jobLevels[i];

        var fish = DataManager.Instance.GetFishData();
        for (int i = 0; i < fish.Count; i += 3)
            scene.session.Dictionary.Add(fish[i].Id);
        int[] counts = { 640, 37, 640, 37, 640, 37, 0, 0, 640, 37, 0 };
        for (int i = 0; i < counts.Length && i < save.achievementSaveDatas.Count; i++)
            scene.achievements.Set(save.achievementSaveDatas[i].id, counts[i]);

        scene.session.Skins.MarkOwned(1);
        scene.EquipSkin(1, false);
        scene.SetRod(1, false);
        scene.SetFeed(2, false);

        ui.UiInit();
        foreach (var upgrade in DataManager.Instance.GetUpgrade()) scene.SetParamValue(upgrade.Id);
        ui.SetToolMenu(eToolMenu.ROT);
    }
}
