namespace Driftline.Engine;

/// <summary>
/// One playback channel: a clip, a loop flag, a volume and a play position. The engine's mixer plays it; the
/// position advances with what the audio output consumes, so it follows real playback (and the clock on the
/// headless host). A source that is not looping stops by itself at the end of its clip and goes back to 0.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _registered;

    /// <summary>Play position in frames of the clip (fractional: the output rate may differ from the clip's).</summary>
    internal double Position;

    private StreamWindow? _window;
    private AudioClip? _windowClip;

    /// <summary>This source's own reader of a streamed clip, opened when it first plays it.</summary>
    internal StreamWindow StreamWindowFor(AudioClip clip)
    {
        if (_window == null || _windowClip != clip)
        {
            CloseStream();
            _window = new StreamWindow(clip);
            _windowClip = clip;
        }
        return _window;
    }

    private void CloseStream()
    {
        _window?.Dispose();
        _window = null;
        _windowClip = null;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            Position = 0;
            CloseStream();
            if (value == null) Stop();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Linear gain from 0 (silent) to 1 (as recorded); values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True from <see cref="Play"/> until it stops, ends or is paused.</summary>
    public bool IsPlaying => Playing && !IsPaused;

    internal bool Playing { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Length of the clip in seconds (0 without a clip).</summary>
    public float Length => _clip?.Length ?? 0f;

    /// <summary>Play position in seconds; setting it moves playback (clamped to the clip).</summary>
    public float Time
    {
        get => _clip == null ? 0f : (float)(Position / _clip.SampleRate);
        set => Position = _clip == null ? 0 : ClampPosition(value * (double)_clip.SampleRate);
    }

    /// <summary>Play position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)Position;
        set => Position = _clip == null ? 0 : ClampPosition(value);
    }

    /// <summary>
    /// Starts the clip: from the current position when stopped (0 after <see cref="Stop"/>, or wherever
    /// <see cref="Time"/> was set), from the beginning when it was already playing or paused. Without a clip, or on a
    /// disabled source, nothing plays.
    /// </summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        if (Playing) Position = 0;
        Playing = true;
        IsPaused = false;
        if (!_registered)
        {
            _registered = true;
            SceneObject.Runtime.Audio.Add(this);
        }
    }

    /// <summary>Stops and rewinds to the beginning.</summary>
    public void Stop()
    {
        Playing = false;
        IsPaused = false;
        Position = 0;
    }

    /// <summary>Holds playback where it stands.</summary>
    public void Pause()
    {
        if (Playing) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Called by the mixer when a clip that does not loop has played to its end.</summary>
    internal void Finish() => Stop();

    private double ClampPosition(double frames)
    {
        int count = _clip!.FrameCount;
        if (count == 0 || double.IsNaN(frames)) return 0;
        return System.Math.Clamp(frames, 0, count - 1);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        CloseStream();
        if (_registered) SceneObject.Runtime.Audio.Remove(this);
        _registered = false;
    }
}
