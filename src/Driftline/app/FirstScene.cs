using Driftline.Engine;

namespace Driftline;

/// <summary>The scene the executable opens with: the game, or the engine demo.</summary>
internal static class FirstScene
{
    public const string Game = "game";
    public const string Demo = "demo";

    public static bool IsKnown(string name) => name is Game or Demo;

    public static void Build(Runtime runtime, string name)
    {
        if (name == Demo)
        {
            runtime.LoadScene(() => DemoScene.Build(runtime));
            return;
        }
        GameSceneBuilder.Register();
        runtime.LoadScene(() => GameSceneBuilder.Build());
    }
}
