using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
        // The reads below go unchecked, so the bounds are made safe here: no frame past the held ones, none past the output.
        int channels = stereo ? 2 : 1;
        limit = System.Math.Min(limit, heldStart + held.Length / channels - 1);
        frames = System.Math.Min(frames, output.Length / 2);
        ref float src = ref MemoryMarshal.GetReference(held);
        ref float dst = ref MemoryMarshal.GetReference(output);
        if (stereo)
        {
            for (; f < frames && p < limit; f++)
            {
                int i0 = (int)p;
                float frac = (float)(p - i0);
                ref float a = ref Unsafe.Add(ref src, 2 * (i0 - heldStart));
                float l0 = a, r0 = Unsafe.Add(ref a, 1);
                ref float o = ref Unsafe.Add(ref dst, 2 * f);
                o += (l0 + (Unsafe.Add(ref a, 2) - l0) * frac) * volume;
                Unsafe.Add(ref o, 1) += (r0 + (Unsafe.Add(ref a, 3) - r0) * frac) * volume;
                p += step;
            }
        }
        else
        {
            for (; f < frames && p < limit; f++)
            {
                int i0 = (int)p;
                float frac = (float)(p - i0);
                ref float a = ref Unsafe.Add(ref src, i0 - heldStart);
                float m0 = a;
                float v = (m0 + (Unsafe.Add(ref a, 1) - m0) * frac) * volume;
                ref float o = ref Unsafe.Add(ref dst, 2 * f);
                o += v;
                Unsafe.Add(ref o, 1) += v;
                p += step;
            }
        }
        position = p;
        return f;
    }
}
