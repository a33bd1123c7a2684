namespace Driftline.Tests.Persistence;

/// <summary>What a crash is to the files: every operation after it fails, and nothing runs the cleanup.</summary>
internal sealed class SimulatedCrash : Exception
{
    public SimulatedCrash() : base("the process stopped here") { }
}

/// <summary>
/// The disk, but stops after <paramref name="changesAllowed"/> changes (writes, renames, removals): the next
/// change, and everything after it, throws <see cref="SimulatedCrash"/>, or the given failure once (a full disk).
/// </summary>
internal sealed class StoppingSaveFiles(int changesAllowed, Exception? failure = null) : ISaveFiles
{
    private int _changes;
    private bool _stopped;

    /// <summary>The changes made before the stop (or all of them, when there was none).</summary>
    public int Changes => _changes;

    public bool Stopped => _stopped;

    public bool Exists(string path) => DiskSaveFiles.Instance.Exists(path);
    public byte[] Read(string path, int maxBytes) => DiskSaveFiles.Instance.Read(path, maxBytes);
    public DateTime ModifiedUtc(string path) => DiskSaveFiles.Instance.ModifiedUtc(path);

    public void WriteNew(string path, byte[] bytes) { Change(); DiskSaveFiles.Instance.WriteNew(path, bytes); }
    public void Move(string from, string to) { Change(); DiskSaveFiles.Instance.Move(from, to); }
    public void Delete(string path) { Change(); DiskSaveFiles.Instance.Delete(path); }

    private void Change()
    {
        if (_stopped && failure == null) throw new SimulatedCrash();
        if (_changes == changesAllowed && !_stopped)
        {
            _stopped = true;
            throw failure ?? new SimulatedCrash();
        }
        _changes++;
    }
}
