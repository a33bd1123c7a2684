using Driftline.Engine;

namespace Driftline;

/// <summary>The first scene of the build: a root and nothing else; the game goes straight to "Game".</summary>
public static class StartUpScene
{
    public static void Build() => new SceneObject("CoreSystem").AddComponent<CoreSystem>();
}
