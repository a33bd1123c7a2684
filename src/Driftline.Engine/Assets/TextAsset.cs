namespace Driftline.Engine;

/// <summary>A text or JSON file of the resource store that no registered loader claimed.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
    public override string ToString() => Name;
}
