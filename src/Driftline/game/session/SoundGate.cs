using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Whether the game is heard, every frame: muted, or in the background with the background mute on, the whole
/// mix glides to silence (and back), never cut; while play is paused the music goes on, quieter.
/// </summary>
public sealed class SoundGate(Preferences preferences, PlayPause pause, AudioManager audio, Runtime runtime)
{
    /// <summary>The share of its volume the music keeps while play is paused.</summary>
    public const float PausedMusicShare = 0.35f;

    /// <summary>True when the settings silence the game now.</summary>
    public bool Silenced => preferences.Muted.Value || (preferences.MuteInBackground.Value && !runtime.Backend.Window.IsFocused);

    public void Update()
    {
        runtime.Audio.TargetGain = Silenced ? 0f : 1f;
        audio.MusicDuck = pause.Paused.Value ? PausedMusicShare : 1f;
    }
}
