namespace Driftline;

/// <summary>The interface's sound effects, played by name from the resource cache at full volume.</summary>
public sealed class UiSounds(AudioManager audio, ResourcesManager resources)
{
    public void Play(string name) => audio.PlaySE(resources.GetAudio(name), 1f);
}
