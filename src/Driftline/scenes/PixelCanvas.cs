/*
 * Collects colours pixel by pixel, directly or from rows of characters, then wraps the bytes as an
 * engine texture.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>An RGBA pixel grid to draw small pictures into by code.</summary>
internal sealed class PixelCanvas(int width, int height)
{
    private readonly byte[] _rgba = new byte[width * height * 4];

    public static PixelCanvas FromRows(string[] rows, Func<char, Color> palette)
    {
        // The first row sets the width: longer rows are cut, shorter ones leave zeroed pixels, and
        // an empty array throws.
        var canvas = new PixelCanvas(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++) canvas.Set(x, y, palette(rows[y][x]));
        return canvas;
    }

    public void Set(int x, int y, Color c)
    {
        // Cast to uint, a negative coordinate becomes huge, so one comparison per axis also drops
        // it.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        // With width 10, pixel (3, 2) starts at byte 92.
        int i = (y * width + x) * 4;
        _rgba[i] = c.RByte;
        _rgba[i + 1] = c.GByte;
        _rgba[i + 2] = c.BByte;
        _rgba[i + 3] = c.AByte;
    }

    public Texture2D ToTexture(string name, bool repeat = false) => new(name, new ImageData(width, height, _rgba), repeat);
}
