namespace Driftline.Engine;

/// <summary>
/// How a streamed source goes quiet where its next frames are not decoded yet, and comes back once they are: what it
/// last added to the mix glides to silence over a few milliseconds (a step to silence would click), and the sound
/// that comes back glides in over as long. Its play position waits meanwhile, so nothing of the music is skipped.
/// </summary>
internal sealed class StreamGap
{
    /// <summary>Seconds of each glide.</summary>
    public const float RampSeconds = 0.005f;

    private int _released;
    private int _fadeInLeft;

    /// <summary>True from the first frame of a gap until the source plays again.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True while the sound after a gap glides in.</summary>
    public bool FadingIn => _fadeInLeft > 0;

    /// <summary>What the source added to the mix at its last frame, per channel (the level a gap glides down from).</summary>
    public float LastLeft { get; set; }
    public float LastRight { get; set; }

    /// <summary>Plays output frames <paramref name="f"/> to <paramref name="frames"/> as the gap (opening it, or going on
    /// with it); returns how many.</summary>
    public int Play(Span<float> output, int f, int frames, int rampFrames)
    {
        if (!IsOpen)
        {
            IsOpen = true;
            _released = 0;
            _fadeInLeft = 0;
        }
        int first = f;
        for (; f < frames && _released < rampFrames; f++)
        {
            float k = 1f - (float)++_released / rampFrames;
            output[2 * f] += LastLeft * k;
            output[2 * f + 1] += LastRight * k;
        }
        if (_released >= rampFrames) LastLeft = LastRight = 0f;
        return frames - first;
    }

    /// <summary>The gain of the next frame played: rising from near silence to 1 over the glide after a gap, 1 otherwise.</summary>
    public float NextGain(int rampFrames)
    {
        if (IsOpen)
        {
            IsOpen = false;
            _fadeInLeft = rampFrames;
        }
        if (_fadeInLeft <= 0) return 1f;
        return (float)(rampFrames - --_fadeInLeft) / rampFrames;
    }
}
