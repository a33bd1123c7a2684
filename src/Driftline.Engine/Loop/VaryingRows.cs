using System.Runtime.InteropServices;

namespace Driftline.Engine;

/// <summary>
/// The rows of a texture whose pixels are not all alike, from <see cref="First"/> to <see cref="Last"/> (none when
/// First is above Last). A row of one colour shows the same pixels wherever it is read across, so a layer that
/// scrolls sideways changes the window only along its varying rows.
/// </summary>
internal readonly record struct VaryingRows(int First, int Last)
{
    public bool Any => First <= Last;

    public static VaryingRows Of(ImageData image)
    {
        int first = int.MaxValue, last = -1;
        if (image.Width <= 0 || image.Rgba.Length < image.Width * image.Height * 4) return new VaryingRows(0, image.Height - 1);
        var pixels = MemoryMarshal.Cast<byte, uint>(image.Rgba.AsSpan(0, image.Width * image.Height * 4));
        for (int y = 0; y < image.Height; y++)
        {
            var row = pixels.Slice(y * image.Width, image.Width);
            if (row.IndexOfAnyExcept(row[0]) < 0) continue;
            first = System.Math.Min(first, y);
            last = y;
        }
        return new VaryingRows(first, last);
    }
}
