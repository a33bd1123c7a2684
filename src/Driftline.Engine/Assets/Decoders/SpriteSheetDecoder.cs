/*
 * Turns sheet JSON and an already decoded texture into a SpriteSheet. Decode deserializes into the
 * private SheetFile and SpriteEntry classes through the source-generated SheetJson context, then
 * checks and adds the sprites one by one in file order. The texture must come first, since its
 * size bounds the rectangles and each sprite refers to it. The first bad entry ends the decode
 * with an InvalidDataException, and the partly filled sheet is dropped.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Driftline.Engine;

/// <summary>
/// A sheet file ("NAME.sheet.json") describing the sprites of a texture: pixels per unit and, per sprite,
/// name, rectangle (texture pixels, top-left origin), pivot (normalized, (0, 0) top-left) and an optional
/// nine-slice border (left, top, right, bottom pixels).
/// </summary>
public static partial class SpriteSheetDecoder
{
    private sealed class SheetFile
    {
        /// <summary>
        /// Used when the file leaves the value out; an explicit zero or negative number is refused
        /// in Decode.
        /// </summary>
        [JsonPropertyName("pixelsPerUnit")] public float PixelsPerUnit { get; set; } = 100f;
        [JsonPropertyName("sprites")] public List<SpriteEntry>? Sprites { get; set; }
    }

    private sealed class SpriteEntry
    {
        [JsonPropertyName("name")] public string? Name { get; set; }
        [JsonPropertyName("x")] public float X { get; set; }
        [JsonPropertyName("y")] public float Y { get; set; }
        [JsonPropertyName("w")] public float W { get; set; }
        [JsonPropertyName("h")] public float H { get; set; }
        [JsonPropertyName("pivotX")] public float PivotX { get; set; } = 0.5f;
        [JsonPropertyName("pivotY")] public float PivotY { get; set; } = 0.5f;
        [JsonPropertyName("border")] public float[]? Border { get; set; }
    }

    // Generated at build time, so reading a sheet needs no reflection.
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(SheetFile))]
    private sealed partial class SheetJson : JsonSerializerContext;

    public static SpriteSheet Decode(string name, Texture2D texture, string json)
    {
        SheetFile? file;
        try { file = JsonSerializer.Deserialize(json, SheetJson.Default.SheetFile); }
        catch (JsonException e) { throw new InvalidDataException($"sheet file is not valid JSON ({e.Message})", e); }
        // Only a missing or null list is refused; an empty one gives a sheet without sprites.
        if (file?.Sprites == null) throw new InvalidDataException("sheet file has no \"sprites\" list");
        if (file.PixelsPerUnit <= 0) throw new InvalidDataException("\"pixelsPerUnit\" must be positive");
        var sheet = new SpriteSheet(name, texture);
        foreach (var s in file.Sprites)
        {
            if (string.IsNullOrEmpty(s.Name)) throw new InvalidDataException("a sprite has no name");
            // A rectangle may touch the right and bottom edges: on a texture 64 wide, x 48 with w
            // 16 ends at 64 and passes, while x 49 ends at 65 and fails.
            if (s.W <= 0 || s.H <= 0 || s.X < 0 || s.Y < 0 || s.X + s.W > texture.Width || s.Y + s.H > texture.Height)
                throw new InvalidDataException($"sprite \"{s.Name}\" ({s.X}, {s.Y}, {s.W} x {s.H}) lies outside the {texture.Width} x {texture.Height} texture");
            // A null border does not match this pattern, so it passes and becomes zero on the next
            // line; an array must have four numbers, as all four are indexed there.
            if (s.Border is { Length: not 4 }) throw new InvalidDataException($"sprite \"{s.Name}\": \"border\" needs four numbers");
            var border = s.Border == null ? Vector4.Zero : new Vector4(s.Border[0], s.Border[1], s.Border[2], s.Border[3]);
            try
            {
                sheet.Add(new Sprite(s.Name, texture, new RectF(s.X, s.Y, s.W, s.H), new Vector2(s.PivotX, s.PivotY), file.PixelsPerUnit) { Border = border });
            }
            catch (ArgumentException e) { throw new InvalidDataException(e.Message, e); }
        }
        return sheet;
    }
}
