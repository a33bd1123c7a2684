/*
 * Writes random pixels with PngFile and reads them back with an independent decoder, so an error
 * in the encoder can't cancel itself out.
 */
using Driftline.Engine;
using StbImageSharp;

namespace Driftline.Tests;

public sealed class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 31)]
    public void A_written_picture_decodes_to_the_same_pixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeding from the size makes a failing case repeatable.
        new Random(width * 1000 + height).NextBytes(rgba);
        // Neither folder exists yet, so Write has to create both.
        var path = Path.Combine(Path.GetTempPath(), $"driftline-png-{Guid.NewGuid():N}", "sub", "shot.png");
        try
        {
            PngFile.Write(path, new ImageData(width, height, rgba));
            var decoded = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((width, height), (decoded.Width, decoded.Height));
            Assert.Equal(rgba, decoded.Data);
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            // Two levels up is the unique folder, above "sub".
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
        }
    }
}
