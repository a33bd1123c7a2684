namespace Driftline.Engine;

/// <summary>
/// Mixes every playing source into interleaved stereo at the output rate: each clip is resampled linearly from
/// its own rate, mono goes to both channels, the sum is clamped to -1..1. Sources advance by exactly what is
/// mixed. A master gain over the whole mix glides to where it is set, so muting never clicks. Mixing allocates nothing.
/// </summary>
public sealed class AudioMixer : IAudioSampleSource
{
    private readonly List<AudioSource> _sources = new();

    public AudioMixer(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the output rate must be positive");
        SampleRate = sampleRate;
    }

    /// <summary>Frames per second of the output.</summary>
    public int SampleRate { get; }

    /// <summary>Sources that have played at least once and still exist.</summary>
    public int SourceCount => _sources.Count;

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>Seconds the master gain takes to glide from silence to full (or back).</summary>
    public const float GainGlideSeconds = 0.15f;

    private float _gain = 1f;

    /// <summary>The gain the whole mix glides to, 0 (silent) to 1 (as mixed).</summary>
    public float TargetGain { get; set; } = 1f;

    /// <summary>The gain reached at the end of the last mixed block.</summary>
    public float Gain => _gain;

    public void Fill(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsPlaying) Mix(source, interleavedStereo, frames, write: true);
        }
        ApplyGain(interleavedStereo, frames);
        Clamp(interleavedStereo);
    }

    private static void Clamp(Span<float> samples)
    {
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            var low = new System.Numerics.Vector<float>(-1f);
            var high = new System.Numerics.Vector<float>(1f);
            int width = System.Numerics.Vector<float>.Count;
            for (; i <= samples.Length - width; i += width)
            {
                var v = new System.Numerics.Vector<float>(samples[i..]);
                System.Numerics.Vector.Min(System.Numerics.Vector.Max(v, low), high).CopyTo(samples[i..]);
            }
        }
        for (; i < samples.Length; i++)
        {
            float v = samples[i];
            samples[i] = v > 1f ? 1f : v < -1f ? -1f : v;
        }
    }

    // The gain moves a little every sample frame, so a change is a short ramp and never a step in the wave.
    private void ApplyGain(Span<float> interleavedStereo, int frames)
    {
        float target = System.Math.Clamp(TargetGain, 0f, 1f);
        float gain = _gain;
        if (gain == target)
        {
            if (gain == 1f) return;
            for (int i = 0; i < interleavedStereo.Length; i++) interleavedStereo[i] *= gain;
            return;
        }
        float step = 1f / (GainGlideSeconds * SampleRate);
        for (int f = 0; f < frames; f++)
        {
            gain = gain < target ? System.Math.Min(target, gain + step) : System.Math.Max(target, gain - step);
            interleavedStereo[2 * f] *= gain;
            interleavedStereo[2 * f + 1] *= gain;
        }
        _gain = gain;
    }

    private double _silentFrames;

    /// <summary>Advances every playing source by <paramref name="seconds"/> without producing sound, so that without
    /// an audio device positions and clip ends still follow the clock.</summary>
    public void AdvanceSilently(double seconds)
    {
        float target = System.Math.Clamp(TargetGain, 0f, 1f), glide = (float)(seconds / GainGlideSeconds);
        _gain = _gain < target ? System.Math.Min(target, _gain + glide) : System.Math.Max(target, _gain - glide);
        _silentFrames += seconds * SampleRate;
        int frames = (int)System.Math.Min(_silentFrames, int.MaxValue);
        if (frames <= 0) return;
        _silentFrames -= frames;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsPlaying) Mix(source, Span<float>.Empty, frames, write: false);
        }
    }

    private void Mix(AudioSource source, Span<float> output, int frames, bool write)
    {
        var clip = source.Clip!;
        int count = clip.FrameCount;
        if (count == 0) { source.Finish(); return; }
        double step = (double)clip.SampleRate / SampleRate;
        double position = source.Position;
        bool loop = source.Loop;
        if (!write)
        {
            position += step * frames;
            if (position >= count)
            {
                if (!loop) { source.Finish(); return; }
                position %= count;
            }
            source.Position = position;
            return;
        }

        if (clip.IsStreamed)
        {
            MixStreamed(source, clip, output, frames, step);
            return;
        }
        var samples = clip.Samples;
        bool stereo = clip.Channels == 2;
        float volume = source.Volume;
        for (int f = 0; f < frames; f++)
        {
            f = LinearResampling.MixWhileHeld(samples, 0, stereo, count - 1, ref position, step, volume, output, f, frames);
            if (f == frames) break;
            if (position >= count)
            {
                if (!loop) { source.Finish(); return; }
                position -= count;
                if (position >= count) position %= count;
            }
            int i0 = (int)position;
            int i1 = i0 + 1;
            if (i1 >= count) i1 = loop ? 0 : i0;
            float frac = (float)(position - i0);
            float left, right;
            if (stereo)
            {
                float l0 = samples[2 * i0], r0 = samples[2 * i0 + 1];
                left = l0 + (samples[2 * i1] - l0) * frac;
                right = r0 + (samples[2 * i1 + 1] - r0) * frac;
            }
            else
            {
                float m0 = samples[i0];
                left = right = m0 + (samples[i1] - m0) * frac;
            }
            output[2 * f] += left * volume;
            output[2 * f + 1] += right * volume;
            position += step;
        }
        if (position >= count)
        {
            if (!loop) { source.Finish(); return; }
            position %= count;
        }
        source.Position = position;
    }

    /// <summary>When set, a streamed source waits for chunks not decoded yet instead of playing a gap: every sample is
    /// heard, as when rendering ahead of time (tests, tools). Off for playback, where the frame must not wait.</summary>
    public bool WaitsForStreams { get; set; }

    /// <summary>Output frames that streamed sources played as a gap because their decoder had fallen behind.</summary>
    public long StreamGapFrames { get; private set; }

    /// <summary>The same resampling as for decoded clips, reading through the source's own window on the stream:
    /// straight from the frames it holds, frame by frame where it must move on. Where the window's decoder has not
    /// decoded the frames reached yet, the source plays a gap for the rest of the block and its position waits.</summary>
    private void MixStreamed(AudioSource source, AudioClip clip, Span<float> output, int frames, double step)
    {
        var window = source.StreamWindowFor(clip);
        var gap = window.Gap;
        int count = clip.FrameCount;
        bool stereo = clip.Channels == 2, loop = source.Loop;
        window.Loops = loop;
        window.WaitsForDecoder = WaitsForStreams;
        int ramp = System.Math.Max(1, (int)(StreamGap.RampSeconds * SampleRate));
        float volume = source.Volume;
        double position = source.Position;
        for (int f = 0; f < frames; f++)
        {
            if (!gap.FadingIn && !gap.IsOpen)
            {
                int start = (int)window.Start, before = f;
                f = LinearResampling.MixWhileHeld(window.Samples, start, stereo, start + window.Filled - 1, ref position, step,
                    volume, output, f, frames);
                if (f > before) KeepLast(gap, window, position - step, stereo, volume);
                if (f == frames) break;
            }
            if (position >= count)
            {
                if (!loop) { source.Finish(); return; }
                position %= count;
            }
            int i0 = (int)position;
            int i1 = i0 + 1;
            if (i1 >= count) i1 = loop ? 0 : i0;
            float frac = (float)(position - i0);
            if (!window.TryHold(i0))
            {
                StreamGapFrames += gap.Play(output, f, frames, ramp);
                source.Position = position;
                return;
            }
            float l0 = window.Held(i0, 0), r0 = stereo ? window.Held(i0, 1) : l0;
            float l1, r1;
            if (i1 < i0)
            {
                if (!window.TryLoopStart(0, out l1)) l1 = l0;
                r1 = !stereo ? l1 : window.TryLoopStart(1, out float r) ? r : r0;
            }
            else if (window.TryHold(i1))
            {
                l1 = window.Held(i1, 0);
                r1 = stereo ? window.Held(i1, 1) : l1;
            }
            else
            {
                StreamGapFrames += gap.Play(output, f, frames, ramp);
                source.Position = position;
                return;
            }
            float gain = volume * gap.NextGain(ramp);
            float left = (l0 + (l1 - l0) * frac) * gain, right = (r0 + (r1 - r0) * frac) * gain;
            output[2 * f] += left;
            output[2 * f + 1] += right;
            gap.LastLeft = left;
            gap.LastRight = right;
            position += step;
        }
        if (position >= count)
        {
            if (!loop) { source.Finish(); return; }
            position %= count;
        }
        source.Position = position;
    }

    /// <summary>Notes what the source added at <paramref name="position"/>, the last frame the fast loop mixed.</summary>
    private static void KeepLast(StreamGap gap, StreamWindow window, double position, bool stereo, float volume)
    {
        int i0 = (int)position;
        float frac = (float)(position - i0);
        float l0 = window.Held(i0, 0), l1 = window.Held(i0 + 1, 0);
        float r0 = stereo ? window.Held(i0, 1) : l0, r1 = stereo ? window.Held(i0 + 1, 1) : l1;
        gap.LastLeft = (l0 + (l1 - l0) * frac) * volume;
        gap.LastRight = (r0 + (r1 - r0) * frac) * volume;
    }

    /// <summary>Stops every source (the engine does this when it shuts down).</summary>
    internal void StopAll()
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Stop();
    }
}
