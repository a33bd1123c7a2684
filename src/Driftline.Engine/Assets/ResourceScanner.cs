namespace Driftline.Engine;

/// <summary>Finds assets on disk: an asset's name is its file name up to the first dot.</summary>
internal sealed class ResourceScanner(string root, Func<string, string, AssetLoader?> findLoader)
{
    private static readonly StringComparer Names = StringComparer.Ordinal;

    /// <summary>The asset at <paramref name="path"/>, or null. When several files share the name, the
    /// registered loader wins, then sheet, texture, sound, animation, font, text.</summary>
    public ResourceEntry? Find(string path)
    {
        string name = ResourcePath.NameOf(path);
        if (name.Length == 0 || name.AsSpan().IndexOfAny('*', '?') >= 0) return null;
        string folder = ResourcePath.FolderOf(path);
        ResourceEntry? best = null;
        foreach (var entry in EntriesOf(folder, name + ".*"))
            if (entry.Path == path && (best == null || entry.Kind < best.Kind)) best = entry;
        return best;
    }

    /// <summary>Every asset under <paramref name="folder"/>: its files by name, then its subfolders by name.</summary>
    public void Collect(string folder, List<ResourceEntry> into)
    {
        into.AddRange(EntriesOf(folder, "*"));
        string dir = FullPath(folder);
        if (!Directory.Exists(dir)) return;
        var subfolders = Directory.GetDirectories(dir);
        for (int i = 0; i < subfolders.Length; i++) subfolders[i] = Path.GetFileName(subfolders[i]);
        Array.Sort(subfolders, Names);
        foreach (var sub in subfolders) Collect(ResourcePath.Combine(folder, sub), into);
    }

    public bool FolderExists(string folder) => Directory.Exists(FullPath(folder));

    private string FullPath(string folder) => folder.Length == 0 ? root : Path.Combine(root, folder.Replace('/', Path.DirectorySeparatorChar));

    private List<ResourceEntry> EntriesOf(string folder, string pattern)
    {
        var result = new List<ResourceEntry>();
        string dir = FullPath(folder);
        if (!Directory.Exists(dir)) return result;
        var files = Directory.GetFiles(dir, pattern);
        Array.Sort(files, Names);
        var sheets = new HashSet<string>(Names);
        var images = new HashSet<string>(Names);
        foreach (var f in files)
        {
            var (baseName, ext) = Split(Path.GetFileName(f));
            if (ext == ".sheet.json") sheets.Add(baseName);
            else if (ext == ".png") images.Add(baseName);
        }
        foreach (var f in files)
        {
            var (baseName, ext) = Split(Path.GetFileName(f));
            if (baseName.Length == 0) continue;
            string path = ResourcePath.Combine(folder, baseName);
            var file = new ResourceFile(path, f, ext);
            var loader = findLoader(path, ext);
            if (loader != null) { result.Add(new ResourceEntry(path, ResourceKind.Custom, file, loader: loader)); continue; }
            switch (ext)
            {
                case ".png" when sheets.Contains(baseName):
                    result.Add(new ResourceEntry(path, ResourceKind.Sheet, file, new ResourceFile(path, Path.Combine(dir, baseName + ".sheet.json"), ".sheet.json")));
                    break;
                case ".png": result.Add(new ResourceEntry(path, ResourceKind.Image, file)); break;
                case ".sheet.json" when !images.Contains(baseName): result.Add(new ResourceEntry(path, ResourceKind.StraySheet, file)); break;
                case ".sheet.json": break;
                case ".wav" or ".ogg": result.Add(new ResourceEntry(path, ResourceKind.Audio, file)); break;
                case ".ttf" or ".otf": result.Add(new ResourceEntry(path, ResourceKind.Font, file)); break;
                case ".anim.json": result.Add(new ResourceEntry(path, ResourceKind.Animation, file)); break;
                default:
                    if (ext.EndsWith(".json", StringComparison.Ordinal) || ext == ".txt") result.Add(new ResourceEntry(path, ResourceKind.Text, file));
                    break;
            }
        }
        return result;
    }

    /// <summary>"Angler.anim.json" gives ("Angler", ".anim.json").</summary>
    internal static (string BaseName, string Extension) Split(string fileName)
    {
        int dot = fileName.IndexOf('.');
        return dot < 0 ? (fileName, "") : (fileName[..dot], fileName[dot..].ToLowerInvariant());
    }
}
