namespace Driftline;

/// <summary>
/// The file operations a save is made of, one call each, so a test can stop a save after any one of them and
/// look at what a crash at that instant would leave.
/// </summary>
public interface ISaveFiles
{
    bool Exists(string path);

    /// <summary>The whole file (at most <paramref name="maxBytes"/>, else <see cref="InvalidDataException"/>).</summary>
    byte[] Read(string path, int maxBytes);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteNew(string path, byte[] bytes);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing it; one atomic step.</summary>
    void Move(string from, string to);

    void Delete(string path);

    DateTime ModifiedUtc(string path);
}

/// <summary>The save's file operations on the disk.</summary>
public sealed class DiskSaveFiles : ISaveFiles
{
    public static readonly DiskSaveFiles Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] Read(string path, int maxBytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = file.Length;
        if (length > maxBytes) throw new InvalidDataException($"{length} bytes is too long for {Path.GetFileName(path)}");
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    public void WriteNew(string path, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public DateTime ModifiedUtc(string path) => File.GetLastWriteTimeUtc(path);
}
