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
    /// Takes the lock of <paramref name="folder"/>. Null when another copy holds it. A folder that cannot be
    /// used at all gives a lock that holds nothing: the game still runs and says its saves fail.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            using (var writer = new StreamWriter(file, leaveOpen: true)) writer.Write(Environment.ProcessId);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"cannot lock the data folder {folder}: {e.Message}");
            return new DataFolderLock(null);
        }
        catch (IOException e) when (IsHeldByAnother(e, path))
        {
            return null;
        }
        catch (IOException e)
        {
            Log.Warning($"cannot lock the data folder {folder}: {e.Message}");
            return new DataFolderLock(null);
        }
    }

    /// <summary>What a held lock gives: a sharing violation on Windows, "would block" (EAGAIN) on Linux and macOS.</summary>
    private static readonly int[] HeldCodes = [unchecked((int)0x80070020), 11, 35];

    private static bool IsHeldByAnother(IOException e, string path) => Array.IndexOf(HeldCodes, e.HResult) >= 0 && File.Exists(path);

    public void Dispose() => _file?.Dispose();
}
