/*
 * Decodes image bytes through StbImageSharp, asking for four channels whatever the source has, and
 * reports both a decoder failure and an empty result as InvalidDataException, so callers meet one
 * exception type.
 */
using StbImageSharp;

namespace Driftline.Engine;

/// <summary>PNG (and the other formats stb reads) to 8-bit RGBA.</summary>
public static class PngDecoder
{
    public static ImageData Decode(byte[] data)
    {
        ImageResult result;
        try { result = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) { throw new InvalidDataException($"not a readable image ({e.Message})", e); }
        if (result == null || result.Width <= 0 || result.Height <= 0) throw new InvalidDataException("not a readable image");
        return new ImageData(result.Width, result.Height, result.Data);
    }
}
