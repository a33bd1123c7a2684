namespace Driftline;

/// <summary>
/// One game in play: built with the scene, it holds the services and the models (each the one owner of
/// its values) that the scene's rules and the views share.
/// </summary>
public sealed class GameSession(GameServices services)
{
    public GameServices Services { get; } = services;
}
