/*
 * Synthesizes each effect in code, with no recorded samples. Make looks a name up in All, runs its
 * recipe, then fades, converts and normalizes the result. A recipe allocates a buffer of fixed
 * length and adds layers to it, either in its own loop or through Tone, Whoosh, Reel, Plop and
 * Splash, which take start times in seconds. Gains inside a recipe therefore only set the balance
 * between layers, as the final level comes from Normalize. Random layers use fixed seeds, so they
 * do not depend on the run.
 */
namespace Driftline.AssetGen;

/// <summary>The game's sound effects, each a short mono sound made from tones and noise, peaking at -2 dBFS.</summary>
public static class SoundEffects
{
    public const float PeakLevel = 0.79f;

    /// <summary>
    /// Generator.AddSoundEffects walks this list and uses each name as the WAV file name. The
    /// entries are delegates, so nothing is rendered until Make calls one.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<double[]> Make)> All =
    [
        ("SE_Button", Button), ("SE_MenuOpen", MenuOpen), ("SE_Money", Money), ("SE_Event", Event),
        ("SE_Hit", Hit), ("SE_Hook", Hook), ("SE_HookR", HookR), ("SE_Get", Get), ("SE_Miss", Miss),
        ("SE_ToolBreak", ToolBreak), ("SE_NewFish", NewFish),
    ];

    public static Pcm Make(string name)
    {
        foreach (var (n, make) in All)
            if (n == name)
            {
                var x = make();
                // The fade comes before Normalize so that the peak is measured on the samples that
                // are really kept. Pcm.Mono labels them with Pcm.Rate, so Dsp.Rate has to be the
                // same rate or pitch and length would shift.
                Dsp.Fade(x, 0.002, 0.015);
                return Pcm.Mono(x).Normalize(PeakLevel);
            }
        throw new ArgumentException($"no sound effect named {name}", nameof(name));
    }

    private static void Tone(double[] dst, double start, double midi, double len, double gain, Instrument ins, ulong seed = 1)
    {
        // A new generator per note makes the result depend on the arguments alone, not on which
        // notes were made before it.
        var note = Instruments.Note(ins, midi, len, 1, new Rng(seed));
        Dsp.Mix(dst, note, (int)(start * Dsp.Rate), gain);
    }

    /// <summary>A soft wooden pop.</summary>
    private static double[] Button()
    {
        var x = Dsp.Samples(0.09);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The sine uses f * t as its phase, so the pitch heard is the slope of that product,
            // 900 - 5000t. It drops from 900 Hz to 450 Hz over the 0.09 s, twice as fast as f
            // itself.
            double f = 900 - 2500 * t;
            x[i] = Math.Sin(Dsp.Tau * f * t) * Dsp.Strike(t, 0.001, 0.018);
        }
        return x;
    }

    /// <summary>A quick rising pair of bells with a breath of air.</summary>
    private static double[] MenuOpen()
    {
        var x = Dsp.Samples(0.55);
        Tone(x, 0.0, 79, 0.1, 0.8, Instrument.Bell);
        Tone(x, 0.06, 86, 0.1, 0.7, Instrument.Bell);
        Whoosh(x, 0, 0.18, 1500, 5000, 0.25, 3);
        return x;
    }

    /// <summary>Two bright coin notes.</summary>
    private static double[] Money()
    {
        var x = Dsp.Samples(0.45);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double f = t < 0.07 ? Dsp.MidiToHz(83) : Dsp.MidiToHz(88);
            // The first note holds full level for 0.07 s. The second decays with a time constant
            // of 0.12 s, so at t = 0.19 it is down to about 0.37.
            double env = t < 0.07 ? 1 : Math.Exp(-(t - 0.07) / 0.12);
            double sq = Math.Sign(Math.Sin(Dsp.Tau * f * t)) * 0.35 + Math.Sin(Dsp.Tau * f * t) * 0.65;
            x[i] = sq * env * 0.6;
        }
        // The low-pass runs over the finished mix to soften the hard edges of the square wave
        // part.
        Dsp.LowPass(x, 7000);
        return x;
    }

    /// <summary>A short rising fanfare.</summary>
    private static double[] Event()
    {
        var x = Dsp.Samples(1.4);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++) Tone(x, i * 0.09, notes[i], 0.12, 0.7, Instrument.Bell, (ulong)i);
        // The four bells start at 0, 0.09, 0.18 and 0.27 s, so 0.36 s is the next step: the top
        // bell and the flute land in time with the run.
        Tone(x, 0.36, 88, 0.5, 0.5, Instrument.Bell, 9);
        Tone(x, 0.36, 84, 0.6, 0.4, Instrument.Flute, 4);
        return x;
    }

    /// <summary>A bite: the float plops under and an alert ping rises.</summary>
    private static double[] Hit()
    {
        var x = Dsp.Samples(0.5);
        Plop(x, 0, 0.8);
        for (int i = 0; i < x.Length; i++)
        {
            // Time counts from 0.05 s into the buffer, so the ping enters just after the plop, and
            // earlier samples keep only the plop.
            double t = (double)i / Dsp.Rate - 0.05;
            if (t < 0) continue;
            double f = 700 + 900 * Math.Min(1, t / 0.08);
            x[i] += 0.55 * Math.Sin(Dsp.Tau * f * t) * Dsp.Strike(t, 0.004, 0.12);
        }
        return x;
    }

    /// <summary>Casting out: a swish of the rod, the reel spinning, the float landing.</summary>
    private static double[] Hook()
    {
        var x = Dsp.Samples(0.9);
        // The swish ends at 0.3 s and the reel, started under it at 0.12 s, runs to about 0.47 s.
        // That leaves a short gap before the float lands at 0.55 s.
        Whoosh(x, 0, 0.3, 600, 3500, 0.9, 11);
        Reel(x, 0.12, 0.35, 55, 0.3);
        Plop(x, 0.55, 0.6);
        return x;
    }

    /// <summary>The strike: a sharp swish up and a fast reel ratchet.</summary>
    private static double[] HookR()
    {
        var x = Dsp.Samples(0.6);
        // The cutoffs go from high to low here, so the swish darkens, the reverse of the one in
        // Hook.
        Whoosh(x, 0, 0.16, 3500, 900, 1.0, 21);
        Reel(x, 0.08, 0.45, 80, 0.45);
        return x;
    }

    /// <summary>A catch: a splash and a happy rising third.</summary>
    private static double[] Get()
    {
        var x = Dsp.Samples(1.0);
        Splash(x, 0, 0.25, 0.7);
        Tone(x, 0.08, 76, 0.12, 0.6, Instrument.Marimba);
        Tone(x, 0.2, 79, 0.12, 0.6, Instrument.Marimba);
        Tone(x, 0.32, 84, 0.3, 0.7, Instrument.Marimba);
        return x;
    }

    /// <summary>A miss: two soft falling notes and a limp splash.</summary>
    private static double[] Miss()
    {
        var x = Dsp.Samples(0.9);
        Tone(x, 0.0, 67, 0.18, 0.6, Instrument.Flute, 2);
        Tone(x, 0.22, 62, 0.35, 0.6, Instrument.Flute, 3);
        Splash(x, 0.05, 0.15, 0.25);
        return x;
    }

    /// <summary>The rod snaps: a crack and a falling twang.</summary>
    private static double[] ToolBreak()
    {
        var x = Dsp.Samples(0.8);
        var rng = new Rng(77);
        for (int i = 0; i < (int)(0.03 * Dsp.Rate); i++) x[i] += (rng.NextDouble() * 2 - 1) * (1 - i / (0.03 * Dsp.Rate));
        for (int i = 0; i < x.Length; i++)
        {
            // The twang starts at 0.02 s while the noise crack lasts until 0.03 s, so the two
            // overlap and no gap is heard.
            double t = (double)i / Dsp.Rate - 0.02;
            if (t < 0) continue;
            double f = 420 * Math.Exp(-t * 2.2);
            x[i] += 0.5 * Math.Sin(Dsp.Tau * f * t) * Dsp.Strike(t, 0.002, 0.2) + 0.2 * Math.Sin(Dsp.Tau * 2.01 * f * t) * Dsp.Strike(t, 0.002, 0.1);
        }
        return x;
    }

    /// <summary>A new fish for the collection: a bright arpeggio over a warm chord.</summary>
    private static double[] NewFish()
    {
        var x = Dsp.Samples(2.2);
        int[] notes = [67, 72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++) Tone(x, i * 0.07, notes[i], 0.1, 0.55, Instrument.Bell, (ulong)i);
        // 0.42 s is 6 * 0.07, the step right after the six bells. Each string voice is seeded with
        // its own note number, so the voices do not share one random sequence.
        foreach (int n in new[] { 60, 64, 67, 72 }) Tone(x, 0.42, n, 0.9, 0.35, Instrument.Strings, (ulong)n);
        Tone(x, 0.42, 91, 0.6, 0.3, Instrument.MusicBox);
        return x;
    }

    /// <summary>Band of noise whose brightness glides from one cutoff to another: air moving.</summary>
    private static void Whoosh(double[] x, double start, double len, double f0, double f1, double gain, ulong seed)
    {
        var rng = new Rng(seed);
        int n = (int)(len * Dsp.Rate), s0 = (int)(start * Dsp.Rate);
        double lo = 0, lo2 = 0;
        for (int i = 0; i < n && s0 + i < x.Length; i++)
        {
            double t = (double)i / n;
            double fc = f0 + (f1 - f0) * t;
            // One-pole smoothing factor for cutoff fc, worked out anew for each sample because fc
            // glides. From 1500 to 5000 Hz, fc is 3250 halfway through.
            double a = 1 - Math.Exp(-Dsp.Tau * fc / Dsp.Rate);
            double w = rng.NextDouble() * 2 - 1;
            lo += a * (w - lo);
            lo2 += a * 0.5 * (lo - lo2);
            // lo2 follows lo with half the factor, so the difference drops the lowest frequencies
            // and leaves a band. The half sine starts and ends near zero, which avoids clicks at
            // the edges.
            x[s0 + i] += (lo - lo2) * Math.Sin(Math.PI * t) * gain * 2.5;
        }
    }

    /// <summary>A reel's ratchet: quick clicks that slow down.</summary>
    private static void Reel(double[] x, double start, double len, double clicksPerSecond, double gain)
    {
        double t = 0;
        var rng = new Rng(5);
        while (t < len)
        {
            int s = (int)((start + t) * Dsp.Rate);
            for (int i = 0; i < 90 && s + i < x.Length; i++)
                x[s + i] += gain * (rng.NextDouble() * 2 - 1) * Math.Exp(-i / 15.0) + gain * 0.5 * Math.Sin(Dsp.Tau * 3200 * i / Dsp.Rate) * Math.Exp(-i / 20.0);
            // The click rate falls in a straight line to half as t nears len. At 55 clicks per
            // second the gaps grow from about 18 ms to about 36 ms. Since t stays below len here,
            // the divisor stays positive and the loop ends.
            t += 1 / (clicksPerSecond * (1 - 0.5 * t / len));
        }
    }

    /// <summary>A small object dropping into water: a falling bubble tone.</summary>
    private static void Plop(double[] x, double start, double gain)
    {
        int s0 = (int)(start * Dsp.Rate);
        for (int i = 0; i < (int)(0.12 * Dsp.Rate) && s0 + i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // With f * t as the phase, the pitch heard is 260 + 14400t, so it climbs from 260 Hz
            // to nearly 2000 Hz within 0.12 s.
            double f = 260 + 900 * t * 8;
            x[s0 + i] += gain * Math.Sin(Dsp.Tau * f * t) * Dsp.Strike(t, 0.002, 0.03);
        }
        Splash(x, start, 0.12, gain * 0.3);
    }

    /// <summary>
    /// High-passed noise under a Strike envelope whose last argument scales with len. The fixed
    /// seed gives calls of equal length the same noise; whatever runs past the end of x is cut off.
    /// </summary>
    private static void Splash(double[] x, double start, double len, double gain)
    {
        var rng = new Rng(99);
        int s0 = (int)(start * Dsp.Rate), n = (int)(len * Dsp.Rate);
        var noise = Dsp.Noise(n, rng);
        // LowPass changes its array in place, so it works on a copy. Subtracting that copy from
        // the noise below leaves what lies above about 900 Hz.
        var low = (double[])noise.Clone();
        Dsp.LowPass(low, 900);
        for (int i = 0; i < n && s0 + i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            x[s0 + i] += gain * (noise[i] - low[i]) * Dsp.Strike(t, 0.005, len / 3);
        }
    }
}
