namespace Driftline.Engine;

/// <summary>
/// Per-renderer overrides of material properties. A renderer copies the block it is given, so one block can
/// be reused; the main texture entry makes the renderer sample another texture of the same layout.
/// </summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, Texture2D?> _textures = new();

    public bool IsEmpty => _textures.Count == 0;

    public void SetTexture(int id, Texture2D? texture) => _textures[id] = texture;
    public void SetTexture(string name, Texture2D? texture) => SetTexture(ShaderProperty.ToId(name), texture);

    public Texture2D? GetTexture(int id) => _textures.GetValueOrDefault(id);
    public Texture2D? GetTexture(string name) => GetTexture(ShaderProperty.ToId(name));

    public void Clear() => _textures.Clear();

    public void CopyFrom(PropertyBlock other)
    {
        if (ReferenceEquals(other, this)) return;
        _textures.Clear();
        foreach (var (k, v) in other._textures) _textures[k] = v;
    }
}
