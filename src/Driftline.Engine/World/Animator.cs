namespace Driftline.Engine;

/// <summary>
/// Plays the named states of an <see cref="AnimationSet"/> on a sprite renderer, cutting each frame from
/// <see cref="Sheet"/> by name. Normalized time counts passes through the current state: a looping state keeps
/// counting past 1; a state that does not loop holds its last frame while its time goes on past 1.
/// Disabling the component freezes it on its current frame. Advanced by the world after Update.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<AnimationState, Sprite?[]> _frames = new();
    private AnimationSet? _set;
    private AnimationState? _state;
    private double _time;
    private SpriteRenderer? _target;

    /// <summary>The states; when set and nothing plays yet, its first state starts.</summary>
    public AnimationSet? Set
    {
        get => _set;
        set
        {
            if (ReferenceEquals(_set, value)) return;
            _set = value;
            _frames.Clear();
            _state = null;
            if (value != null && value.States.Count > 0) Enter(value.States[0], 0);
        }
    }

    /// <summary>The sheet whose sprites the frame names refer to.</summary>
    public SpriteSheet? Sheet
    {
        get => _sheet;
        set { _sheet = value; _frames.Clear(); ShowFrame(); }
    }
    private SpriteSheet? _sheet;

    /// <summary>The renderer it animates: by default the one on this object, else the first among its children.</summary>
    public SpriteRenderer? Target
    {
        get => _target ??= SceneObject.GetComponent<SpriteRenderer>() ?? SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        set { _target = value; ShowFrame(); }
    }

    /// <summary>Playback rate; 1 is the states' own frame rate.</summary>
    public float Speed { get; set; } = 1f;

    public AnimationState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds in the current state divided by its length.</summary>
    public float NormalizedTime => _state == null ? 0f : (float)(_time / _state.Length);

    public bool HasState(string name) => _set?.GetState(name) != null;

    /// <summary>Switches to <paramref name="stateName"/> from its start; when that state already plays, it goes on.</summary>
    public void Play(string stateName)
    {
        if (_state != null && _state.Name == stateName) return;
        Play(stateName, 0f);
    }

    /// <summary>Switches to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, even when it already plays.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = _set?.GetState(stateName);
        if (state == null)
        {
            Log.Warning($"animation set \"{_set?.Name ?? "(none)"}\" on {SceneObject?.Name ?? "(unattached)"} has no state \"{stateName}\"");
            return;
        }
        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>Index of the frame shown now.</summary>
    public int FrameIndex
    {
        get
        {
            if (_state == null) return 0;
            int n = _state.Frames.Count;
            long i = (long)System.Math.Floor(_time * _state.Fps + 1e-6);
            return _state.Loop ? (int)(((i % n) + n) % n) : (int)System.Math.Clamp(i, 0, n - 1);
        }
    }

    internal void Advance(float deltaTime)
    {
        if (_state == null) return;
        _time += deltaTime * Speed;
        if (_time < 0) _time = 0;
        ShowFrame();
    }

    private void Enter(AnimationState state, double time)
    {
        _state = state;
        _time = time;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_state == null || _sheet == null || SceneObject == null) return;
        var target = Target;
        if (target == null) return;
        var sprite = FramesOf(_state)[FrameIndex];
        if (sprite != null) target.Sprite = sprite;
    }

    private Sprite?[] FramesOf(AnimationState state)
    {
        if (_frames.TryGetValue(state, out var frames)) return frames;
        frames = new Sprite?[state.Frames.Count];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = _sheet!.GetSprite(state.Frames[i]);
            if (frames[i] == null) Log.Warning($"sheet \"{_sheet.Name}\" has no sprite \"{state.Frames[i]}\" for state \"{state.Name}\"");
        }
        _frames[state] = frames;
        return frames;
    }

    protected internal override void Awake()
    {
        SceneObject.Runtime.World.Register(this);
        ShowFrame();
    }

    protected internal override void OnDestroy() => SceneObject.Runtime.World.Unregister(this);
}
