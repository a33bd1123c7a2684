/*
 * Gives a test its own data folder by starting a headless engine on it, which BinarySaveLoad then
 * saves to and loads from. Error lines from the log gather in Errors until Dispose. Dispose stops
 * listening, puts the static save switches back, closes the engine and only then deletes the
 * folder.
 */
using Driftline.Engine;

namespace Driftline.Tests.Persistence;

/// <summary>An engine whose data folder is a fresh temporary folder, removed afterwards; switches reset.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "driftline-save-" + Guid.NewGuid().ToString("N"));
    public Runtime Runtime { get; }
    public List<string> Errors { get; } = new();

    public SaveFolder()
    {
        Runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = Path });
        _ = Runtime.Platform.DataFolder; // created on first use
        Runtime.LogBook.LineWritten += Collect;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Lists files only, in sorted order, so a test can compare it with a fixed list.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    private void Collect(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
    }

    public void Dispose()
    {
        Runtime.LogBook.LineWritten -= Collect;
        // These switches are static, so a value set by one test would otherwise reach the next.
        BinarySaveLoad.IsZipArchive = false;
        BinarySaveLoad.IsSimpleEncryption = false;
        BinarySaveLoad.UserEncrypt = null;
        BinarySaveLoad.UserDecrypt = null;
        Runtime.Dispose();
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
