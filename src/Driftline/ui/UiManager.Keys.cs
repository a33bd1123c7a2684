namespace Driftline;

// The keyboard's actions on the interface: the menus by number, close, automatic fishing, the chest. Each key
// presses its button as a click would (a greyed AUTO box ignores it too). A notice or the offline dialog takes
// the keys while it shows, as it takes the clicks.
public sealed partial class UiManager
{
    /// <returns>true when the close key closed something this frame (it then means nothing more)</returns>
    private bool CheckKeys()
    {
        var keys = session.Input;
        // The import dialog takes the keys while it shows (its own Close among them).
        if (!_notices.IsFree || _offlineDialog.IsOpen || _importPreview?.IsOpen == true) return false;
        if (keys.Pressed(GameAction.Close) && CloseTopmost()) return true;
        for (var menu = eMenu.SETTING; menu <= eMenu.SKIN; menu++)
        {
            if (!keys.Pressed(OpenAction(menu))) continue;
            MenuButton(menu).PressByKey();
            return false;
        }
        if (keys.Pressed(GameAction.ToggleAutoFishing)) mainUI.autoFishUI.autoFishBtn.PressByKey();
        if (keys.Pressed(GameAction.OpenChest)) mainUI.chestUI.chestBtn.PressByKey();
        return false;
    }

    private CustomButton MenuButton(eMenu menu)
    {
        var m = mainUI.menuUI;
        return menu switch
        {
            eMenu.SETTING => m.setting,
            eMenu.VISUAL_DICTIONARY => m.visualDictionary,
            eMenu.UPGRADE => m.upgrade,
            eMenu.TOOL => m.tool,
            eMenu.SECOND_JOB => m.secondJob,
            eMenu.ACHIEVEMENT => m.achievement,
            _ => m.skin,
        };
    }

    /// <summary>The action that opens a menu: the menus' keys follow the menu bar's order.</summary>
    public static GameAction OpenAction(eMenu menu) => GameAction.OpenSettings + (menu - eMenu.SETTING);

    /// <summary>The strike key, as a click on the water; while a widget has the keyboard's focus, the key presses that instead.</summary>
    public bool StrikeKeyPressed() => _focus?.Active != true && session.Input.Pressed(GameAction.Strike);
}
