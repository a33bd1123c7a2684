namespace Driftline.AssetGen;

/// <summary>The six period songs, from a misty dawn to the still dead of night.</summary>
public static class Moods
{
    public static readonly IReadOnlyList<SongScore> All =
    [
        // Dawn: mist on the water, a slow flute over soft pads and a music box.
        new("EarlyMorning", 70, 77, SongScore.Major,
            [new(0), new(2), new(3), new(4, false)], [new(5), new(3), new(1), new(4, false)], "AABA",
            Instrument.MusicBox, CompStyle.Arpeggio, Instrument.Pad, Instrument.Bass, BassStyle.Whole,
            Instrument.Flute, 2.5, Instrument.Bell, DrumStyle.None, 0, 0.45, 0xDA57),
        // Morning: bright strummed strings, a whistled tune, a light shaker.
        new("Morning", 100, 79, SongScore.Major,
            [new(0, false), new(5, false), new(3, false), new(4, false)], [new(3, false), new(4, false), new(2), new(5)], "AABAA",
            Instrument.Pluck, CompStyle.Strum, null, Instrument.Bass, BassStyle.RootFifth,
            Instrument.Whistle, 4.5, Instrument.Marimba, DrumStyle.Soft, 0.15, 0.25, 0x3021),
        // Afternoon: lazy and breezy, marimba and electric piano with a little swing.
        new("AfterNoon", 92, 72, SongScore.Major,
            [new(0), new(3), new(1), new(4)], [new(5), new(2), new(3), new(4)], "AABAA",
            Instrument.Marimba, CompStyle.Arpeggio, null, Instrument.Bass, BassStyle.Walking,
            Instrument.EPiano, 4, Instrument.Bell, DrumStyle.Light, 0.35, 0.3, 0xAF7E),
        // Evening: warm and wistful, a nylon guitar tune over piano and strings.
        new("Evening", 76, 74, SongScore.Lydian,
            [new(0), new(5), new(3), new(4)], [new(1), new(4), new(2), new(5)], "AABA",
            Instrument.EPiano, CompStyle.Broken, Instrument.Strings, Instrument.Bass, BassStyle.RootFifth,
            Instrument.Pluck, 3.5, Instrument.Flute, DrumStyle.Brush, 0.2, 0.4, 0xE7E1),
        // Night: a jazzy minor groove, walking bass, brushes, a soft flute.
        new("Night", 66, 69, SongScore.Dorian,
            [new(0), new(3), new(6), new(2)], [new(5), new(4), new(3), new(4)], "AABA",
            Instrument.EPiano, CompStyle.Sustain, null, Instrument.Bass, BassStyle.Walking,
            Instrument.Flute, 3, Instrument.Bell, DrumStyle.Brush, 0.55, 0.4, 0x9147),
        // Midnight: the dead of night, long pads, a far music box and a deep drone.
        new("MidNight", 54, 76, SongScore.Minor,
            [new(0), new(5), new(3), new(4)], [new(5), new(6), new(0), new(4)], "AAB",
            Instrument.Pad, CompStyle.Sustain, null, Instrument.Bass, BassStyle.Drone,
            Instrument.MusicBox, 1.6, Instrument.Bell, DrumStyle.None, 0, 0.6, 0x1D27),
    ];
}
