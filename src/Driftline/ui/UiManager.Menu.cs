using Driftline.Engine;

namespace Driftline;

// The menu bar is a view of its own; these members keep the shell's names and hand over to it.
public sealed partial class UiManager
{
    private MenuBarView? _menuBar;

    private MenuBarView MenuBar => _menuBar ??= NewMenuBar();

    private MenuBarView NewMenuBar()
    {
        var bar = new MenuBarView(mainUI, () => gameScene.isUpdate, () => PlaySE(AssetNames.Sounds.MenuOpen), SetDialogueText);
        bar.Closed += CloseMenuPages;
        return bar;
    }

    /// <summary>The menu that counts as open; <see cref="eMenu.NONE"/> when none.</summary>
    public eMenu Menu
    {
        get => MenuBar.Current;
        set => MenuBar.Current = value;
    }

    /// <summary>Opens, switches or closes a menu: pressing the open menu's button closes it.</summary>
    public void OpenMenu(eMenu menu) => MenuBar.Press(menu);

    public void CloseMenu() => OpenMenu(Menu);

    /// <summary>The view shown while a menu is open; for the dictionary, its list view only.</summary>
    public SceneObject? MenuView(eMenu menu) => MenuBar.ViewOf(menu);

    /// <summary>The text id of the line the angler says when a menu opens.</summary>
    public static int MenuGreeting(eMenu menu) => MenuBarView.Greeting(menu);

    /// <summary>
    /// What belongs to a menu closes with it: the fish detail never stays over another menu or the game, and
    /// the settings always open on their own rows.
    /// </summary>
    private void CloseMenuPages(eMenu menu)
    {
        if (menu == eMenu.VISUAL_DICTIONARY) DictionaryView.CloseDetail();
        if (menu == eMenu.SETTING)
        {
            CloseSettingsPages();
            _keysView?.Close();
        }
    }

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
