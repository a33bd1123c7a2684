using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A value that changes over time, advanced once per frame by the <see cref="TweenRunner"/>. A tween captures
/// its start value when it first runs (not when it is made), so a callback placed before it in a sequence can
/// set the value it starts from. A tween ends by completing (its callback runs) or by being killed (the value
/// stays where it stands). A step-wise task can wait for a tween by yielding it.
/// Tweens come from their runner's pools and go back once they have ended, so a reference to one is good for
/// the frame it was made in; whatever outlives that frame keeps a <see cref="TweenHandle"/>, which does nothing
/// once its tween has gone back.
/// </summary>
public abstract class Tween : IAsyncRequest
{
    private Action? _onComplete;
    private bool _started;

    private protected Tween() { }

    internal TweenRunner Runner { get; private set; } = null!;

    /// <summary>Counts this object's lives: bumped each time it goes back to its pool.</summary>
    internal int Generation { get; private set; }

    /// <summary>Ended and handed back to the runner: it waits for the end of the runner's pass, then is pooled.</summary>
    internal bool IsRetired { get; set; }

    /// <summary>A reference that stays safe after this tween has gone back to its pool.</summary>
    public TweenHandle Handle => new(this, Generation);

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }

    public Ease Ease { get; internal set; }

    /// <summary>Runs on the real frame time (uncapped) instead of the game's frame time.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>The object whose lifetime bounds this tween.</summary>
    public SceneObject? Link { get; internal set; }

    /// <summary>The sequence this tween was placed in; it then runs on that sequence's timeline only.</summary>
    public Sequence? Parent { get; internal set; }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    bool IAsyncRequest.IsDone => !IsActive;

    internal void AddOnComplete(Action callback) => _onComplete += callback;

    /// <summary>Starts a life: every setting back to its default, registered with <paramref name="runner"/>.</summary>
    internal void Begin(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = MathF.Max(0f, duration);
        Elapsed = 0f;
        Ease = Ease.Default;
        UsesRealTime = false;
        Link = null;
        Parent = null;
        IsComplete = IsKilled = IsPaused = false;
        IsRetired = false;
        _started = false;
        _onComplete = null;
        runner.Add(this);
    }

    /// <summary>Ends a life: references dropped so a pooled tween keeps nothing alive; old handles go stale.</summary>
    internal void Recycle()
    {
        Generation++;
        _onComplete = null;
        Link = null;
        Parent = null;
        OnRecycle();
    }

    /// <summary>Drops what the tween refers to (targets, setters, children) as it goes back to its pool.</summary>
    private protected abstract void OnRecycle();

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end now: the value reaches its target and every callback still due runs, in order.</summary>
    public void Complete()
    {
        if (!IsActive || Parent != null) return;
        Goto(Duration);
    }

    /// <summary>Stops the tween where it stands; no further callbacks run. With <paramref name="complete"/>, completes it first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Called once when the tween is killed.</summary>
    protected virtual void OnKilled() { }

    /// <summary>Advances a tween that is not part of a sequence by one frame.</summary>
    internal void Tick(float deltaTime, float realDeltaTime)
    {
        Goto(Elapsed + (UsesRealTime ? realDeltaTime : deltaTime));
    }

    /// <summary>Moves to <paramref name="elapsed"/> seconds (forward only), completing at the end.</summary>
    internal void Goto(float elapsed)
    {
        if (!IsActive) return;
        // A tween never writes to an object that is going away, also inside a sequence or when completed.
        if (Link != null && (!Link.IsAlive || Link.DestroyPending)) { Kill(); return; }
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        Elapsed = MathF.Min(MathF.Max(elapsed, Elapsed), Duration);
        float progress = Duration <= 0f ? 1f : Elapsed / Duration;
        Evaluate(progress);
        if (!IsActive || Elapsed < Duration) return;
        IsComplete = true;
        InvokeSafely(_onComplete);
    }

    /// <summary>Runs a callback; a failing callback is logged and does not stop the tween it belongs to.</summary>
    internal static void InvokeSafely(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }

    internal bool HasStarted => _started;

    /// <summary>Called once, the first time the tween runs: capture start values here.</summary>
    protected virtual void OnStart() { }

    /// <summary>Shows the state at <paramref name="progress"/> (0..1, before easing).</summary>
    protected abstract void Evaluate(float progress);

    protected float Eased(float progress) => EaseCurves.Evaluate(Ease, progress);

    // Factories: each takes a tween of its kind from the current runtime's pool.

    private static T Rent<T>(Func<T> make, float duration) where T : Tween => Runtime.Current.Tweens.Rent(make, duration);

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => Rent(static () => new Sequence(), 0f).Init();

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Rent(static () => new FloatTween(), duration).Init(getter, setter, end);
    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Rent(static () => new Vector2Tween(), duration).Init(getter, setter, end);
    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Rent(static () => new Vector3Tween(), duration).Init(getter, setter, end);
    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Rent(static () => new ColorTween(), duration).Init(getter, setter, end);

    /// <summary>
    /// Tweens a value of <paramref name="target"/> read and written through delegates that take the target. With
    /// static lambdas nothing is allocated: the compiler keeps one delegate for each.
    /// </summary>
    public static FloatTween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        Rent(static () => new FloatTween(), duration).Init(target, getter, setter, end);
    public static Vector3Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        Rent(static () => new Vector3Tween(), duration).Init(target, getter, setter, end);

    /// <summary>Types <paramref name="text"/> from the left over <paramref name="duration"/>; with <paramref name="richText"/>, tags appear whole.</summary>
    public static TypingTween Typing(Action<string> setter, string text, float duration, bool richText = true) =>
        Rent(static () => new TypingTween(), duration).Init(setter, text, richText);

    /// <summary>Types what <paramref name="label"/> holds from the left over <paramref name="duration"/>, making no text on the way.</summary>
    public static LabelTypingTween Typing(Text label, float duration) =>
        Rent(static () => new LabelTypingTween(), duration).Init(label);

    /// <summary>Replaces random digits by <paramref name="text"/>'s characters from the left over <paramref name="duration"/>.</summary>
    public static ScrambleTween Scramble(Action<string> setter, string text, float duration) =>
        Rent(static () => new ScrambleTween(), duration).Init(setter, text);

    /// <summary>Scrambles <paramref name="label"/> into <paramref name="text"/> (copied), writing through the label's own characters.</summary>
    public static ScrambleTween Scramble(Text label, ReadOnlySpan<char> text, float duration) =>
        Rent(static () => new ScrambleTween(), duration).Init(label, text);
}
