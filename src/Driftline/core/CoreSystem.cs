using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The root of the running game. The engine calls only this component; it calls the same hook on every
/// service in <see cref="toolObjs"/> order and then on the scene controller, so that order is the order of
/// the whole program. It also publishes the screen metrics and the global game speed.
/// Services should sit under the root's object: the root survives scene loads and takes them along.
/// </summary>
public sealed partial class CoreSystem : Component
{
    private bool _leaving;

    /// <summary>Scene objects that carry the services, in calling order (set in the scene).</summary>
    public List<SceneObject> toolObjs = new();

    /// <summary>The services taken from <see cref="toolObjs"/> when the root woke.</summary>
    public readonly List<CoreTool> tools = new();

    /// <summary>The scene controller of the scene in which this root woke.</summary>
    public CoreSceneBase? sceneBase;

    /// <summary>The one live root: the first that woke.</summary>
    public static CoreSystem Instance => ServiceSlot.Of<CoreSystem>()!;

    /// <summary>Factor of every game timer of the current game; 1 unless changed.</summary>
    public static float GameSpeed => PerGame.GameSpeed;

    public static void SetGameSpeed(float f) => PerGame.GameSpeed = f;

    // The values above belong to one game: kept with its engine, so two games in one process never share them.
    private static CoreSystemState PerGame => Runtime.Current.Services.GetOrAdd(static () => new CoreSystemState());

    private CoreSystemState _state = null!;

    /// <summary>This frame's game time: the frame time times <see cref="GameSpeed"/>, never below 0. Every game timer runs on it.</summary>
    public static float GameDeltaTime => Runtime.Current.Clock.ScaledDeltaTime(GameSpeed);

    /// <summary>
    /// Scene building: puts <paramref name="tool"/> on a new child of the root and appends it to
    /// <see cref="toolObjs"/>, so it is driven in the order added and survives scene loads with the root.
    /// Call before the root wakes (inside a build scope).
    /// </summary>
    public T AddTool<T>(T tool, string? name = null) where T : CoreTool
    {
        var obj = new SceneObject(name ?? typeof(T).Name, SceneObject);
        obj.AddComponent(tool);
        toolObjs.Add(obj);
        return tool;
    }

    protected override void Awake()
    {
        if (ServiceSlot.Claim(this))
        {
            _state = SceneObject.Runtime.Services.GetOrAdd(static () => new CoreSystemState());
            SceneObject.MarkSurvivesSceneLoad();
            ResetScreenMetrics();
            Measure();
            foreach (var obj in toolObjs)
            {
                var tool = obj?.GetComponent<CoreTool>();
                if (tool is { IsAlive: true }) tools.Add(tool);
            }
            foreach (var tool in tools) tool.DoAwake();
        }
        else
        {
            // A root brought along by another scene: only the first one drives the services.
            _leaving = true;
            SceneObject.Destroy();
        }

        sceneBase = null;
        sceneBase = SceneObject.Runtime.FindFirst<CoreSceneBase>();
        if (sceneBase is { IsAlive: true }) sceneBase.DoAwake();
    }

    // A hook that throws ends the pass here; the engine logs it and the next pass starts from the first service.
    protected override void Start()
    {
        if (_leaving) return;
        foreach (var tool in tools) tool.DoStart();
        if (sceneBase is { IsAlive: true }) sceneBase.DoStart();
    }

    protected override void Update()
    {
        if (_leaving) return;
        Measure();
        foreach (var tool in tools) tool.DoUpdate();
        if (sceneBase is { IsAlive: true }) sceneBase.DoUpdate();
    }

    protected override void FixedUpdate()
    {
        if (_leaving) return;
        foreach (var tool in tools) tool.DoFixedUpdate();
        if (sceneBase is { IsAlive: true }) sceneBase.DoFixedUpdate();
    }

    protected override void OnDestroy() => ServiceSlot.Release(this);
}
