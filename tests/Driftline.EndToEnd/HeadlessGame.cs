using Driftline.Engine;

namespace Driftline.EndToEnd;

/// <summary>The real game scene on the headless host, booted into play inside the test process (its runtime is the caller's to dispose).</summary>
internal static class HeadlessGame
{
    public static (Runtime Runtime, GameScene Scene) Boot(string dataFolder, int width = 1920, int height = 1080)
    {
        var runtime = new Runtime(new HeadlessBackend(width, height), new RuntimeOptions
        {
            RandomSeed = 1,
            DataFolder = dataFolder,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        GameFont.Apply(runtime);
        GameScene scene = null!;
        runtime.LoadScene(() => scene = GameSceneBuilder.Build());
        for (int i = 0; i < 3000 && !(scene.State == GameScene.eState.UPDATE && scene.IsUpdate); i++)
        {
            runtime.Resources.WaitForWorkers();
            runtime.RunFrame();
        }
        return (runtime, scene);
    }
}
