namespace Driftline.Engine;

/// <summary>
/// Resource paths: relative to the store's root, '/'-separated, without file extensions. Paths may come from
/// data files (a skin's sheet name), so anything that could leave the root is refused.
/// </summary>
public static class ResourcePath
{
    /// <summary>The canonical form ("a/b/c"): backslashes become '/', empty and "." segments go.
    /// Throws <see cref="ArgumentException"/> for rooted paths and ".." segments.</summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string p = path.Replace('\\', '/');
        if (p.StartsWith('/') || (p.Length >= 2 && p[1] == ':'))
            throw new ArgumentException($"resource path \"{path}\" must be relative to the resource root", nameof(path));
        var segments = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        int kept = 0;
        for (int i = 0; i < segments.Length; i++)
        {
            if (segments[i] == ".") continue;
            if (segments[i] == "..")
                throw new ArgumentException($"resource path \"{path}\" must not leave the resource root", nameof(path));
            segments[kept++] = segments[i];
        }
        return string.Join('/', segments, 0, kept);
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> itself or lies under it.</summary>
    public static bool IsUnder(string path, string folder) =>
        folder.Length == 0 || path == folder || (path.Length > folder.Length && path[folder.Length] == '/' && path.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>Last segment of a path: the asset's own name.</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>Folder part of a path ("" for a path at the root).</summary>
    public static string FolderOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    internal static string Combine(string folder, string name) => folder.Length == 0 ? name : folder + "/" + name;
}
