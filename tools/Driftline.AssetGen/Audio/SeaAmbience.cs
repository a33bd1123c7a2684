namespace Driftline.AssetGen;

/// <summary>
/// The sea loop under the music: a low rumble, waves that swell and wash in a rhythm that repeats exactly over the
/// loop (whole numbers of cycles), and now and then a gull far away. Filters run around the loop so it is seamless.
/// </summary>
public static class SeaAmbience
{
    public const double Seconds = 40;
    public const float PeakLevel = 0.7f;

    public static Pcm Render()
    {
        int n = (int)(Seconds * Pcm.Rate);
        var channels = new double[2][];
        for (int ch = 0; ch < 2; ch++)
        {
            var rng = new Rng(0x5EA0 + (ulong)ch);
            var rumble = Dsp.Noise(n, rng);
            Dsp.LowPassLooped(rumble, 180);
            Dsp.LowPassLooped(rumble, 180);
            var wash = Dsp.Noise(n, rng);
            Dsp.LowPassLooped(wash, 3500);
            Dsp.HighPassLooped(wash, 500);
            var x = new double[n];
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / n; // phase over the loop
                // Seven main swells and three slower ones: irregular to the ear, periodic over the loop.
                double swell = 0.5 + 0.35 * Math.Sin(Dsp.Tau * 7 * t + ch * 0.4) + 0.15 * Math.Sin(Dsp.Tau * 3 * t + 1.3);
                double crest = Math.Pow(Math.Max(0, Math.Sin(Dsp.Tau * 7 * t - 0.9 + ch * 0.4)), 6);
                x[i] = rumble[i] * 6 * (0.6 + 0.4 * swell) + wash[i] * (0.08 + 0.9 * crest * swell);
            }
            channels[ch] = x;
        }
        Gull(channels, 11.0, 1.0, -0.5);
        Gull(channels, 29.5, 0.7, 0.6);
        return Pcm.Stereo(channels[0], channels[1]).Normalize(PeakLevel);
    }

    private static void Gull(double[][] ch, double at, double gain, double pan)
    {
        for (int call = 0; call < 3; call++)
        {
            double start = at + call * 0.42;
            double len = call == 2 ? 0.5 : 0.32;
            int s0 = (int)(start * Pcm.Rate), m = (int)(len * Pcm.Rate);
            double phase = 0;
            for (int i = 0; i < m; i++)
            {
                double t = (double)i / m;
                double f = 1500 + 500 * Math.Sin(Math.PI * Math.Min(1, t * 1.6)) - 400 * t;
                phase += Dsp.Tau * f / Pcm.Rate;
                double env = Math.Sin(Math.PI * t) * (1 - 0.3 * t);
                double v = env * (Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase)) * 0.05 * gain;
                int j = (s0 + i) % ch[0].Length;
                ch[0][j] += v * (1 - pan) * 0.5;
                ch[1][j] += v * (1 + pan) * 0.5;
            }
        }
    }
}
