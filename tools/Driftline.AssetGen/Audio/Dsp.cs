namespace Driftline.AssetGen;

/// <summary>Small signal helpers shared by the effects and the music.</summary>
public static class Dsp
{
    public const double Tau = Math.PI * 2;
    public const int Rate = Pcm.Rate;

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Attack-decay-sustain-release envelope at time t (seconds) of a note held for <paramref name="hold"/> seconds.</summary>
    public static double Adsr(double t, double hold, double a, double d, double s, double r)
    {
        if (t < 0) return 0;
        double v;
        if (t < a) v = t / a;
        else if (t < a + d) v = 1 - (1 - s) * (t - a) / d;
        else v = s;
        if (t > hold)
        {
            double held = hold < a ? hold / a : hold < a + d ? 1 - (1 - s) * (hold - a) / d : s;
            v = held * Math.Max(0, 1 - (t - hold) / r);
        }
        return v;
    }

    /// <summary>Fast attack, exponential decay: plucked and struck sounds.</summary>
    public static double Strike(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    public static double[] Samples(double seconds) => new double[(int)Math.Round(seconds * Rate)];

    /// <summary>One-pole low-pass in place.</summary>
    public static void LowPass(double[] x, double cutoffHz, int passes = 1)
    {
        double a = 1 - Math.Exp(-Tau * cutoffHz / Rate);
        for (int p = 0; p < passes; p++)
        {
            double y = 0;
            for (int i = 0; i < x.Length; i++) { y += a * (x[i] - y); x[i] = y; }
        }
    }

    /// <summary>
    /// One-pole low-pass that treats the buffer as a loop: it runs once to settle, then again for real, so the
    /// output's end flows into its start.
    /// </summary>
    public static void LowPassLooped(double[] x, double cutoffHz)
    {
        double a = 1 - Math.Exp(-Tau * cutoffHz / Rate);
        double y = 0;
        for (int i = 0; i < x.Length; i++) y += a * (x[i] - y);
        for (int i = 0; i < x.Length; i++) { y += a * (x[i] - y); x[i] = y; }
    }

    public static void HighPassLooped(double[] x, double cutoffHz)
    {
        var low = (double[])x.Clone();
        LowPassLooped(low, cutoffHz);
        for (int i = 0; i < x.Length; i++) x[i] -= low[i];
    }

    /// <summary>Short fades at both ends so one-shot sounds start and stop without a click.</summary>
    public static void Fade(double[] x, double inSeconds = 0.002, double outSeconds = 0.01)
    {
        int fi = (int)(inSeconds * Rate), fo = (int)(outSeconds * Rate);
        for (int i = 0; i < fi && i < x.Length; i++) x[i] *= (double)i / fi;
        for (int i = 0; i < fo && i < x.Length; i++) x[x.Length - 1 - i] *= (double)i / fo;
    }

    public static double[] Noise(int n, Rng rng)
    {
        var x = new double[n];
        for (int i = 0; i < n; i++) x[i] = rng.NextDouble() * 2 - 1;
        return x;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at <paramref name="offset"/>, wrapping around the end when <paramref name="wrap"/>.</summary>
    public static void Mix(double[] dst, double[] src, int offset, double gain = 1, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap) j = ((j % dst.Length) + dst.Length) % dst.Length;
            else if ((uint)j >= (uint)dst.Length) continue;
            dst[j] += src[i] * gain;
        }
    }
}
