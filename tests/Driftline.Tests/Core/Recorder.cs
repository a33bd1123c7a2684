using Driftline.Engine;

namespace Driftline.Tests.Core;

/// <summary>A service that writes "name.hook" to a shared list and can be told to fail in one hook.</summary>
internal sealed class RecordingTool : CoreTool
{
    public List<string> log = null!;
    public string label = "";
    public string? failOn;

    private void Note(string hook)
    {
        log.Add($"{label}.{hook}");
        if (failOn == hook) { failOn = null; throw new InvalidOperationException($"{label} fails in {hook}"); }
    }

    public override void DoAwake() => Note("awake");
    public override void DoStart() => Note("start");
    public override void DoUpdate() => Note("update");
    public override void DoFixedUpdate() => Note("fixed");
}

internal sealed class RecordingScene : CoreSceneBase
{
    public List<string> log = null!;

    public override void DoAwake() => log.Add("scene.awake");
    public override void DoStart() => log.Add("scene.start");
    public override void DoUpdate() => log.Add("scene.update");
    public override void DoFixedUpdate() => log.Add("scene.fixed");
}

internal static class CoreScenes
{
    /// <summary>A root driving the given services (each on a child of the root), as a scene would hold them.</summary>
    public static CoreSystem Root(params CoreTool[] services)
    {
        var core = new SceneObject("CoreSystem").AddComponent<CoreSystem>();
        foreach (var service in services) core.AddTool(service);
        return core;
    }

    public static RecordingTool Tool(List<string> log, string label) => new() { log = log, label = label };
}
