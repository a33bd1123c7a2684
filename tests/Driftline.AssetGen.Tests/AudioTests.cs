/*
 * Checks the game's sounds, both as committed files and as freshly rendered loops. Effects and
 * music files are read from the committed resources, while songs and the sea are rendered in the
 * test and handed to LoopSeam, which compares the jump from the last sample to the first with the
 * signal's usual steps. One test gives LoopSeam a note cut short on purpose, so a check that
 * accepted everything would be noticed.
 */
namespace Driftline.AssetGen.Tests;

public class AudioTests
{
    public static TheoryData<string> Effects => new(SoundEffects.All.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Effects))]
    public void Committed_effects_peak_below_full_scale_and_start_and_end_silent(string name)
    {
        var pcm = WavCodec.Decode(CommittedResources.Bytes($"Sounds/{name}.wav"));
        // The lower bound catches a file that is silent or far too quiet; the upper one keeps
        // headroom below 1.
        Assert.InRange(pcm.Peak(), 0.3f, 0.9f);
        Assert.True(Math.Abs(pcm.Samples[0]) < 0.01f && Math.Abs(pcm.Samples[^1]) < 0.01f, "a one-shot sound must not click at its ends");
    }

    public static TheoryData<int> Songs => new(Enumerable.Range(0, Moods.All.Count));

    [Theory]
    [MemberData(nameof(Songs))]
    public void Songs_loop_without_a_jump_and_stay_below_full_scale(int index)
    {
        var pcm = LoopRenderer.Render(SongSamples.Short(Moods.All[index]));
        Assert.True(pcm.Peak() < 0.9f);
        Assert.True(LoopSeam.IsSmooth(pcm), $"{Moods.All[index].Name}: the end does not join the start");
    }

    [Fact]
    public void Sea_loop_joins_smoothly()
    {
        var pcm = SeaAmbience.Render();
        Assert.True(pcm.Peak() < 0.9f);
        Assert.True(LoopSeam.IsSmooth(pcm));
    }

    [Fact]
    public void Seam_check_catches_a_note_cut_at_the_loop_end()
    {
        // The same long note rendered past the end: wrapped it rings on at the start, cut it stops dead.
        var notes = new List<NoteEvent> { new(3.5, 2, 57, Instrument.Pad, 1, 0) };
        // Four beats of 0.5 seconds make a two-second loop; the note starts at 3.5 and lasts 2, so
        // it runs past the end.
        int frames = (int)(4 * 0.5 * Pcm.Rate);
        Assert.True(LoopSeam.IsSmooth(LoopRenderer.Render(notes, frames, 0.5, 0, 1)));

        var cut = Instruments.Note(Instrument.Pad, 57, 1, 1, new Rng(1));
        var left = new double[frames];
        // Placed half its length before the end, the note is still sounding when the buffer runs
        // out, and nothing at the start continues it.
        Dsp.Mix(left, cut, frames - cut.Length / 2);
        Assert.False(LoopSeam.IsSmooth(Pcm.Stereo(left, left).Normalize(0.75f)));
    }

    public static TheoryData<string> MusicFiles => new(
        new[] { "Sounds/BGM_Sea" }.Concat(Moods.All.Select(m => $"{m.Name}/BGM_{m.Name}")));

    [Theory]
    [MemberData(nameof(MusicFiles))]
    public void Committed_music_is_ogg_and_long_enough(string path)
    {
        var ogg = CommittedResources.Bytes(path + ".ogg");
        Assert.Equal("OggS"u8.ToArray(), ogg[..4]);
        Assert.True(CommittedResources.OggSeconds(ogg) >= (path.Contains("Sea") ? 30 : 45));
    }
}

internal static class LoopSeam
{
    /// <summary>
    /// True when stepping from the last sample to the first is no bigger than the signal's ordinary steps:
    /// at most four times the mean sample-to-sample change, per channel.
    /// </summary>
    public static bool IsSmooth(Pcm pcm)
    {
        int ch = pcm.Channels, frames = pcm.Frames;
        var s = pcm.Samples;
        for (int c = 0; c < ch; c++)
        {
            double sum = 0;
            for (int i = 1; i < frames; i++) sum += Math.Abs(s[i * ch + c] - s[(i - 1) * ch + c]);
            double mean = sum / (frames - 1);
            double seam = Math.Abs(s[c] - s[(frames - 1) * ch + c]);
            // A mean step of 0.01 allows a seam of 0.0401; the small constant keeps tiny
            // differences in a nearly silent channel from failing. One bad channel fails the whole
            // sound.
            if (seam > 4 * mean + 1e-4) return false;
        }
        return true;
    }
}
