using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The menu bar and the rule that at most one menu is open: a button opens its menu, switches from the open
/// one, or closes it when it is the open one (a sound at every press). While play stands still the pressed
/// menu counts as open but stays out of sight, and no line is said. Closing a menu announces it, so what
/// belongs to it (the fish detail, the records page) closes with it.
/// </summary>
public sealed class MenuBarView
{
    private readonly MainUI _ui;
    private readonly Func<bool> _playing;
    private readonly Action _pressSound;
    private readonly Action<int> _sayLine;

    public MenuBarView(MainUI ui, Func<bool> playing, Action pressSound, Action<int> sayLine)
    {
        _ui = ui;
        _playing = playing;
        _pressSound = pressSound;
        _sayLine = sayLine;
    }

    /// <summary>The menu that counts as open; <see cref="eMenu.NONE"/> when none.</summary>
    public eMenu Current { get; set; } = eMenu.NONE;

    /// <summary>Raised with the menu that was open when it closes (by its button, another menu's or Esc).</summary>
    public event Action<eMenu>? Closed;

    /// <summary>Each of the seven buttons opens its menu.</summary>
    public void InstallButtons()
    {
        var m = _ui.menuUI;
        m.setting.onClickCallback = () => Press(eMenu.SETTING);
        m.visualDictionary.onClickCallback = () => Press(eMenu.VISUAL_DICTIONARY);
        m.upgrade.onClickCallback = () => Press(eMenu.UPGRADE);
        m.tool.onClickCallback = () => Press(eMenu.TOOL);
        m.secondJob.onClickCallback = () => Press(eMenu.SECOND_JOB);
        m.achievement.onClickCallback = () => Press(eMenu.ACHIEVEMENT);
        m.skin.onClickCallback = () => Press(eMenu.SKIN);
    }

    /// <summary>Opens, switches or closes a menu: pressing the open menu's button closes it.</summary>
    public void Press(eMenu menu)
    {
        _pressSound();
        var open = Current;
        if (open != eMenu.NONE)
        {
            if (ViewOf(open) is { ActiveSelf: true } shown)
            {
                shown.SetActive(false);
                Log.Info($"menu {open} closed");
            }
            Closed?.Invoke(open);
        }
        if (menu == open)
        {
            Current = eMenu.NONE;
            return;
        }
        Current = menu;
        if (!_playing()) return;
        Show();
    }

    /// <summary>Shows the open menu when it counts as open but was pressed while play stood still.</summary>
    public void ShowIfHidden()
    {
        if (Current == eMenu.NONE || ViewOf(Current) is not { ActiveSelf: false }) return;
        Show();
    }

    /// <summary>Hides every menu's view (the scene's set-up).</summary>
    public void HideAll()
    {
        for (var m = eMenu.SETTING; m <= eMenu.SKIN; m++) ViewOf(m)?.SetActive(false);
    }

    private void Show()
    {
        var view = ViewOf(Current);
        if (view == null) return;
        view.SetActive(true);
        Log.Info($"menu {Current} shown");
        _sayLine(Greeting(Current));
    }

    /// <summary>The view shown while a menu is open; for the dictionary, its list view only.</summary>
    public SceneObject? ViewOf(eMenu menu) => menu switch
    {
        eMenu.SETTING => _ui.settingUI.settingView,
        eMenu.VISUAL_DICTIONARY => _ui.visualDictionaryUI.ｖisualDictionaryView,
        eMenu.UPGRADE => _ui.upgradeUI.upgradeView,
        eMenu.TOOL => _ui.toolUI.toolView,
        eMenu.SECOND_JOB => _ui.secondJobUI.secondJobView,
        eMenu.ACHIEVEMENT => _ui.achievementsUI.achievementsView,
        eMenu.SKIN => _ui.skinUI.skinView,
        _ => null,
    };

    /// <summary>The text id of the line the angler says when a menu opens.</summary>
    public static int Greeting(eMenu menu) => menu switch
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
}
