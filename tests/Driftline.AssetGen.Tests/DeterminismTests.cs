/*
 * Builds each named sample twice in one process and compares the encoded bytes, so output that
 * varies from call to call fails.
 */
namespace Driftline.AssetGen.Tests;

public class DeterminismTests
{
    public static TheoryData<string> Samples => new() { "angler", "ui", "stage", "sound", "song" };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Two_runs_give_the_same_bytes(string sample)
    {
        Assert.Equal(Make(sample), Make(sample));
    }

    /// <summary>
    /// A new sample needs its own arm: an unlisted name falls to the last one, as "song" does.
    /// </summary>
    private static byte[] Make(string sample) => sample switch
    {
        "angler" => PngEncoder.Encode(AnglerSheet.Paint(Outfit.For(3, "Yellow raincoat"))),
        "ui" => Sheet(Generator.AddUi),
        "stage" => PngEncoder.Encode(StagePainter.NearSea()),
        "sound" => WavCodec.Encode(SoundEffects.Make("SE_NewFish")),
        _ => WavCodec.Encode(LoopRenderer.Render(SongSamples.Short(Moods.All[4]))),
    };

    private static byte[] Sheet(Action<AssetSet> add)
    {
        var set = new AssetSet();
        add(set);
        // Joins the files in the order the set yields them, so a changed order fails like changed
        // content.
        return set.Files.Values.SelectMany(b => b).ToArray();
    }
}

internal static class SongSamples
{
    /// <summary>The first four bars of a song: enough to exercise every part without rendering a minute of music.</summary>
    public static SongScore Short(SongScore score) => score with { Form = "A" };
}
