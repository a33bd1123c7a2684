namespace Driftline.AssetGen;

/// <summary>Writes a generated set under the resource root and removes stale files from the folders the generator owns.</summary>
public static class AssetWriter
{
    /// <summary>Folders whose every file comes from the generator; other folders (tables, fonts) are never touched.</summary>
    public static readonly string[] OwnedFolders =
    [
        "SpriteAtlas", "Sounds", "Animations", "Textures/FisherMan", "Textures/Stage",
        "EarlyMorning", "Morning", "AfterNoon", "Evening", "Night", "MidNight",
    ];

    /// <param name="keepMusic">leave existing .ogg files alone (a run without music must not delete them)</param>
    public static int Write(AssetSet set, string root, bool keepMusic = false)
    {
        foreach (var folder in OwnedFolders)
        {
            string dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.GetFiles(dir))
            {
                string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (keepMusic && rel.EndsWith(".ogg", StringComparison.Ordinal)) continue;
                if (!set.Files.ContainsKey(rel)) File.Delete(file);
            }
        }
        return WriteChanged(set.Files, root);
    }

    /// <summary>Writes each file under <paramref name="root"/> unless it already holds those bytes; returns how many were written.</summary>
    public static int WriteChanged(IEnumerable<KeyValuePair<string, byte[]>> files, string root)
    {
        int written = 0;
        foreach (var (rel, bytes) in files)
        {
            string path = Path.Combine(root, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
            File.WriteAllBytes(path, bytes);
            written++;
        }
        return written;
    }
}
