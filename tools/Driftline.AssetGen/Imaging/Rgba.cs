/*
 * Defines the pixel value; Hex yields opaque colours, and equality includes alpha, so two clear
 * pixels with different RGB are unequal.
 */
namespace Driftline.AssetGen;

/// <summary>One 8-bit RGBA pixel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    public string ToHex() => $"#{R:x2}{G:x2}{B:x2}";
}
