namespace Driftline;

/// <summary>
/// The scenes the build contains, by name: each is a builder that creates the scene's objects when the
/// engine loads it. "StartUp" and "Title" are built in; the game scene registers itself as "Game".
/// </summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Action> Builders = new()
    {
        ["StartUp"] = StartUpScene.Build,
        ["Title"] = TitleScene.Build,
    };

    /// <summary>Adds or replaces the builder of a scene.</summary>
    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool TryGet(string name, out Action build)
    {
        if (Builders.TryGetValue(name, out var found)) { build = found; return true; }
        build = null!;
        return false;
    }
}
