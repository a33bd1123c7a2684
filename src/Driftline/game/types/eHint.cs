namespace Driftline;

/// <summary>The one-time hints of a new player's first minutes, as flags: the settings keep the ones already shown.</summary>
[Flags]
public enum eHint
{
    NONE = 0,
    /// <summary>At the first bite: when to click.</summary>
    FIRST_BITE = 1,
    /// <summary>After the first catch: the AUTO box.</summary>
    AUTO_FISHING = 2,
    /// <summary>When something can first be bought: the menu bar's badges.</summary>
    FIRST_PURCHASE = 4,
    /// <summary>The first chest: the HUD chest opens it.</summary>
    FIRST_CHEST = 8,
}
