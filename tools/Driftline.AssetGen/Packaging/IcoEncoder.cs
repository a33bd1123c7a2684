/*
 * Builds the icon file in memory in one pass: a header, one 16-byte entry per image, then the PNG
 * bytes unchanged, in the same order as the entries. The images keep the order the caller passes,
 * and each Size is taken as given, not read from the PNG.
 */
using System.Buffers.Binary;

namespace Driftline.AssetGen;

/// <summary>Writes a Windows icon file whose images are PNG files (read by Windows since Vista), smallest first.</summary>
public static class IcoEncoder
{
    private const int HeaderSize = 6, EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        // The first byte after the table: 7 images give 6 + 16 * 7 = 118. The loop moves it on by
        // each PNG's length, so an entry records where its own data begins.
        int offset = HeaderSize + EntrySize * images.Count;
        var ico = new byte[offset + images.Sum(i => i.Png.Length)];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        for (int n = 0; n < images.Count; n++)
        {
            var (size, png) = images[n];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), $"an icon image is 1 to 256 pixels wide, not {size}");
            var entry = span.Slice(HeaderSize + EntrySize * n, EntrySize);
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return ico;
    }
}
