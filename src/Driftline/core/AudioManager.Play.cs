using Driftline.Engine;

namespace Driftline;

/// <summary>Play and stop calls, and the per-frame volume rule.</summary>
public sealed partial class AudioManager
{
    /// <summary>
    /// Plays <paramref name="clip"/> on music channel <paramref name="index"/>, or on the next channel in turn
    /// for -1. The old clip of the channel is cut at once; <paramref name="action"/> is never called.
    /// </summary>
    public void PlayBGM(AudioClip? clip, bool loop, int index, float valume, float fadeIn, float fadeOut, Action? action = null)
    {
        if (!HasChannels) return;
        if (index == -1)
        {
            index = endBGMPlayIndex;
            endBGMPlayIndex = index + 1 < maxBGMCnt ? index + 1 : 0;
        }
        var channel = bgm[index];
        channel.audioSource.Stop();
        channel.audioSource.Clip = clip;
        channel.audioSource.Loop = loop;
        channel.fadeInTime = fadeIn;
        channel.fadeOutTime = fadeOut;
        channel.valume = valume;
        channel.audioSource.Play();
    }

    /// <summary>Plays <paramref name="clip"/> on the next effect channel in turn, cutting what it played.</summary>
    public void PlaySE(AudioClip? clip, float valume, Action? action = null)
    {
        if (!HasChannels || se.Count == 0) return;
        var channel = se[endSePlayIndex];
        channel.audioSource.Stop();
        channel.audioSource.Clip = clip;
        channel.audioSource.Play();
        channel.valume = valume;
        endSePlayIndex++;
        if (endSePlayIndex >= maxSECnt) endSePlayIndex = 0;
    }

    /// <summary>Stops every channel; clips, fades and volume factors stay set.</summary>
    public void AllSoundStop()
    {
        if (!HasChannels) return;
        for (int i = 0; i < bgm.Count; i++) bgm[i].audioSource.Stop();
        for (int i = 0; i < se.Count; i++) se[i].audioSource.Stop();
    }

    /// <summary>Master volume of the music; playing channels take it at the next frame.</summary>
    public void SetBGMVolume(float value) => _bgmVolume.Value = value;

    public void SetSEVolume(float value) => _seVolume.Value = value;

    private static void UpdateVolumes(List<AudioElement> channels, float master)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            var channel = channels[i];
            var source = channel.audioSource;
            if (!source.IsPlaying || source.Clip == null) continue;
            source.Volume = Volume(source.Time, source.Clip.Length, channel.fadeInTime, channel.fadeOutTime, channel.valume * master);
        }
    }

    /// <summary>
    /// The volume at play position <paramref name="t"/> of a pass of length <paramref name="length"/>: rising over
    /// the fade-in, falling over the fade-out, <paramref name="full"/> in between.
    /// </summary>
    internal static float Volume(float t, float length, float fadeIn, float fadeOut, float full)
    {
        if (t <= fadeIn)
        {
            float fraction = fadeIn == 0f ? 0f : Math.Clamp(t / fadeIn, 0f, 1f);
            return full * fraction;
        }
        float fadeStart = length - fadeOut;
        if (t >= fadeStart)
        {
            float fraction = fadeStart == length ? 0f : Math.Clamp((t - fadeStart) / (length - fadeStart), 0f, 1f);
            return full * (1f - fraction);
        }
        return full;
    }
}
