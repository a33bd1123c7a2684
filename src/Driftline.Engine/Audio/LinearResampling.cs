namespace Driftline.Engine;

/// <summary>
/// The mixer's inner loop: output frames whose two source frames (the one at the play position and its
/// successor) both lie in a block of held samples, with no loop end, window edge or clip end in between. Most
/// frames are mixed here; the few at an edge go through the mixer's per-frame path, with the same arithmetic.
/// </summary>
internal static class LinearResampling
{
    /// <summary>
    /// Mixes from output frame <paramref name="f"/> on while the position is at least <paramref name="heldStart"/>
    /// and below <paramref name="limit"/> (the last held frame that still has its successor held); returns the first
    /// output frame it left unmixed.
    /// </summary>
    public static int MixWhileHeld(ReadOnlySpan<float> held, int heldStart, bool stereo, double limit,
        ref double position, double step, float volume, Span<float> output, int f, int frames)
    {
        double p = position;
        if (p < heldStart) return f;
        if (stereo)
        {
            for (; f < frames && p < limit; f++)
            {
                int i0 = (int)p;
                float frac = (float)(p - i0);
                int k = 2 * (i0 - heldStart);
                float l0 = held[k], r0 = held[k + 1];
                output[2 * f] += (l0 + (held[k + 2] - l0) * frac) * volume;
                output[2 * f + 1] += (r0 + (held[k + 3] - r0) * frac) * volume;
                p += step;
            }
        }
        else
        {
            for (; f < frames && p < limit; f++)
            {
                int i0 = (int)p;
                float frac = (float)(p - i0);
                int k = i0 - heldStart;
                float m0 = held[k];
                float v = (m0 + (held[k + 1] - m0) * frac) * volume;
                output[2 * f] += v;
                output[2 * f + 1] += v;
                p += step;
            }
        }
        position = p;
        return f;
    }
}
