/*
 * Turns the files of a folder tree into ResourceEntry objects without decoding them. Find looks up
 * one path and Collect walks a whole folder; both rely on EntriesOf, which lists one directory,
 * offers its files to findLoader first and otherwise takes the kind from the extension. Folder and
 * asset paths must arrive normalized, as ResourceStore passes them. No listing is kept, so a later
 * call sees the disk as it is then.
 */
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
        // Either character would act as a wildcard in the search pattern below.
        if (name.Length == 0 || name.AsSpan().IndexOfAny('*', '?') >= 0) return null;
        string folder = ResourcePath.FolderOf(path);
        ResourceEntry? best = null;
        // The pattern can match too much: "Fish.v2" also finds "Fish.v2.png", whose path is
        // "Fish", so the path is compared again. Lower ResourceKind values win, which makes the
        // enum's order matter; on a tie the first file stays, "Fish.ogg" before "Fish.wav".
        foreach (var entry in EntriesOf(folder, name + ".*"))
            if (entry.Path == path && (best == null || entry.Kind < best.Kind)) best = entry;
        return best;
    }

    /// <summary>Every asset under <paramref name="folder"/>: its files by name, then its subfolders by name.</summary>
    public void Collect(string folder, List<ResourceEntry> into)
    {
        // Unlike Find, this keeps several files that share a name.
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
        // Directory listings have no guaranteed order; ordinal sorting makes results repeatable.
        Array.Sort(files, Names);
        // Names are gathered in a first pass because "Fish.png" sorts before "Fish.sheet.json", so
        // one pass would meet the image without knowing it has a sheet.
        var sheets = new HashSet<string>(Names);
        var images = new HashSet<string>(Names);
        foreach (var f in files)
        {
            var (baseName, ext) = Split(Path.GetFileName(f));
            if (ext.EndsWith(".sheet.json", StringComparison.Ordinal)) sheets.Add(baseName);
            else if (ext.EndsWith(".png", StringComparison.Ordinal)) images.Add(baseName);
        }
        foreach (var f in files)
        {
            var (baseName, ext) = Split(Path.GetFileName(f));
            // A file such as ".hidden" has nothing before its first dot, so no path could name it.
            if (baseName.Length == 0) continue;
            string path = ResourcePath.Combine(folder, baseName);
            var file = new ResourceFile(path, f, ext);
            var loader = findLoader(path, ext);
            if (loader != null) { result.Add(new ResourceEntry(path, ResourceKind.Custom, file, loader: loader)); continue; }
            // The kind comes from the last extension, or the compound ones of sheets and animation sets.
            var kind = KindOf(ext);
            if (kind == ResourceKind.Image && sheets.Contains(baseName))
            {
                // Never null here: sheets was filled from these same files.
                string sheetFile = Array.Find(files, x => Split(Path.GetFileName(x)) is var (b, e) && b == baseName && e.EndsWith(".sheet.json", StringComparison.Ordinal))!;
                result.Add(new ResourceEntry(path, ResourceKind.Sheet, file, new ResourceFile(path, sheetFile, ".sheet.json")));
            }
            else if (kind == ResourceKind.StraySheet) { if (!images.Contains(baseName)) result.Add(new ResourceEntry(path, ResourceKind.StraySheet, file)); }
            else if (kind != null) result.Add(new ResourceEntry(path, kind.Value, file));
        }
        return result;
    }

    private static ResourceKind? KindOf(string ext)
    {
        // Compound endings go first, since the switch below sees only ".json" and would answer
        // Text.
        if (ext.EndsWith(".sheet.json", StringComparison.Ordinal)) return ResourceKind.StraySheet;
        if (ext.EndsWith(".anim.json", StringComparison.Ordinal)) return ResourceKind.Animation;
        return Path.GetExtension(ext) switch
        {
            ".png" => ResourceKind.Image,
            ".wav" or ".ogg" => ResourceKind.Audio,
            ".ttf" or ".otf" => ResourceKind.Font,
            ".json" or ".txt" => ResourceKind.Text,
            _ => null,
        };
    }

    /// <summary>"Angler.anim.json" gives ("Angler", ".anim.json").</summary>
    internal static (string BaseName, string Extension) Split(string fileName)
    {
        int dot = fileName.IndexOf('.');
        // Only the extension is lowered: "Angler.PNG" gives ("Angler", ".png").
        return dot < 0 ? (fileName, "") : (fileName[..dot], fileName[dot..].ToLowerInvariant());
    }
}
