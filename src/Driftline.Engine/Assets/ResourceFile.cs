namespace Driftline.Engine;

/// <summary>One file of the resource store as handed to a loader.</summary>
public sealed class ResourceFile
{
    internal ResourceFile(string path, string fullPath, string extension)
    {
        Path = path;
        FullPath = fullPath;
        Extension = extension;
    }

    /// <summary>Resource path without extension ("ScriptableObject/FishData").</summary>
    public string Path { get; }

    /// <summary>The asset's own name ("FishData").</summary>
    public string Name => ResourcePath.NameOf(Path);

    /// <summary>The file on disk.</summary>
    public string FullPath { get; }

    /// <summary>Every extension of the file name, lower case, with the dot (".json", ".sheet.json").</summary>
    public string Extension { get; }

    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);
    public string ReadAllText() => File.ReadAllText(FullPath);

    public override string ToString() => Path;
}
