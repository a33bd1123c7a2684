using Driftline.Engine;

namespace Driftline;

/// <summary>The scene the executable opens with.</summary>
internal static class FirstScene
{
    public static void Build(Runtime runtime) => runtime.LoadScene(() => DemoScene.Build(runtime));
}
