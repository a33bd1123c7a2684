using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>Opens, switches or closes a menu: pressing the open menu's button closes it.</summary>
    public void OpenMenu(eMenu menu)
    {
        PlaySE(AssetNames.Sounds.MenuOpen);
        if (Menu != eMenu.NONE && MenuView(Menu) is { ActiveSelf: true } open)
        {
            open.SetActive(false);
            Log.Info($"menu {Menu} closed");
        }
        // The fish detail belongs to the dictionary: it never stays over another menu or the game.
        if (Menu == eMenu.VISUAL_DICTIONARY) DictionaryView.CloseDetail();
        // Likewise the records page belongs to the settings: the settings always open on their own rows.
        if (Menu == eMenu.SETTING) CloseSettingsPages();
        if (menu == Menu)
        {
            Menu = eMenu.NONE;
            return;
        }
        Menu = menu;
        // While play stands still the menu counts as open but stays out of sight.
        if (!gameScene.isUpdate) return;
        var view = MenuView(menu);
        if (view == null) return;
        view.SetActive(true);
        Log.Info($"menu {menu} shown");
        SetDialogueText(MenuGreeting(menu));
    }

    public void CloseMenu() => OpenMenu(Menu);

    /// <summary>The view shown while a menu is open; for the dictionary, its list view only.</summary>
    public SceneObject? MenuView(eMenu menu) => menu switch
    {
        eMenu.SETTING => mainUI.settingUI.settingView,
        eMenu.VISUAL_DICTIONARY => mainUI.visualDictionaryUI.ｖisualDictionaryView,
        eMenu.UPGRADE => mainUI.upgradeUI.upgradeView,
        eMenu.TOOL => mainUI.toolUI.toolView,
        eMenu.SECOND_JOB => mainUI.secondJobUI.secondJobView,
        eMenu.ACHIEVEMENT => mainUI.achievementsUI.achievementsView,
        eMenu.SKIN => mainUI.skinUI.skinView,
        _ => null,
    };

    /// <summary>The text id of the line the angler says when a menu opens.</summary>
    public static int MenuGreeting(eMenu menu) => menu switch
    {
        eMenu.SETTING => TextIds.SettingMenuGreeting,
        eMenu.VISUAL_DICTIONARY => TextIds.DictionaryMenuGreeting,
        eMenu.UPGRADE => TextIds.UpgradeMenuGreeting,
        eMenu.TOOL => TextIds.ToolMenuGreeting,
        eMenu.SECOND_JOB => TextIds.SecondJobMenuGreeting,
        eMenu.ACHIEVEMENT => TextIds.AchievementMenuGreeting,
        eMenu.SKIN => TextIds.SkinMenuGreeting,
        _ => 0,
    };

    public void UpdateMenuUI()
    {
        switch (Menu)
        {
            case eMenu.UPGRADE: UpgradeUpdate(); break;
            case eMenu.TOOL: ToolUpdate(); break;
            case eMenu.SECOND_JOB: SecondJobUpdate(); break;
            case eMenu.ACHIEVEMENT: AchievementsUpdate(); break;
            case eMenu.SKIN: SkinUpdate(); break;
        }
    }
}
