using System.Diagnostics.CodeAnalysis;

namespace Driftline.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks below; most game code is
/// driven by its root object instead and overrides only <see cref="Awake"/>.
/// </summary>
// Every component type keeps its methods for the engine's look at which per-frame hooks it overrides, also in a
// trimmed or ahead-of-time compiled build.
[DynamicallyAccessedMembers(HookMethods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes HookMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    /// <summary>The object this component belongs to; set before <see cref="Awake"/>.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    internal bool Started;
    internal bool Awoken;
    internal bool EnabledNotified;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Whether the component's own hooks run (its object must also be active in the hierarchy).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.MarkLookChanged();
            SceneObject?.Runtime?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject is { ActiveInHierarchy: true };

    public string Name => SceneObject.Name;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a step-wise task owned by this component; it ends when the object goes away.</summary>
    public StepTask StartTask(IEnumerator<object?> routine) => Runtime.Current.Tasks.Start(this, routine);

    /// <summary>Stops every task this component started.</summary>
    public void StopAllTasks() => Runtime.Current.Tasks.StopAll(this);

    // Hooks, in the order the engine calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    /// <summary>After animation controllers have advanced this frame.</summary>
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Application notifications, sent to every live component.
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
}
