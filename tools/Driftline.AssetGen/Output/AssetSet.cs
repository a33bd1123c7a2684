namespace Driftline.AssetGen;

/// <summary>The generated files, keyed by path relative to the resource root (forward slashes), in a fixed order.</summary>
public sealed class AssetSet
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, byte[]> Files => _files;

    public void Add(string relativePath, byte[] bytes)
    {
        if (!_files.TryAdd(relativePath, bytes))
            throw new InvalidOperationException($"two generators wrote \"{relativePath}\"");
    }

    /// <summary>A packed sprite sheet: the texture and its sheet json, both named after the sheet.</summary>
    public IReadOnlyList<PlacedSprite> AddSheet(string folder, string name, IReadOnlyList<SpriteDef> sprites, int width = 256)
    {
        var (tex, placed) = SheetPacker.Pack(sprites, width);
        Add($"{folder}/{name}.png", PngEncoder.Encode(tex));
        Add($"{folder}/{name}.sheet.json", SheetJson.Write(placed));
        Sheets.Add((name, tex, placed));
        return placed;
    }

    /// <summary>Every sheet added so far, for the contact sheet.</summary>
    public List<(string Name, Canvas Texture, IReadOnlyList<PlacedSprite> Sprites)> Sheets { get; } = new();

    /// <summary>Plain pictures (stage layers), for the contact sheet.</summary>
    public List<(string Name, Canvas Image)> Pictures { get; } = new();
}
