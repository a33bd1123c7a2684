using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// Drawing settings shared by the renderers that use it. The main texture offset (in texture widths and
/// heights, wrapping) slides the image inside a sprite: scrolling layers change it every frame.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, Vector2> _offsets = new();

    public Material(string name = "Default") => Name = name;

    /// <summary>A copy with the same settings, so changing it leaves the original alone.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        foreach (var (k, v) in source._offsets) _offsets[k] = v;
    }

    public string Name { get; set; }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(ShaderProperty.MainTex);
        set => SetTextureOffset(ShaderProperty.MainTex, value);
    }

    public void SetTextureOffset(int id, Vector2 offset) => _offsets[id] = offset;
    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(ShaderProperty.ToId(name), offset);
    public Vector2 GetTextureOffset(int id) => _offsets.GetValueOrDefault(id);
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(ShaderProperty.ToId(name));

    public override string ToString() => Name;
}
