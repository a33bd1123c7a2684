namespace Driftline.Engine;

/// <summary>
/// A folder load in progress: the files are read and decoded on worker threads, and the request completes on
/// the main thread during a later frame, so a long folder (music) does not stall the window.
/// </summary>
public sealed class FolderRequest<T> : IAsyncRequest where T : class
{
    private Action<FolderRequest<T>>? _completed;

    internal FolderRequest(string folder) => Folder = folder;

    public string Folder { get; }
    public bool IsDone { get; private set; }

    /// <summary>What <see cref="ResourceStore.LoadAll{T}"/> would have returned; empty until done.</summary>
    public IReadOnlyList<T> Assets { get; private set; } = [];

    /// <summary>Calls <paramref name="callback"/> on completion, at once when already complete.</summary>
    public void OnCompleted(Action<FolderRequest<T>> callback)
    {
        if (IsDone) callback(this);
        else _completed += callback;
    }

    internal Task<ResourceStore.FolderWork> Work = null!;

    internal void Complete(IReadOnlyList<T> assets)
    {
        Assets = assets;
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        if (callbacks == null) return;
        try { callbacks(this); }
        catch (Exception e) { Log.Exception(e, $"completion of the folder load of \"{Folder}\""); }
    }
}
