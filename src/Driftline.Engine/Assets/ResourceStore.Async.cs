namespace Driftline.Engine;

public sealed partial class ResourceStore
{
    private readonly List<AssetRequest> _pending = new();
    private readonly List<Func<bool>> _pendingFolders = new();
    private readonly List<Task> _folderWork = new();

    /// <summary>
    /// Starts loading <paramref name="path"/>: files are read and decoded on a worker thread, and the request
    /// completes on the main thread during a later frame. Cached assets and templates complete at once.
    /// </summary>
    public AssetRequest LoadAsync(string path)
    {
        var request = new AssetRequest(this, path);
        if (!TryNormalize(path, out var p))
        {
            request.Complete(null, $"resource path \"{path}\" is not valid: it must stay inside the resource root");
            Log.Error(request.Error!);
            return request;
        }
        lock (_gate)
        {
            if (_templates.TryGetValue(p, out var t)) { request.Complete(t, null); return request; }
            if (_cache.TryGetValue(p, out var cached)) { request.Complete(cached, null); return request; }
        }
        request.Work = Task.Run(() => Decode(p));
        _pending.Add(request);
        return request;
    }

    /// <summary>
    /// Starts loading every asset of kind <typeparamref name="T"/> under <paramref name="folder"/> (as
    /// <see cref="LoadAll{T}"/> does) on worker threads; the request completes on the main thread later.
    /// </summary>
    public FolderRequest<T> LoadAllAsync<T>(string folder) where T : class
    {
        var request = new FolderRequest<T>(folder);
        request.Work = Task.Run(() => PrepareFolder(folder, typeof(T)));
        _folderWork.Add(request.Work);
        _pendingFolders.Add(() =>
        {
            if (!request.Work.IsCompleted) return false;
            var work = request.Work.IsCompletedSuccessfully
                ? request.Work.Result
                : new FolderWork(folder, typeof(T), [], [], [$"cannot load resource folder \"{folder}\": {request.Work.Exception?.GetBaseException().Message}"]);
            request.Complete(OfKind<T>(FinishFolder(work)));
            _folderWork.Remove(request.Work);
            return true;
        });
        return request;
    }

    /// <summary>Number of loads still in flight.</summary>
    public int PendingCount => _pending.Count + _pendingFolders.Count;

    /// <summary>
    /// Blocks until every worker in flight has finished, so the next frame completes all of them: a run that
    /// must replay frame for frame under one seed (a simulation) does not depend on the workers' speed.
    /// </summary>
    public void WaitForWorkers()
    {
        foreach (var r in _pending)
            try { r.Work!.Wait(); } catch (AggregateException) { }
        foreach (var work in _folderWork)
            try { work.Wait(); } catch (AggregateException) { }
    }

    /// <summary>Completes, on the main thread, every request whose worker has finished. Called once a frame.</summary>
    internal void CompletePending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var r = _pending[i];
            if (!r.Work!.IsCompleted) continue;
            _pending.RemoveAt(i--);
            Finish(r);
        }
        for (int i = 0; i < _pendingFolders.Count; i++)
            if (_pendingFolders[i]()) _pendingFolders.RemoveAt(i--);
    }

    internal void CompleteNow(AssetRequest request)
    {
        if (request.IsDone) return;
        try { request.Work!.Wait(); }
        catch (AggregateException) { }
        _pending.Remove(request);
        Finish(request);
    }

    private void Finish(AssetRequest r)
    {
        LoadOutcome outcome;
        if (r.Work!.IsCompletedSuccessfully) outcome = r.Work.Result;
        else outcome = LoadOutcome.Failed(r.Path, $"cannot load resource \"{r.Path}\": {r.Work.Exception?.GetBaseException().Message}");
        Report(outcome);
        r.Complete(outcome.Asset != null ? Remember(outcome.Path, outcome.Asset) : null, outcome.Error);
    }
}
