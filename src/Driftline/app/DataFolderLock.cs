using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Held while the game runs, so a second copy on the same data folder cannot overwrite the first one's
/// progress or delete its half-written files. The lock is the operating system's own on an open file, so a
/// copy that crashed or was killed leaves nothing to clean up.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "driftline.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when another copy holds it. The lock is the open file
    /// itself, so a full disk (which refuses the process id written into it) still gives it, and a read-only
    /// disk gives it on the lock file a former run left. A folder where no lock file can be made gives a lock
    /// that holds nothing, said in the log: the game still runs, and says at start that its saves fail.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = Open(path);
            WriteProcessId(file, path);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldByAnother(e, path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot lock the data folder {folder}, so a second copy of the game is not kept out: {e.Message}");
            return new DataFolderLock(null);
        }
    }

    /// <summary>The lock file opened for this process alone; read-only when the disk refuses writing.</summary>
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException && !(e is IOException io && IsHeldByAnother(io, path)) && File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>The process id, for a person looking at the folder; the lock holds without it.</summary>
    private static void WriteProcessId(FileStream file, string path)
    {
        if (!file.CanWrite) return;
        try
        {
            file.SetLength(0);
            using (var writer = new StreamWriter(file, leaveOpen: true)) writer.Write(Environment.ProcessId);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            Log.Warning($"the process id could not be written into {path} ({e.Message}); the data folder is locked all the same");
        }
    }

    /// <summary>What a held lock gives: a sharing violation on Windows, "would block" (EAGAIN) on Linux and macOS.</summary>
    private static readonly int[] HeldCodes = [unchecked((int)0x80070020), 11, 35];

    private static bool IsHeldByAnother(IOException e, string path) => Array.IndexOf(HeldCodes, e.HResult) >= 0 && File.Exists(path);

    public void Dispose() => _file?.Dispose();
}
