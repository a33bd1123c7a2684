namespace Driftline.Engine;

/// <summary>
/// A load by address or by label. Each asset it got holds one reference until it is released through
/// <see cref="AddressableStore.Release(AddressableRequest)"/> or <see cref="AddressableStore.Release(object)"/>.
/// </summary>
public sealed class AddressableRequest : IAsyncRequest
{
    private readonly List<object> _assets = new();
    private readonly List<string> _errors = new();
    private Action<AddressableRequest>? _completed;
    private readonly object?[] _slots;
    private int _remaining;

    internal AddressableRequest(string key, int parts)
    {
        Key = key;
        _remaining = parts;
        _slots = new object?[parts];
        if (parts == 0) IsDone = true;
    }

    /// <summary>The address or label asked for.</summary>
    public string Key { get; }
    public bool IsDone { get; private set; }

    /// <summary>True when done and every asset loaded.</summary>
    public bool Succeeded => IsDone && _errors.Count == 0;

    /// <summary>The first asset (the only one of a load by address), or null.</summary>
    public object? Asset => _assets.Count > 0 ? _assets[0] : null;

    /// <summary>Every asset loaded, in catalogue order.</summary>
    public IReadOnlyList<object> Assets => _assets;

    /// <summary>What failed, each naming its address or path.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Set once the references of this request have been handed back.</summary>
    public bool Released { get; internal set; }

    public void OnCompleted(Action<AddressableRequest> callback)
    {
        if (IsDone) callback(this);
        else _completed += callback;
    }

    internal void PartDone(object? asset, string? error, int slot)
    {
        _slots[slot] = asset;
        if (error != null) _errors.Add(error);
        if (--_remaining > 0) return;
        foreach (var a in _slots) if (a != null) _assets.Add(a);
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        if (callbacks == null) return;
        try { callbacks(this); }
        catch (Exception e) { Log.Exception(e, $"completion of the addressable load of \"{Key}\""); }
    }
}
