/*
 * Ties a pixel buffer to its size, checked once at construction.
 */
namespace Driftline.Engine;

/// <summary>Decoded pixels, 8-bit RGBA, rows top to bottom.</summary>
public sealed class ImageData
{
    public ImageData(int width, int height, byte[] rgba)
    {
        // Four bytes a pixel: a 2 by 3 image needs exactly 24.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
