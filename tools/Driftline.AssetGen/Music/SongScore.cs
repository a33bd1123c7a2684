namespace Driftline.AssetGen;

public enum CompStyle { Sustain, Arpeggio, Strum, Broken }
public enum BassStyle { Whole, RootFifth, Walking, Drone }
public enum DrumStyle { None, Soft, Light, Brush }

/// <summary>A chord as a degree of the song's scale (0 = tonic), optionally with its seventh.</summary>
public readonly record struct Chord(int Degree, bool Seventh = true);

/// <summary>Everything that gives a period's music its mood; the composer turns it into notes.</summary>
public sealed record SongScore(
    string Name,
    double Bpm,
    int Root,                   // MIDI note of the tonic, melody octave
    int[] Scale,                // semitones of the seven degrees
    Chord[] VerseChords,        // four bars
    Chord[] BridgeChords,       // four bars
    string Form,                // e.g. "AABA": one letter per four bars
    Instrument Comp, CompStyle CompStyle,
    Instrument? Comp2,          // a sustained second layer, or none
    Instrument Bass, BassStyle BassStyle,
    Instrument Lead, double LeadDensity, // notes per bar, roughly
    Instrument? Counter,        // sparse answer phrases, or none
    DrumStyle Drums,
    double Swing,               // 0 straight, 1 full triplet swing
    double Reverb,              // wet share
    ulong Seed)
{
    public int Bars => Form.Length * 4;
    public double BeatSeconds => 60.0 / Bpm;
    public double Seconds => Bars * 4 * BeatSeconds;
    public int Frames => (int)Math.Round(Seconds * Pcm.Rate);

    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
}
