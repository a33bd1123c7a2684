namespace Driftline;

/// <summary>
/// What the player can do from the keyboard. The game asks for actions, never for keys; which keys do each is
/// the player's choice (<see cref="KeyBindings"/>). The order is the keys page's order.
/// </summary>
public enum GameAction
{
    /// <summary>A strike on the water, exactly as a click on it; while the focus ring shows (a menu, a dialog, the ring over the HUD), presses the focused widget.</summary>
    Strike,
    // The seven menus, in the menu bar's order.
    OpenSettings,
    OpenDictionary,
    OpenUpgrades,
    OpenTools,
    OpenSideJobs,
    OpenAchievements,
    OpenSkins,
    /// <summary>Closes the open dialog or menu.</summary>
    Close,
    ToggleAutoFishing,
    /// <summary>Held while buying: ten levels a press.</summary>
    BuyTen,
    /// <summary>Held while buying: as many levels as the money allows.</summary>
    BuyMax,
    OpenChest,
    Mute,
    Pause,
    FullScreen,
    // Keyboard play in an open menu or dialog.
    FocusNext,
    FocusPrevious,
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
    /// <summary>Presses the focused button.</summary>
    Confirm,
    /// <summary>Opens and closes the debug console (debug runs only).</summary>
    DebugConsole,
}
