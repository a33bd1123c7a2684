using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Files in one folder written so that no moment of a write can lose the previous one: the new bytes go to a
/// temporary file beside the target, are flushed to the disk, and only then replace the target. Damaged files
/// are moved aside under a time-stamped name instead of being overwritten. (The save file itself, with its
/// backup and integrity record, is written by <see cref="SaveWriteOrder"/>.)
/// </summary>
internal sealed class SaveFileStore(string folder)
{
    /// <summary>Largest file accepted; a save is a few kilobytes, so anything near this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";

    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Combine(Folder, name);
    public string BackupPathOf(string name) => PathOf(name) + BackupSuffix;
    public string TemporaryPathOf(string name) => PathOf(name) + TemporarySuffix;

    /// <summary>Writes <paramref name="bytes"/> as file <paramref name="name"/>; the old file is intact if this throws.</summary>
    public void Write(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        string temporary = TemporaryPathOf(name);
        try
        {
            DiskSaveFiles.Instance.WriteNew(temporary, bytes);
            File.Move(temporary, PathOf(name), overwrite: true);
        }
        catch
        {
            TryDeletePath(temporary);
            throw;
        }
    }

    /// <summary>The whole file; a file longer than <see cref="MaxFileBytes"/> fails with <see cref="InvalidDataException"/>.</summary>
    public static byte[] Read(string path) => DiskSaveFiles.Instance.Read(path, MaxFileBytes);

    /// <summary>Renames a damaged file to "NAME.damaged-yyyyMMdd-HHmmss" (numbered if taken); null if that fails.</summary>
    public static string? MoveAside(string path, DateTime now)
    {
        string stamped = path + DamagedInfix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stamped;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stamped}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot move the damaged file {path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Removes the file, its backup and any unfinished temporary file (damaged copies stay).</summary>
    public void Delete(string name)
    {
        File.Delete(PathOf(name));
        File.Delete(BackupPathOf(name));
        TryDeletePath(TemporaryPathOf(name));
    }

    /// <summary>Removes file <paramref name="name"/> if it can; a failure is not an error here.</summary>
    public void TryDelete(string name) => TryDeletePath(PathOf(name));

    private static void TryDeletePath(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
