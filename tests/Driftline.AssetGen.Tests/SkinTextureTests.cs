/*
 * Checks that the committed angler textures share one size and that generated outfits differ in
 * title while keeping to the palette. Frame rectangles are tested against FisherMan_0 alone; the
 * equal sizes extend that result to the other skins.
 */
namespace Driftline.AssetGen.Tests;

public class SkinTextureTests
{
    /// <summary>
    /// The names come from the folder, so a newly committed png is covered without editing a list.
    /// </summary>
    public static TheoryData<string> SkinTextures => new(
        Directory.GetFiles(CommittedResources.PathOf("Textures/FisherMan"), "*.png").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(SkinTextures))]
    public void Every_skin_texture_has_the_default_sheets_size(string name)
    {
        var size = PngInfo.ReadSize(CommittedResources.Bytes($"Textures/FisherMan/{name}.png"));
        var defaultSize = PngInfo.ReadSize(CommittedResources.Bytes("Textures/FisherMan/FisherMan_0.png"));
        Assert.Equal(defaultSize, size);
    }

    [Fact]
    public void Default_sheet_frames_lie_inside_its_texture()
    {
        var (w, h) = PngInfo.ReadSize(CommittedResources.Bytes("Textures/FisherMan/FisherMan_0.png"));
        // A frame may touch the right or bottom edge, hence <= rather than <.
        Assert.All(CommittedResources.Sprites("Textures/FisherMan/FisherMan_0.sheet.json"),
            s => Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= w && s.Y + s.H <= h, s.Name));
    }

    [Fact]
    public void Skins_differ_from_each_other_but_share_one_palette()
    {
        var used = new HashSet<string>();
        // ToList runs the eight calls once; a lazy query would repeat them with an already used
        // set.
        var outfits = Enumerable.Range(0, 8).Select(i => Outfit.For(i, null, used)).ToList();
        Assert.Equal(outfits.Count, outfits.Select(o => o.Title).Distinct().Count());
        foreach (var outfit in outfits)
            foreach (var p in AnglerSheet.Paint(outfit).Pixels)
                if (!p.IsClear) Assert.True(Palette.Contains(p), $"{outfit.Title}: colour {p.ToHex()} is not in the palette");
    }
}
