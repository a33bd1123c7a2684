using Driftline.Engine;

namespace Driftline;

/// <summary>A title scene kept for the scene table; the game itself never switches to it.</summary>
public static class TitleScene
{
    public static void Build()
    {
        new SceneObject("CoreSystem").AddComponent<CoreSystem>();
        new SceneObject("Title");
    }
}
