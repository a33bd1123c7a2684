using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The scenes the build contains, by name: each is a builder that creates the scene's objects when the
/// engine loads it. "StartUp" and "Title" are built in; the game scene registers itself as "Game". Each engine
/// keeps its own catalog, so a scene registered by one game (or a test) is never built by another.
/// </summary>
public static class SceneCatalog
{
    private sealed class Catalog
    {
        public readonly Dictionary<string, Action> Builders = new()
        {
            ["StartUp"] = StartUpScene.Build,
            ["Title"] = TitleScene.Build,
        };
    }

    private static Dictionary<string, Action> Builders =>
        Runtime.Current.Services.GetOrAdd(static () => new Catalog()).Builders;

    /// <summary>Adds or replaces the builder of a scene.</summary>
    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool TryGet(string name, out Action build)
    {
        if (Builders.TryGetValue(name, out var found)) { build = found; return true; }
        build = null!;
        return false;
    }
}
