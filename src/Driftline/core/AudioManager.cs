using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Plays music and sound effects on two fixed pools of channels made once at start (sources never play by themselves). Every frame each
/// playing channel's volume is set from its own factor, its pool's master volume and its fades.
/// </summary>
public sealed partial class AudioManager : CoreTool
{
    /// <summary>One playback channel.</summary>
    public sealed class AudioElement
    {
        public AudioSource audioSource = null!;
        /// <summary>Seconds of fade-in at the start of each pass through the clip.</summary>
        public float fadeInTime;
        /// <summary>Seconds of fade-out at the end of each pass through the clip.</summary>
        public float fadeOutTime;
        /// <summary>The channel's own volume factor, from the last play call.</summary>
        public float valume = 1f;
    }


    public static AudioManager Instance => ServiceSlot.Of<AudioManager>()!;

    /// <summary>Number of music channels (the game uses channels 0 and 1).</summary>
    public int maxBGMCnt = 2;
    /// <summary>Number of sound-effect channels.</summary>
    public int maxSECnt = 1;
    public List<AudioElement> bgm = null!;
    public List<AudioElement> se = null!;
    /// <summary>The music channel the next automatic pick uses.</summary>
    public int endBGMPlayIndex;
    /// <summary>The sound-effect channel the next effect uses.</summary>
    public int endSePlayIndex;
    // The master volumes are the player's settings, which the game hands over; until then they are 0, so
    // nothing played before the settings are read is heard.
    private Bindable<float> _bgmVolume = new(0f);
    private Bindable<float> _seVolume = new(0f);

    /// <summary>Master volume of the music channels, read from the settings at every frame.</summary>
    public float bgmValume => _bgmVolume.Value;
    public float seValume => _seVolume.Value;

    /// <summary>From now on the master volumes are these settings' values: the service keeps no copy of its own.</summary>
    public void FollowVolumes(Bindable<float> bgmVolume, Bindable<float> seVolume)
    {
        _bgmVolume = bgmVolume;
        _seVolume = seVolume;
    }

    private bool HasChannels => bgm != null;

    /// <summary>Seconds the music takes to go quieter or back to full when <see cref="MusicDuck"/> changes.</summary>
    public const float MusicDuckSeconds = 0.4f;

    /// <summary>The share of its volume the music glides to (1: as set; lower while play is paused).</summary>
    public float MusicDuck { get; set; } = 1f;

    private float _musicDuck = 1f;

    /// <summary>The share of its volume the music has now, on its way to <see cref="MusicDuck"/>.</summary>
    public float MusicDuckNow => _musicDuck;

    public override void DoAwake() => ServiceSlot.Claim(this);

    /// <summary>Makes the channels on the object that carries the main camera (this object when there is none).</summary>
    public override void DoStart()
    {
        bgm = new List<AudioElement>(Math.Max(maxBGMCnt, 0));
        se = new List<AudioElement>(Math.Max(maxSECnt, 0));
        var host = SceneObject.Runtime.World.MainCamera?.SceneObject ?? SceneObject;
        for (int i = 0; i < maxBGMCnt; i++) bgm.Add(NewChannel(host));
        for (int i = 0; i < maxSECnt; i++) se.Add(NewChannel(host));
        endSePlayIndex = 0;
        endBGMPlayIndex = 0;
    }

    private static AudioElement NewChannel(SceneObject host) =>
        new() { audioSource = host.AddComponent(new AudioSource()) };

    public override void DoUpdate()
    {
        if (!HasChannels) return;
        float glide = SceneObject.Runtime.Clock.RealDeltaTime / MusicDuckSeconds;
        _musicDuck = _musicDuck < MusicDuck ? MathF.Min(MusicDuck, _musicDuck + glide) : MathF.Max(MusicDuck, _musicDuck - glide);
        UpdateVolumes(bgm, bgmValume * _musicDuck);
        UpdateVolumes(se, seValume);
    }

    protected override void OnDestroy() => ServiceSlot.Release(this);
}
