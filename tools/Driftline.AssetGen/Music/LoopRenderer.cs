namespace Driftline.AssetGen;

/// <summary>
/// Renders notes into a stereo buffer that is a loop: a note that rings past the end continues at the start, and
/// the reverb runs around the loop twice so its tail at the end is the same tail heard at the start. The result
/// plays seamlessly when repeated.
/// </summary>
public static class LoopRenderer
{
    public const float PeakLevel = 0.75f;

    public static Pcm Render(SongScore score) => Render(Composer.Compose(score), score.Frames, score.BeatSeconds, score.Reverb, score.Seed);

    public static Pcm Render(IReadOnlyList<NoteEvent> notes, int frames, double beatSeconds, double reverb, ulong seed)
    {
        var left = new double[frames];
        var right = new double[frames];
        var rng = new Rng(seed ^ 0xA0D10);
        foreach (var n in notes)
        {
            var buf = Instruments.Note(n.Instrument, n.Midi, n.Length * beatSeconds, n.Velocity, new Rng(rng.NextULong()));
            double pan = Math.Clamp(n.Pan, -1, 1);
            double gl = Math.Cos((pan + 1) * Math.PI / 4), gr = Math.Sin((pan + 1) * Math.PI / 4);
            int start = (int)Math.Round(n.Beat * beatSeconds * Pcm.Rate);
            Dsp.Mix(left, buf, start, gl, wrap: true);
            Dsp.Mix(right, buf, start, gr, wrap: true);
        }
        if (reverb > 0)
        {
            var wetL = Reverb.Looped(left, 0);
            var wetR = Reverb.Looped(right, 23);
            for (int i = 0; i < frames; i++)
            {
                left[i] = left[i] * (1 - reverb * 0.5) + wetL[i] * reverb;
                right[i] = right[i] * (1 - reverb * 0.5) + wetR[i] * reverb;
            }
        }
        // remove any DC so the loop point sits on the same level
        double mean = (left.Sum() + right.Sum()) / (2.0 * frames);
        for (int i = 0; i < frames; i++) { left[i] -= mean; right[i] -= mean; }
        return Pcm.Stereo(left, right).Normalize(PeakLevel);
    }
}

/// <summary>A small room: parallel damped combs into series all-passes, run over a loop twice.</summary>
public static class Reverb
{
    private static readonly int[] Combs = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPasses = [556, 441];

    public static double[] Looped(double[] input, int spread)
    {
        int n = input.Length;
        var output = new double[n];
        foreach (int len in Combs)
        {
            var buf = new double[len + spread];
            int idx = 0;
            double filt = 0;
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    double y = buf[idx];
                    filt = y * 0.7 + filt * 0.3;
                    buf[idx] = input[i] * 0.25 + filt * 0.84;
                    idx = (idx + 1) % buf.Length;
                    if (pass == 1) output[i] += y;
                }
        }
        foreach (int len in AllPasses)
        {
            var buf = new double[len + spread];
            int idx = 0;
            var src = (double[])output.Clone();
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    double b = buf[idx];
                    double y = -src[i] + b;
                    buf[idx] = src[i] + b * 0.5;
                    idx = (idx + 1) % buf.Length;
                    if (pass == 1) output[i] = y;
                }
        }
        return output;
    }
}
