namespace Driftline.Engine;

/// <summary>A resource exists but could not be read or decoded; the message names its path and file.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string path, string reason, Exception? inner = null)
        : base($"cannot load resource \"{path}\": {reason}", inner)
    {
        ResourcePath = path;
        Reason = reason;
    }

    /// <summary>The resource path that failed.</summary>
    public string ResourcePath { get; }
    public string Reason { get; }
}
