using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Switches scenes by id and keeps a small store of values that survive the switch. A switch takes one
/// frame: it does not fade and does not wait for the new scene.
/// </summary>
public sealed partial class CoreScene : CoreTool
{
    public enum eState
    {
        INIT = 0,
        LOAD = 1,
        END = 2,
    }


    public static CoreScene Instance => ServiceSlot.Of<CoreScene>()!;

    public readonly Dictionary<eScene, string> SceneTypeToName = new()
    {
        [eScene.START_UP] = "StartUp",
        [eScene.TITLE] = "Title",
        [eScene.GAME] = "Game",
    };

    public eState State { get; private set; }

    public override void DoAwake()
    {
        if (ServiceSlot.Claim(this)) BetweenSceneData ??= new Dictionary<string, object?>();
        State = eState.INIT;
    }

    /// <summary>Starts a switch to <paramref name="scene"/>; ignored while one is in progress.</summary>
    public void NextScene(eScene scene)
    {
        if (State == eState.LOAD) return;
        if (!SceneTypeToName.TryGetValue(scene, out var name))
        {
            Log.Error($"no scene is named for {scene}");
            return;
        }
        StartTask(C_NextScene(name));
    }

    private IEnumerator<object?> C_NextScene(string name)
    {
        State = eState.LOAD;
        bool found = SceneCatalog.TryGet(name, out var build);
        if (!found) Log.Error($"the build has no scene \"{name}\"");
        yield return null;
        // The load finishes at once here, so letting it activate is loading it.
        if (found) SceneObject.Runtime.LoadScene(build);
        State = eState.END;
    }

    protected override void OnDestroy() => ServiceSlot.Release(this);
}
