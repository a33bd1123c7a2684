namespace Driftline;

/// <summary>The sound a button makes when clicked, played on the game's audio service; given to each button by the builder that makes it.</summary>
public sealed class ClickSound(AudioManager audio, ResourcesManager resources)
{
    public void Play() => audio.PlaySE(resources.GetAudio(CustomButton.ClickSound), 1f);
}
