namespace Driftline.Engine;

/// <summary>
/// Back-end fonts per (font file, pixel size), rasterised with the glyph set. Text is rasterised at the size it
/// is drawn (font size times canvas scale, rounded), capped so huge sizes do not make huge atlases; a font made
/// before the glyph set grew is rasterised again on next use.
/// </summary>
public sealed class FontCache
{
    /// <summary>Largest rasterised pixel size; bigger text is drawn scaled up from it.</summary>
    public const int MaxPixelSize = 128;

    private readonly Dictionary<(FontFile File, int Size), (FontHandle Handle, int Version)> _fonts = new();

    internal FontCache() { }

    public GlyphSet Glyphs { get; } = new();

    /// <summary>The font for <paramref name="file"/> at <paramref name="pixelSize"/>; invalid when there is no font.</summary>
    public FontHandle Get(IRenderer renderer, FontFile? file, int pixelSize)
    {
        if (file == null) return default;
        pixelSize = System.Math.Clamp(pixelSize, 1, MaxPixelSize);
        var key = (file, pixelSize);
        if (_fonts.TryGetValue(key, out var entry) && entry.Version == Glyphs.Version) return entry.Handle;
        if (entry.Handle.IsValid) renderer.UnloadFont(entry.Handle);
        FontHandle handle;
        try { handle = renderer.LoadFont(file.Data, pixelSize, Glyphs.ToArray()); }
        catch (Exception e)
        {
            Log.Error($"font \"{file.Name}\" at {pixelSize} px could not be rasterised: {e.Message}");
            handle = default;
        }
        _fonts[key] = (handle, Glyphs.Version);
        return handle;
    }

    /// <summary>Frees every back-end font (they are made again when drawn).</summary>
    public void Clear(IRenderer renderer)
    {
        foreach (var entry in _fonts.Values)
            if (entry.Handle.IsValid) renderer.UnloadFont(entry.Handle);
        _fonts.Clear();
    }
}
