namespace Driftline;

/// <summary>The two tabs of the tool menu.</summary>
public enum eToolMenu
{
    ROT = 0,
    FEED = 1,
}
