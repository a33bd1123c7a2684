/*
 * Picks the decoder for a resource entry by its kind and returns the finished asset. Decode names
 * the asset after the resource path and hands the file's bytes, text or path to the matching
 * decoder; sheets go through DecodeSheet, which needs two files. The decoders throw their own
 * exceptions, and Decode wraps them so that callers see the resource path and the file name.
 */
namespace Driftline.Engine;

/// <summary>Turns a found entry into its asset; any failure becomes an <see cref="AssetLoadException"/> naming the path.</summary>
internal static class ResourceDecoder
{
    public static object Decode(ResourceEntry entry)
    {
        string name = ResourcePath.NameOf(entry.Path);
        string fileName = Path.GetFileName(entry.File.FullPath);
        try
        {
            // Ogg audio gets a stream source that opens the file by path and decodes during play;
            // other audio is decoded whole here.
            return entry.Kind switch
            {
                ResourceKind.Custom => entry.Loader!.Load(entry.File)
                    ?? throw new InvalidDataException("the registered loader returned nothing"),
                ResourceKind.Image => new Texture2D(name, PngDecoder.Decode(entry.File.ReadAllBytes())),
                ResourceKind.Sheet => DecodeSheet(name, entry),
                ResourceKind.Audio => entry.File.Extension.EndsWith(".ogg", StringComparison.Ordinal)
                    ? new AudioClip(name, new OggStreamSource(entry.File.FullPath))
                    : WavDecoder.Decode(name, entry.File.ReadAllBytes()),
                ResourceKind.Animation => AnimationSetDecoder.Decode(name, entry.File.ReadAllText()),
                ResourceKind.Font => new FontFile(name, entry.File.ReadAllBytes()),
                ResourceKind.Text => new TextAsset(name, entry.File.ReadAllText()),
                _ => throw new InvalidDataException($"sheet file without its image {name}.png"),
            };
        }
        catch (AssetLoadException) { throw; }
        catch (Exception e)
        {
            // DecodeSheet's own AssetLoadException passes through unwrapped above, as it already
            // names the sheet file, whereas fileName here would name the image.
            throw new AssetLoadException(entry.Path, $"{fileName}: {e.Message}", e);
        }
    }

    /// <summary>
    /// For a sheet, entry.File is the image and entry.SheetFile the JSON. Image failures are left
    /// to Decode to wrap.
    /// </summary>
    private static SpriteSheet DecodeSheet(string name, ResourceEntry entry)
    {
        var texture = new Texture2D(name, PngDecoder.Decode(entry.File.ReadAllBytes()));
        string json;
        try { json = entry.SheetFile!.ReadAllText(); }
        catch (IOException e) { throw new AssetLoadException(entry.Path, $"{name}.sheet.json: {e.Message}", e); }
        try { return SpriteSheetDecoder.Decode(name, texture, json); }
        catch (InvalidDataException e) { throw new AssetLoadException(entry.Path, $"{name}.sheet.json: {e.Message}", e); }
    }
}
