using Driftline.Engine;

namespace Driftline;

/// <summary>Builds the game scene's canvas and its widgets. First cut: the interface controller only.</summary>
public static class GameCanvasBuilder
{
    public static UiManager Build(Light2D globalLight)
    {
        var canvas = new SceneObject("Canvas");
        return canvas.AddComponent<UiManager>();
    }
}
