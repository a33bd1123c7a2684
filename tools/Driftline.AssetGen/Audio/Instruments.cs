/*
 * Synthesises single notes as sample buffers. Note turns the pitch into a frequency and picks a
 * recipe: most pass a function of time to Render, which samples it, applies the gain and fades the
 * ends, while Pluck, Shaker and Brush fill their buffers themselves. Noise and random phases come
 * from the caller's rng, so the order of calls affects the result.
 */
namespace Driftline.AssetGen;

public enum Instrument { Pluck, EPiano, Bell, Flute, Pad, Bass, Marimba, MusicBox, Strings, Kick, Shaker, Brush, Whistle }

/// <summary>Renders one note of an instrument as a mono buffer (tail included). Simple synthesis: sines, FM, plucked strings, noise.</summary>
public static class Instruments
{
    /// <summary>
    /// Times are in seconds and velocity is a plain gain factor. Bell, MusicBox, Marimba, Kick,
    /// Shaker and Brush have fixed lengths and ignore hold; the last three ignore midi as well.
    /// </summary>
    public static double[] Note(Instrument ins, double midi, double hold, double velocity, Rng rng)
    {
        double f = Dsp.MidiToHz(midi);
        switch (ins)
        {
            case Instrument.Pluck: return Pluck(f, hold, velocity, rng);
            case Instrument.EPiano:
                return Render(hold + 1.2, t =>
                {
                    double env = Dsp.Strike(t, 0.004, 0.9) * Release(t, hold, 0.25);
                    // The modulation depth falls from 1.6 to about 0.59 after 0.25 s, so the note
                    // starts bright and mellows.
                    double idx = 1.6 * Math.Exp(-t / 0.25);
                    return env * Math.Sin(Dsp.Tau * f * t + idx * Math.Sin(Dsp.Tau * f * t)) + 0.12 * env * Math.Sin(Dsp.Tau * 2 * f * t);
                }, velocity * 0.5);
            case Instrument.Bell:
                return Render(2.6, t =>
                {
                    double env = Dsp.Strike(t, 0.002, 0.8);
                    // A modulator at 3.5 times the pitch gives partials that are not whole
                    // multiples of it, hence the metallic ring.
                    return env * Math.Sin(Dsp.Tau * f * t + 2.2 * Math.Exp(-t / 0.4) * Math.Sin(Dsp.Tau * 3.5 * f * t)) + 0.2 * Dsp.Strike(t, 0.002, 0.15) * Math.Sin(Dsp.Tau * 4.2 * f * t);
                }, velocity * 0.35);
            case Instrument.MusicBox:
                return Render(2.2, t =>
                {
                    double env = Dsp.Strike(t, 0.002, 0.6);
                    return env * (Math.Sin(Dsp.Tau * f * t) + 0.3 * Math.Sin(Dsp.Tau * 3 * f * t) * Math.Exp(-t / 0.2) + 0.15 * Math.Sin(Dsp.Tau * 5.4 * f * t) * Math.Exp(-t / 0.08));
                }, velocity * 0.35);
            case Instrument.Flute:
            case Instrument.Whistle:
            {
                bool whistle = ins == Instrument.Whistle;
                var breath = Dsp.Noise((int)((hold + 0.3) * Dsp.Rate), rng);
                Dsp.LowPass(breath, 2500);
                int k = 0;
                return Render(hold + 0.3, t =>
                {
                    double env = Dsp.Adsr(t, hold, whistle ? 0.03 : 0.07, 0.1, 0.85, 0.15);
                    // Vibrato waits 0.25 s, then grows to full depth over a third of a second, so
                    // short notes stay straight.
                    double vib = t > 0.25 ? 0.004 * Math.Sin(Dsp.Tau * 5 * t) * Math.Min(1, (t - 0.25) * 3) : 0;
                    double ph = Dsp.Tau * f * t * (1 + vib);
                    double tone = Math.Sin(ph) + (whistle ? 0.02 : 0.18) * Math.Sin(2 * ph) + (whistle ? 0 : 0.06) * Math.Sin(3 * ph);
                    // Relies on Render calling this once per sample, in order. The breath length
                    // is truncated but Render's is rounded, so Render may ask for one sample more;
                    // Min then repeats the last.
                    return env * (tone + 0.06 * breath[Math.Min(k++, breath.Length - 1)]);
                }, velocity * 0.4);
            }
            case Instrument.Pad:
            case Instrument.Strings:
            {
                bool strings = ins == Instrument.Strings;
                double a = strings ? 0.25 : 0.8, r = strings ? 0.5 : 1.2;
                double[] detune = { -0.006, 0, 0.0055 };
                double[] phase = { rng.NextDouble(), rng.NextDouble(), rng.NextDouble() };
                int harmonics = strings ? 7 : 5;
                return Render(hold + r, t =>
                {
                    // The release is as long as the tail added to hold, so the level reaches zero
                    // at the buffer's end. A pad held for 0.4 s gets only halfway up its 0.8 s
                    // attack and fades from 0.5.
                    double env = Dsp.Adsr(t, hold, a, 0.3, 0.8, r);
                    double s = 0;
                    for (int v = 0; v < 3; v++)
                        for (int h = 1; h <= harmonics; h++)
                            s += Math.Sin(Dsp.Tau * (h * f * (1 + detune[v]) * t + phase[v] * h)) / (h * h * (strings ? 0.8 : 1.2));
                    return env * s / 3;
                }, velocity * 0.3);
            }
            case Instrument.Bass:
                return Render(hold + 0.3, t =>
                {
                    double env = Dsp.Strike(t, 0.006, 0.6) * Release(t, hold, 0.08);
                    return env * (Math.Sin(Dsp.Tau * f * t) + 0.25 * Math.Sin(Dsp.Tau * 2 * f * t) * Math.Exp(-t / 0.15));
                }, velocity * 0.55);
            case Instrument.Marimba:
                return Render(1.0, t =>
                {
                    double env = Dsp.Strike(t, 0.002, 0.28);
                    return env * (Math.Sin(Dsp.Tau * f * t) + 0.35 * Math.Sin(Dsp.Tau * 4 * f * t) * Math.Exp(-t / 0.04));
                }, velocity * 0.5);
            case Instrument.Kick:
                return Render(0.35, t =>
                {
                    // Falls from 115 at the start to about 71 after 0.03 s and on towards 45,
                    // which makes the thump drop in pitch.
                    double fr = 45 + 70 * Math.Exp(-t / 0.03);
                    return Dsp.Strike(t, 0.002, 0.09) * Math.Sin(Dsp.Tau * fr * t);
                }, velocity * 0.6);
            case Instrument.Shaker:
            {
                var n = Dsp.Noise((int)(0.09 * Dsp.Rate), rng);
                // LowPass works in place, so it needs a copy; subtracting that from the noise
                // leaves the high hiss.
                var low = (double[])n.Clone();
                Dsp.LowPass(low, 5000);
                for (int i = 0; i < n.Length; i++)
                {
                    double t = (double)i / Dsp.Rate;
                    n[i] = (n[i] - low[i]) * Dsp.Strike(t, 0.008, 0.025) * velocity * 0.35;
                }
                return n;
            }
            case Instrument.Brush:
            {
                var n = Dsp.Noise((int)(0.25 * Dsp.Rate), rng);
                Dsp.LowPass(n, 6000);
                for (int i = 0; i < n.Length; i++) n[i] *= Dsp.Strike((double)i / Dsp.Rate, 0.02, 0.08) * velocity * 0.25;
                return n;
            }
        }
        // Each enum member has a case above, so a new one without its own ends up here.
        throw new ArgumentOutOfRangeException(nameof(ins));
    }

    /// <summary>
    /// Full level until hold, then a straight line to zero over r: with hold 1 and r 0.25, t = 1.1
    /// gives 0.6.
    /// </summary>
    private static double Release(double t, double hold, double r) => t <= hold ? 1 : Math.Max(0, 1 - (t - hold) / r);

    private static double[] Render(double seconds, Func<double, double> sample, double gain)
    {
        var x = Dsp.Samples(seconds);
        for (int i = 0; i < x.Length; i++) x[i] = sample((double)i / Dsp.Rate) * gain;
        Dsp.Fade(x, 0.001, 0.02);
        return x;
    }

    /// <summary>Karplus-Strong string: a noise burst circulating in a damped delay line.</summary>
    private static double[] Pluck(double f, double hold, double velocity, Rng rng)
    {
        // One trip round the line is one cycle, so its length sets the pitch, to the nearest whole
        // sample. At least 2 keeps the modulo valid and gives each sample a neighbour.
        int period = Math.Max(2, (int)Math.Round(Dsp.Rate / f));
        var line = new double[period];
        for (int i = 0; i < period; i++) line[i] = rng.NextDouble() * 2 - 1;
        // soften the burst so the tone is warm, not buzzy
        for (int p = 0; p < 2; p++) for (int i = 1; i < period; i++) line[i] = 0.5 * (line[i] + line[i - 1]);
        // Matches the release below, which ends at hold + 0.4. Past a hold of 2.1 the cap cuts in
        // first, and Dsp.Fade tapers the end instead.
        var x = Dsp.Samples(Math.Min(hold + 0.4, 2.5));
        int idx = 0;
        double damping = 0.996;
        for (int i = 0; i < x.Length; i++)
        {
            int next = (idx + 1) % period;
            double v = line[idx];
            // Averaging with the next sample dulls the tone on each trip and 0.996 drains it, to
            // at most 0.67 after 100 trips. High notes have shorter lines and die sooner.
            line[idx] = damping * 0.5 * (line[idx] + line[next]);
            idx = next;
            double t = (double)i / Dsp.Rate;
            x[i] = v * Release(t, hold + 0.1, 0.3) * velocity * 0.5;
        }
        Dsp.Fade(x, 0.001, 0.02);
        return x;
    }
}
