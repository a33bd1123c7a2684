namespace Driftline;

/// <summary>The menus of the menu bar.</summary>
public enum eMenu
{
    NONE = 0,
    SETTING = 1,
    VISUAL_DICTIONARY = 2,
    UPGRADE = 3,
    TOOL = 4,
    SECOND_JOB = 5,
    ACHIEVEMENT = 6,
    SKIN = 7,
}
