namespace Driftline.Engine;

internal enum ResourceKind { Custom, Sheet, Image, Audio, Animation, Font, Text, StraySheet }

/// <summary>One asset found on disk: its path, what kind of decoder reads it and its file(s).</summary>
internal sealed class ResourceEntry(string path, ResourceKind kind, ResourceFile file, ResourceFile? sheetFile = null, AssetLoader? loader = null)
{
    public string Path { get; } = path;
    public ResourceKind Kind { get; } = kind;
    public ResourceFile File { get; } = file;
    public ResourceFile? SheetFile { get; } = sheetFile;
    public AssetLoader? Loader { get; } = loader;

    /// <summary>The asset type this entry gives, as far as it is known without decoding.</summary>
    public Type AssetType => Kind switch
    {
        ResourceKind.Sheet => typeof(SpriteSheet),
        ResourceKind.Image => typeof(Texture2D),
        ResourceKind.Audio => typeof(AudioClip),
        ResourceKind.Animation => typeof(AnimationSet),
        ResourceKind.Font => typeof(FontFile),
        ResourceKind.Text => typeof(TextAsset),
        ResourceKind.Custom => Loader!.AssetType,
        _ => typeof(object),
    };
}

/// <summary>A loader the game registered for files of one extension under one folder.</summary>
internal sealed class AssetLoader(string folder, string extension, Type assetType, Func<ResourceFile, object> load)
{
    public string Folder { get; } = folder;
    public string Extension { get; } = extension;
    public Type AssetType { get; } = assetType;
    public Func<ResourceFile, object> Load { get; } = load;
}
