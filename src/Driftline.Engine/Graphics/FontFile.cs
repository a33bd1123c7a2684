namespace Driftline.Engine;

/// <summary>A TrueType or OpenType font file as loaded from the resource store; text labels rasterise it per size.</summary>
public sealed class FontFile(string name, byte[] data)
{
    public string Name { get; } = name;
    public byte[] Data { get; } = data;
    public override string ToString() => Name;
}
