namespace Driftline.Showcase;

/// <summary>
/// One staged moment of the game: <see cref="Start"/> runs once when play has settled, <see cref="Hold"/>
/// every frame after it (to keep a passing moment on screen until the screenshot).
/// </summary>
public sealed record Moment(string Name, string Shows, Action<UiManager> Start, Action<UiManager>? Hold = null);
