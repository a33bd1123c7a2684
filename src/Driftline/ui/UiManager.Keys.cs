namespace Driftline;

// The keyboard's actions on the interface: the menus by number, close, automatic fishing, the chest. A notice
// or the offline dialog takes the keys while it shows, as it takes the clicks.
public sealed partial class UiManager
{
    private void CheckKeys()
    {
        var keys = session.Input;
        // The import dialog takes the keys while it shows (its own Close among them).
        if (!_notices.IsFree || _offlineDialog.IsOpen || _importPreview?.IsOpen == true) return;
        if (keys.Pressed(GameAction.Close) && Menu != eMenu.NONE)
        {
            CloseMenu();
            return;
        }
        for (var menu = eMenu.SETTING; menu <= eMenu.SKIN; menu++)
        {
            if (!keys.Pressed(OpenAction(menu))) continue;
            OpenMenu(menu);
            return;
        }
        if (keys.Pressed(GameAction.ToggleAutoFishing)) SetAutoFish(!session.AutoFishing.Value);
        if (keys.Pressed(GameAction.OpenChest)) OpenChestIfAny();
    }

    /// <summary>The action that opens a menu: the menus' keys follow the menu bar's order.</summary>
    public static GameAction OpenAction(eMenu menu) => GameAction.OpenSettings + (menu - eMenu.SETTING);

    /// <summary>The strike key, as a click on the water.</summary>
    public bool StrikeKeyPressed() => session.Input.Pressed(GameAction.Strike);

    private void OpenChestIfAny()
    {
        if (wallet.Chests > 0) OpenChest();
    }
}
