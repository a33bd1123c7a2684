namespace Driftline.Showcase;

/// <summary>
/// One staged moment of the game: <see cref="Start"/> runs once when play has settled, <see cref="Hold"/>
/// every frame after it (to keep a passing moment on screen until the screenshot). The first minutes' hints are
/// turned off for the moment unless <see cref="Hints"/> says otherwise, so none stands in the picture by chance.
/// </summary>
public sealed record Moment(string Name, string Shows, Action<UiManager> Start, Action<UiManager>? Hold = null, bool Hints = false);
