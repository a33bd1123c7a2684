namespace Driftline;

/// <summary>The scenes, by id.</summary>
public enum eScene
{
    START_UP = 0,
    TITLE = 1,
    GAME = 2,
}
