/*
 * Checks the committed icon files against the generator's output and against the fish sprite they
 * are drawn from. One test rebuilds the files from the committed tables and compares bytes; two
 * decode the committed PNGs and the .ico to check sizes, pixels and directory entries; another
 * runs the resizing on a tiny canvas with results worked out by hand. The tests only read files,
 * so their order does not matter.
 */
using System.Buffers.Binary;
using Driftline.Engine;

namespace Driftline.AssetGen.Tests;

public sealed class AppIconTests
{
    private static readonly string IconsFolder = Path.Combine(CommittedResources.Root, "..", "..", "..", "packaging", "icons");

    private static AssetSet FishSheet()
    {
        var set = new AssetSet();
        Generator.AddIcons(set, TableSet.Load(CommittedResources.PathOf("ScriptableObject")));
        return set;
    }

    [Fact]
    public void The_committed_icons_are_what_the_generator_makes_from_the_window_icon()
    {
        var files = AppIcons.Files(FishSheet());
        // The count is checked first because the loop alone would pass on an empty or short list.
        Assert.Equal(AppIcons.Sizes.Length + 1, files.Count);
        foreach (var (rel, bytes) in files)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(IconsFolder, rel))), $"{rel} is not what the generator makes; run the asset generator");
    }

    [Fact]
    public void Each_size_is_square_and_the_64_pixel_icon_is_the_window_icon_doubled_pixel_for_pixel()
    {
        foreach (int size in AppIcons.Sizes)
        {
            var png = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(IconsFolder, "hicolor", $"{size}x{size}", "apps", "driftline.png")));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        // The game's window shows the 32-pixel fish at twice its size.
        var sheet = PngDecoder.Decode(CommittedResources.Bytes("SpriteAtlas/FishSpriteAtlas.png"));
        var fish = CommittedResources.Sprites("SpriteAtlas/FishSpriteAtlas.sheet.json").Single(s => s.Name == AppIcons.WindowIconSprite);
        var icon = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(IconsFolder, "hicolor", "64x64", "apps", "driftline.png")));
        // Integer division maps each 2×2 block of the icon to one sprite pixel: x 0 and 1 read
        // sprite column 0, x 62 and 63 read column 31.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                Assert.Equal(Pixel(sheet, fish.X + x / 2, fish.Y + y / 2), Pixel(icon, x, y));
    }

    [Fact]
    public void A_reduction_averages_whole_blocks_and_keeps_an_opaque_colour_beside_a_clear_pixel()
    {
        var art = new Canvas(2, 2);
        art[0, 0] = new Rgba(200, 100, 0);
        art[1, 1] = new Rgba(0, 0, 0, 0);
        art[1, 0] = new Rgba(200, 100, 0);
        var one = AppIcons.Resize(art, 1);
        // Two of the four pixels are opaque, so alpha is 255 × 2 / 4 = 127.5, rounded to 128. The
        // colour stays 200, 100, 0 because clear pixels must not darken it.
        Assert.Equal(new Rgba(200, 100, 0, 128), one[0, 0]);
        var three = AppIcons.Resize(art, 3);
        Assert.Equal(new Rgba(200, 100, 0), three[0, 0]);
        Assert.True(three[2, 2].IsClear);
    }

    [Fact]
    public void The_windows_icon_lists_every_size_with_its_png_where_the_entry_says()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(IconsFolder, "driftline.ico"));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(AppIcons.Sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (int n = 0; n < AppIcons.Sizes.Length; n++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the second starts at byte 22. The
            // width is a single byte, which is why 256 is stored as 0.
            var entry = ico.AsSpan(6 + 16 * n, 16);
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var image = PngDecoder.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((AppIcons.Sizes[n], AppIcons.Sizes[n]), (size, image.Width));
        }
    }

    private static (byte, byte, byte, byte) Pixel(ImageData image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }
}
