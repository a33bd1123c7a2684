/*
 * Builds the sheet description as JSON text by hand, one line per placed sprite in the order
 * given, and returns it as UTF-8 bytes. Positions and sizes are in texture pixels, while pivots
 * stay normalised.
 */
using System.Globalization;
using System.Text;

namespace Driftline.AssetGen;

/// <summary>Writes the NAME.sheet.json that tells the game where each sprite of a texture is.</summary>
public static class SheetJson
{
    public const int PixelsPerUnit = 16;

    public static byte[] Write(IReadOnlyList<PlacedSprite> sprites)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"pixelsPerUnit\": ").Append(PixelsPerUnit).Append(",\n  \"sprites\": [\n");
        for (int i = 0; i < sprites.Count; i++)
        {
            var p = sprites[i];
            sb.Append("    { \"name\": \"").Append(p.Def.Name).Append("\", ")
              .Append("\"x\": ").Append(p.X).Append(", \"y\": ").Append(p.Y)
              .Append(", \"w\": ").Append(p.W).Append(", \"h\": ").Append(p.H)
              .Append(", \"pivotX\": ").Append(Num(p.Def.PivotX)).Append(", \"pivotY\": ").Append(Num(p.Def.PivotY));
            // The border key is left out altogether for sprites without one.
            if (p.Def.Border is { } b)
                sb.Append(", \"border\": [").Append(string.Join(", ", b)).Append(']');
            sb.Append(" }").Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on any machine; 0.33333 becomes 0.3333
    /// and 1.0 becomes 1.
    /// </summary>
    private static string Num(double v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
