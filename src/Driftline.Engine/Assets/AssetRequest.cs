namespace Driftline.Engine;

/// <summary>
/// An asset load in progress. It completes on the main thread (at the frame step after the worker finished),
/// so a step-wise task can <c>yield return</c> it and then read <see cref="Asset"/> safely.
/// </summary>
public sealed class AssetRequest : IAsyncRequest
{
    private Action<AssetRequest>? _completed;
    private readonly ResourceStore _store;

    internal AssetRequest(ResourceStore store, string path)
    {
        _store = store;
        Path = path;
    }

    /// <summary>The path as requested.</summary>
    public string Path { get; }
    public bool IsDone { get; private set; }

    /// <summary>The loaded asset; null while loading, when nothing is at the path or when it could not be read.</summary>
    public object? Asset { get; private set; }

    /// <summary>Why <see cref="Asset"/> is null after completion (names the path); null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The asset as a <typeparamref name="T"/> (same conversions as <see cref="ResourceStore.Load{T}"/>).</summary>
    public T? GetAsset<T>() where T : class => _store.Convert<T>(Asset);

    /// <summary>Calls <paramref name="callback"/> on completion, at once when already complete.</summary>
    public void OnCompleted(Action<AssetRequest> callback)
    {
        if (IsDone) callback(this);
        else _completed += callback;
    }

    /// <summary>Blocks until the load is done and completes it now (main thread only; for start-up and tests).</summary>
    public void WaitForCompletion() => _store.CompleteNow(this);

    internal Task<LoadOutcome>? Work;

    internal void Complete(object? asset, string? error)
    {
        if (IsDone) return;
        Asset = asset;
        Error = error;
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        if (callbacks == null) return;
        try { callbacks(this); }
        catch (Exception e) { Log.Exception(e, $"completion of the load of \"{Path}\""); }
    }
}
