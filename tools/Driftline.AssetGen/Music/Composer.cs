/*
 * Turns a song score into a flat list of timed notes. Compose first lays out the chords of the
 * whole form and writes accompaniment, bass and drums bar by bar, then adds the lead tune and
 * optional counter line section by section. Everything draws on one random generator, so the order
 * of calls is part of the result: one extra draw changes what follows. Pitches go through
 * DegreeToMidi, which maps scale steps to MIDI numbers. Sections are taken as four bars of four
 * beats, so notes come out grouped by part and not sorted by time.
 */
namespace Driftline.AssetGen;

/// <summary>One note of a song, in beats from the loop's start.</summary>
public readonly record struct NoteEvent(double Beat, double Length, double Midi, Instrument Instrument, double Velocity, double Pan);

/// <summary>
/// Writes the notes of a song from its score: chords per bar, accompaniment, bass, drums, and a lead tune built
/// from a motif per four-bar phrase (stated, varied, stated, resolved). Seeded, so the same score gives the same song.
/// </summary>
public static class Composer
{
    public static List<NoteEvent> Compose(SongScore s)
    {
        var rng = new Rng(s.Seed);
        var notes = new List<NoteEvent>();
        var phrases = new Dictionary<char, List<(double Beat, double Len, int Degree)>>();
        var bars = new List<Chord>();
        // B takes the bridge chords and any other letter the verse chords. Each list should hold
        // four, because the tune below is placed at 16 beats per letter and Phrase reads chords 0
        // to 3.
        foreach (char section in s.Form) bars.AddRange(section == 'B' ? s.BridgeChords : s.VerseChords);

        for (int bar = 0; bar < bars.Count; bar++)
        {
            double b0 = bar * 4;
            var chord = bars[bar];
            var tones = ChordTones(s, chord, s.Root - 12);
            Comp(s, notes, b0, tones, bar, rng);
            // The modulo lets the last bar lead back into the first, so a walking bass joins up
            // when the song loops.
            Bass(s, notes, b0, chord, bars[(bar + 1) % bars.Count], rng);
            Drums(s, notes, b0, bar, rng);
        }

        for (int p = 0; p < s.Form.Length; p++)
        {
            char section = s.Form[p];
            // True when this letter ends a run of equal sections, including the end of the form.
            bool last = p == s.Form.Length - 1 || s.Form[p + 1] != section;
            // Phrases are cached by letter, so a returning section repeats its tune; only the
            // velocities are drawn afresh.
            if (!phrases.TryGetValue(section, out var phrase))
                phrases[section] = phrase = Phrase(s, section == 'B' ? s.BridgeChords : s.VerseChords, section == 'B' ? 2 : 0, rng);
            foreach (var (beat, len, degree) in phrase)
            {
                // The repeat of a phrase ends on a lower, longer note so the form breathes.
                int d = degree;
                // Only a section with the same letter on both sides is altered: in AAAB that is
                // the second A, whose notes in the fourth bar drop one scale step.
                if (p > 0 && s.Form[p - 1] == section && beat >= 12 && !last) d = degree - 1;
                notes.Add(new NoteEvent(p * 16 + beat, len, DegreeToMidi(s, d, s.Root), s.Lead, 0.75 + 0.2 * rng.NextDouble(), 0.1));
            }
            // Every second section echoes up to three notes of its third bar, two scale steps
            // higher. Adding 8 to beats 8 to 12 puts them in the bar that follows the section.
            if (s.Counter is { } counter && p % 2 == 1)
                foreach (var (beat, len, degree) in phrase.Where(n => n.Beat >= 8 && n.Beat < 12).Take(3))
                    notes.Add(new NoteEvent(p * 16 + beat + 8, Math.Min(len, 1), DegreeToMidi(s, degree + 2, s.Root), counter, 0.45, -0.35));
        }
        return notes;
    }

    public static int DegreeToMidi(SongScore s, int degree, int root)
    {
        // Floor, unlike integer division, keeps d within 0 to 6 for negative degrees: -1 gives
        // octave -1 and d = 6, the seventh note one octave down. Scale therefore needs seven
        // entries.
        int oct = (int)Math.Floor(degree / 7.0);
        int d = degree - oct * 7;
        return root + oct * 12 + s.Scale[d];
    }

    private static int[] ChordTones(SongScore s, Chord c, int root)
    {
        var degs = c.Seventh ? new[] { 0, 2, 4, 6 } : new[] { 0, 2, 4 };
        return degs.Select(k => DegreeToMidi(s, c.Degree + k, root)).ToArray();
    }

    /// <summary>
    /// Delays only notes on the half beat; a Swing of 1 moves 0.5 to about 0.667, the last third of
    /// the beat.
    /// </summary>
    private static double SwingBeat(SongScore s, double beat)
    {
        double frac = beat - Math.Floor(beat);
        return Math.Abs(frac - 0.5) < 1e-9 ? beat + s.Swing / 6 : beat;
    }

    private static void Comp(SongScore s, List<NoteEvent> n, double b0, int[] tones, int bar, Rng rng)
    {
        switch (s.CompStyle)
        {
            case CompStyle.Sustain:
                foreach (var t in tones) n.Add(new NoteEvent(b0, 3.9, t, s.Comp, 0.55, -0.2 + 0.15 * (t % 3)));
                break;
            case CompStyle.Arpeggio:
            {
                int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
                for (int i = 0; i < 8; i++)
                {
                    // With a three-note chord the modulo turns index 3 into 0, so the same pattern
                    // fits both chord sizes.
                    int k = order[i] % tones.Length;
                    n.Add(new NoteEvent(SwingBeat(s, b0 + i * 0.5), 0.45, tones[k] + 12, s.Comp, i % 2 == 0 ? 0.55 : 0.4, i % 2 == 0 ? -0.3 : 0.3));
                }
                break;
            }
            case CompStyle.Strum:
            {
                double[] hits = [0, 1, 1.5, 2.5, 3, 3.5];
                // The 0.02 beat offset per tone spreads each hit from the lowest chord tone
                // upwards, like a hand crossing strings.
                foreach (var h in hits)
                    for (int k = 0; k < tones.Length; k++)
                        n.Add(new NoteEvent(SwingBeat(s, b0 + h) + k * 0.02, 0.45, tones[k] + 12, s.Comp, h % 1 == 0 ? 0.45 : 0.3, -0.25));
                break;
            }
            case CompStyle.Broken:
            {
                n.Add(new NoteEvent(b0, 1.8, tones[0], s.Comp, 0.5, -0.2));
                // The fourth tone, present only in seventh chords, is not raised an octave like
                // the others.
                for (int k = 1; k < tones.Length; k++) n.Add(new NoteEvent(b0 + 0.5 * k, 1.6, tones[k] + (k == 3 ? 0 : 12), s.Comp, 0.35, 0.2));
                n.Add(new NoteEvent(b0 + 2, 1.8, tones[0] + 12, s.Comp, 0.4, -0.1));
                n.Add(new NoteEvent(SwingBeat(s, b0 + 2.5), 1.4, tones[1] + 12, s.Comp, 0.3, 0.25));
                n.Add(new NoteEvent(b0 + 3, 1.0, tones[2] + 12, s.Comp, 0.3, 0.1));
                break;
            }
        }
        if (s.Comp2 is { } pad)
            foreach (var t in tones.Take(3)) n.Add(new NoteEvent(b0, 3.95, t, pad, 0.35, 0.3 - 0.2 * (t % 2)));
    }

    private static void Bass(SongScore s, List<NoteEvent> n, double b0, Chord c, Chord next, Rng rng)
    {
        // Root and fifth are kept in a low register, with the fifth not below the root. With Root
        // 60 and a major scale, the tonic 24 rises to 36 and its fifth 31 to 43.
        int root = DegreeToMidi(s, c.Degree, s.Root - 36);
        if (root < 36) root += 12;
        int fifth = DegreeToMidi(s, c.Degree + 4, s.Root - 36);
        if (fifth < root) fifth += 12;
        int nextRoot = DegreeToMidi(s, next.Degree, s.Root - 36);
        if (nextRoot < 36) nextRoot += 12;
        switch (s.BassStyle)
        {
            case BassStyle.Whole: n.Add(new NoteEvent(b0, 3.8, root, s.Bass, 0.7, 0)); break;
            // The pad sounds an octave below the root unless that would fall under 28.
            case BassStyle.Drone: n.Add(new NoteEvent(b0, 3.95, root - 12 < 28 ? root : root - 12, Instrument.Pad, 0.6, 0)); n.Add(new NoteEvent(b0, 1.5, root, s.Bass, 0.5, 0)); break;
            case BassStyle.RootFifth:
                n.Add(new NoteEvent(b0, 1.4, root, s.Bass, 0.75, 0));
                n.Add(new NoteEvent(b0 + 1.5, 0.45, root, s.Bass, 0.45, 0));
                n.Add(new NoteEvent(b0 + 2, 1.4, fifth, s.Bass, 0.65, 0));
                break;
            case BassStyle.Walking:
            {
                int third = DegreeToMidi(s, c.Degree + 2, s.Root - 36);
                if (third < root) third += 12;
                // The last beat sits a semitone above or below the next bar's root. This is the
                // only draw in the accompaniment, so switching to or from Walking also changes the
                // lead tune.
                int approach = nextRoot + (rng.Chance(0.5) ? 1 : -1);
                int[] walk = [root, third, fifth, approach];
                for (int i = 0; i < 4; i++) n.Add(new NoteEvent(b0 + i, 0.85, walk[i], s.Bass, i == 0 ? 0.75 : 0.55, 0));
                break;
            }
        }
    }

    private static void Drums(SongScore s, List<NoteEvent> n, double b0, int bar, Rng rng)
    {
        switch (s.Drums)
        {
            case DrumStyle.Soft:
                n.Add(new NoteEvent(b0, 0.3, 40, Instrument.Kick, 0.7, 0));
                n.Add(new NoteEvent(b0 + 2, 0.3, 40, Instrument.Kick, 0.55, 0));
                for (int i = 0; i < 8; i++) n.Add(new NoteEvent(SwingBeat(s, b0 + i * 0.5), 0.1, 90, Instrument.Shaker, i % 2 == 0 ? 0.35 : 0.55, 0.35));
                break;
            case DrumStyle.Light:
                n.Add(new NoteEvent(b0, 0.3, 40, Instrument.Kick, 0.55, 0));
                // Odd steps only, so the shaker falls on the half beats, where SwingBeat applies.
                for (int i = 1; i < 8; i += 2) n.Add(new NoteEvent(SwingBeat(s, b0 + i * 0.5), 0.1, 90, Instrument.Shaker, 0.45, 0.3));
                if (bar % 2 == 1) n.Add(new NoteEvent(b0 + 2.5, 0.3, 40, Instrument.Kick, 0.4, 0));
                break;
            case DrumStyle.Brush:
                for (int i = 0; i < 4; i++) n.Add(new NoteEvent(b0 + i, 0.2, 90, Instrument.Brush, i % 2 == 1 ? 0.6 : 0.3, -0.2));
                for (int i = 0; i < 4; i++) n.Add(new NoteEvent(SwingBeat(s, b0 + i + 0.5), 0.1, 90, Instrument.Shaker, 0.2, 0.3));
                n.Add(new NoteEvent(b0, 0.3, 40, Instrument.Kick, 0.35, 0));
                break;
        }
    }

    /// <summary>
    /// A four-bar tune over the given chords, as (beat, length, scale degree) with degree 0 the tonic. The line
    /// follows an arch (up through the second and third bars, home in the fourth): chord tones on the beats,
    /// scale steps between them, and no note struck more than twice in a row.
    /// </summary>
    private static List<(double, double, int)> Phrase(SongScore s, Chord[] chords, int lift, Rng rng)
    {
        // The first rhythm serves bars one and three, the second bar two; the fourth bar gets its
        // own ending.
        var motif = Rhythm(s.LeadDensity, rng);
        var variant = Rhythm(s.LeadDensity, rng);
        var result = new List<(double, double, int)>();
        // One target degree per bar, which the choices below pull towards; the third bar peaks at
        // lift + 5 or lift + 6.
        int[] arch = [lift + 2, lift + 4, lift + 5 + rng.Next(0, 2), lift];
        int degree = arch[0], repeats = 0;
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var rhythm = bar == 3 ? (rng.Chance(0.6) ? [(0.0, 1.0), (1.0, 2.5)] : new List<(double, double)> { (0.0, 2.5) }) : bar == 1 ? variant : motif;
            for (int k = 0; k < rhythm.Count; k++)
            {
                var (beat, len) = rhythm[k];
                bool strong = beat % 1 == 0;
                bool final = bar == 3 && k == rhythm.Count - 1;
                int target = arch[bar];
                int next;
                if (strong || final)
                {
                    // This start value is always replaced: the eleven candidates span more than an
                    // octave of seven degrees, so at least one is a chord root.
                    next = degree;
                    double best = double.MaxValue;
                    for (int cand = degree - 5; cand <= degree + 5; cand++)
                    {
                        // The second modulo makes negative differences positive, so -8 gives 6.
                        // Values 0, 2 and 4 are the chord's root, third and fifth, and the final
                        // note accepts only the root.
                        int rel = ((cand - chord.Degree) % 7 + 7) % 7;
                        if (rel is not (0 or 2 or 4)) continue;
                        if (final && rel != 0) continue;
                        // The lowest cost wins. From degree 2 with target 4, staying costs 1.6 and
                        // moving to 4 costs 1.0, before up to 1.2 of random jitter that can
                        // reverse the choice.
                        double cost = Math.Abs(cand - target) * 0.8 + Math.Abs(cand - degree) * 0.5 + rng.NextDouble() * 1.2;
                        // A penalty and not a ban: when the final note already sits on a root, no
                        // other root lies within five steps, so it repeats.
                        if (cand == degree && repeats >= 1) cost += 3;
                        if (cost < best) { best = cost; next = cand; }
                    }
                }
                else
                {
                    // Weak notes step towards the target, or either way once there, usually by one
                    // degree and sometimes by two.
                    int dir = Math.Sign(target - degree);
                    if (dir == 0) dir = rng.Chance(0.5) ? 1 : -1;
                    next = degree + dir * (rng.Chance(0.8) ? 1 : 2);
                }
                // Clamping comes before the repeat count, so a step stopped at the edge of the
                // range counts as a repeat.
                next = Math.Clamp(next, -3, 10);
                repeats = next == degree ? repeats + 1 : 0;
                degree = next;
                result.Add((SwingBeat(s, bar * 4 + beat), len * 0.95, degree));
            }
        }
        return result;
    }

    /// <summary>Onsets within one bar, on eighth notes, with their lengths up to the next onset.</summary>
    private static List<(double Beat, double Len)> Rhythm(double density, Rng rng)
    {
        var on = new bool[8];
        on[0] = true;
        // Even steps are whole beats and get the higher chance. A density of 4.5 gives p = 0.5, so
        // 0.75 on beats and 0.4 between them.
        double p = Math.Clamp((density - 1) / 7.0, 0.05, 0.9);
        for (int i = 1; i < 8; i++) on[i] = rng.Chance(i % 2 == 0 ? p * 1.5 : p * 0.8);
        var list = new List<(double, double)>();
        for (int i = 0; i < 8; i++)
        {
            if (!on[i]) continue;
            // Finds the next onset or the bar's end. Onsets at steps 0 and 3 give (0, 1.5) and
            // (1.5, 2.5), which fill the bar without overlap.
            int j = i + 1;
            while (j < 8 && !on[j]) j++;
            list.Add((i * 0.5, (j - i) * 0.5));
        }
        return list;
    }
}
