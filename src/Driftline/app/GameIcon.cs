using Driftline.Engine;

namespace Driftline;

/// <summary>The window's icon: the first fish of the game's own fish art, doubled pixel for pixel.</summary>
internal static class GameIcon
{
    private const string Sheet = AssetNames.SpriteSheets.FishPath;
    private const string SpriteName = AssetNames.SpriteSheets.WindowIconSprite;
    private const int Scale = 2;

    /// <summary>The icon's pixels, or null (the system's icon stays) when the art cannot be read.</summary>
    public static ImageData? Load(string resourceRoot)
    {
        try
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(resourceRoot, Sheet + ".png")));
            var sheet = SpriteSheetDecoder.Decode(Sheet, new Texture2D(Sheet, image), File.ReadAllText(Path.Combine(resourceRoot, Sheet + ".sheet.json")));
            return sheet.GetSprite(SpriteName) is { } sprite ? Cut(image, sprite.Rect) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"no window icon: {e.Message}");
            return null;
        }
    }

    private static ImageData Cut(ImageData image, RectF rect)
    {
        int x0 = (int)rect.X, y0 = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        var rgba = new byte[w * Scale * h * Scale * 4];
        for (int y = 0; y < h * Scale; y++)
            for (int x = 0; x < w * Scale; x++)
                Array.Copy(image.Rgba, ((y0 + y / Scale) * image.Width + x0 + x / Scale) * 4, rgba, (y * w * Scale + x) * 4, 4);
        return new ImageData(w * Scale, h * Scale, rgba);
    }
}
