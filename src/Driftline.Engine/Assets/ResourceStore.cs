using System.Runtime.CompilerServices;

namespace Driftline.Engine;

/// <summary>
/// The built-in resource store rooted at a folder (by default "Resources" beside the executable). A path names
/// an asset or a folder relative to the root, without extensions: "Sounds/SE_Button", "SpriteAtlas".
/// Loaded assets are cached by path, so loading a path again gives the same object until it is unloaded.
/// A missing asset gives null (and a warning); a file that cannot be decoded gives null and an error line that
/// names its path; nothing here throws into play.
/// </summary>
public sealed partial class ResourceStore
{
    private readonly Runtime _runtime;
    private readonly ResourceScanner _scanner;
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<Template> _templateOrder = new();
    private readonly List<AssetLoader> _loaders = new();
    private readonly ConditionalWeakTable<Texture2D, Sprite> _wholeSprites = new();

    public ResourceStore(Runtime runtime, string root)
    {
        _runtime = runtime;
        Root = Path.GetFullPath(root);
        _scanner = new ResourceScanner(Root, FindLoader);
    }

    public string Root { get; }

    /// <summary>
    /// Registers a loader for files with <paramref name="extension"/> (".json") under <paramref name="folder"/>
    /// ("ScriptableObject"). The most specific folder wins; among equals, the later registration. The loader
    /// may run on a worker thread, so it must not touch scene objects; an exception it throws is reported with
    /// the asset's path.
    /// </summary>
    public void RegisterLoader<T>(string folder, string extension, Func<ResourceFile, T> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        if (string.IsNullOrEmpty(extension) || extension[0] != '.') throw new ArgumentException("extension starts with a dot, e.g. \".json\"", nameof(extension));
        var loader = new AssetLoader(ResourcePath.Normalize(folder), extension.ToLowerInvariant(), typeof(T), file => load(file));
        lock (_gate) _loaders.Add(loader);
    }

    /// <summary>Registers a template built by code under a path such as "Prefabs/GetFishElement".</summary>
    public Template RegisterTemplate(string path, Func<SceneObject?, SceneObject> build)
    {
        var template = new Template(path, build);
        lock (_gate)
        {
            if (_templates.Remove(template.Path, out var old)) _templateOrder.Remove(old);
            _templates.Add(template.Path, template);
            _templateOrder.Add(template);
        }
        return template;
    }

    /// <summary>True when something (a file or a template) is at <paramref name="path"/>.</summary>
    public bool Exists(string path)
    {
        if (!TryNormalize(path, out var p)) return false;
        lock (_gate) if (_templates.ContainsKey(p) || _cache.ContainsKey(p)) return true;
        return _scanner.Find(p) != null;
    }

    /// <summary>Loads the asset at <paramref name="path"/> now; null when there is none or it cannot be read.</summary>
    public object? Load(string path)
    {
        var outcome = LoadCore(path);
        Report(outcome);
        return outcome.Asset;
    }

    /// <summary>
    /// Loads the asset at <paramref name="path"/> as a <typeparamref name="T"/>. A sprite sheet gives its texture
    /// when a <see cref="Texture2D"/> is asked for; a plain texture gives a sprite covering it when a
    /// <see cref="Sprite"/> is asked for. Null when there is no such asset of that kind.
    /// </summary>
    public T? Load<T>(string path) where T : class => Convert<T>(Load(path));

    /// <summary>
    /// Loads every asset under <paramref name="folder"/> (and its subfolders), then the templates registered
    /// under it, in that order. A file that cannot be read is reported and left out. A path that names one
    /// asset gives that asset alone.
    /// </summary>
    public IReadOnlyList<object> LoadAll(string folder) => LoadAll(folder, null);

    private List<object> LoadAll(string folder, Type? kind) => FinishFolder(PrepareFolder(folder, kind));

    /// <summary>Finds and decodes a folder's assets; touches nothing but files and a read of the cache, so it may run on a worker.</summary>
    private FolderWork PrepareFolder(string folder, Type? kind)
    {
        if (!TryNormalize(folder, out var p)) return new FolderWork(folder, kind, [], [], [$"resource folder \"{folder}\" is not a valid path"]);
        var entries = new List<ResourceEntry>();
        try
        {
            if (_scanner.FolderExists(p)) _scanner.Collect(p, entries);
            else if (_scanner.Find(p) is { } single) entries.Add(single);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderWork(p, kind, [], [], [$"cannot read resource folder \"{p}\": {e.Message}"]);
        }
        // A typed folder load leaves files of other kinds alone (no decoding music to find sprites).
        if (kind != null) entries.RemoveAll(e => !CanGive(e.AssetType, kind));

        var assets = new object?[entries.Count];
        var errors = new string?[entries.Count];
        lock (_gate)
            for (int i = 0; i < entries.Count; i++) assets[i] = _cache.GetValueOrDefault(entries[i].Path);
        // Decoding dominates a folder load (long music tracks); spread it over the cores.
        Parallel.For(0, entries.Count, i =>
        {
            if (assets[i] != null) return;
            try { assets[i] = ResourceDecoder.Decode(entries[i]); }
            catch (AssetLoadException e) { errors[i] = e.Message; }
        });
        return new FolderWork(p, kind, entries, assets, errors);
    }

    /// <summary>Reports the failures, caches what loaded (keeping assets loaded meanwhile) and adds the templates; main thread.</summary>
    private List<object> FinishFolder(FolderWork work)
    {
        var result = new List<object>();
        for (int i = 0; i < work.Errors.Length; i++)
            if (work.Errors[i] != null) Log.Error(work.Errors[i]!);
        for (int i = 0; i < work.Entries.Count; i++)
            if (work.Assets[i] != null) result.Add(Remember(work.Entries[i].Path, work.Assets[i]!));
        if (work.Entries.Count == 0 && work.Errors.Length > 0) return result;
        if (work.Kind == null || work.Kind.IsAssignableFrom(typeof(Template)))
            lock (_gate)
                foreach (var t in _templateOrder)
                    if (ResourcePath.IsUnder(t.Path, work.Folder)) result.Add(t);
        return result;
    }

    internal sealed record FolderWork(string Folder, Type? Kind, List<ResourceEntry> Entries, object?[] Assets, string?[] Errors);

    /// <summary>Whether an asset of type <paramref name="type"/> can be handed out as <paramref name="kind"/> (see <see cref="Convert{T}"/>).</summary>
    internal static bool CanGive(Type type, Type kind)
    {
        if (kind.IsAssignableFrom(type) || type == typeof(object)) return true;
        if (type == typeof(SpriteSheet)) return kind == typeof(Texture2D) || kind == typeof(Sprite);
        return type == typeof(Texture2D) && kind == typeof(Sprite);
    }

    /// <summary>Every asset of kind <typeparamref name="T"/> under <paramref name="folder"/>; for sprites, every sprite of every sheet too.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class => OfKind<T>(LoadAll(folder, typeof(T)));

    internal IReadOnlyList<T> OfKind<T>(List<object> assets) where T : class
    {
        var result = new List<T>(assets.Count);
        foreach (var asset in assets)
        {
            if (typeof(T) == typeof(Sprite) && asset is SpriteSheet sheet)
            {
                foreach (var s in sheet.Sprites) result.Add((T)(object)s);
                continue;
            }
            if (Convert<T>(asset) is { } t) result.Add(t);
        }
        return result;
    }

    /// <summary>
    /// Forgets a loaded asset and frees what it holds in the back end; loading its path again reads the file
    /// anew. A sheet's texture or a texture's whole sprite unloads the file it came from. Templates stay
    /// registered. Returns false when the asset was not loaded from this store.
    /// </summary>
    public bool Unload(object? asset)
    {
        if (asset == null) return false;
        var removed = new List<object>(1);
        lock (_gate)
        {
            List<string>? keys = null;
            foreach (var (key, value) in _cache)
                if (CameFrom(asset, value)) { (keys ??= new()).Add(key); removed.Add(value); }
            if (keys != null) foreach (var k in keys) _cache.Remove(k);
        }
        foreach (var value in removed)
        {
            var texture = value switch { Texture2D t => t, SpriteSheet s => s.Texture, _ => null };
            if (texture == null) continue;
            texture.Release();
            _wholeSprites.Remove(texture);
        }
        return removed.Count > 0;
    }

    /// <summary>Whether <paramref name="asset"/> is the cached <paramref name="value"/> or was handed out from it.</summary>
    private bool CameFrom(object asset, object value)
    {
        if (ReferenceEquals(value, asset)) return true;
        var texture = value switch { Texture2D t => t, SpriteSheet s => s.Texture, _ => null };
        if (texture == null) return false;
        if (ReferenceEquals(asset, texture)) return true;
        return asset is Sprite sprite && _wholeSprites.TryGetValue(texture, out var whole) && ReferenceEquals(whole, sprite);
    }

    /// <summary>Unloads whatever is cached under <paramref name="path"/>.</summary>
    public bool UnloadPath(string path)
    {
        if (!TryNormalize(path, out var p)) return false;
        object? asset;
        lock (_gate) asset = _cache.GetValueOrDefault(p);
        return Unload(asset);
    }

    /// <summary>Unloads every cached asset.</summary>
    public void UnloadAll()
    {
        object[] all;
        lock (_gate) { all = new object[_cache.Count]; _cache.Values.CopyTo(all, 0); }
        foreach (var a in all) Unload(a);
    }

    /// <summary>Whether <paramref name="path"/> is loaded and cached now.</summary>
    public bool IsLoaded(string path)
    {
        if (!TryNormalize(path, out var p)) return false;
        lock (_gate) return _cache.ContainsKey(p);
    }

    /// <summary>Converts a loaded asset to the kind asked for (see <see cref="Load{T}"/>), or null.</summary>
    public T? Convert<T>(object? asset) where T : class
    {
        switch (asset)
        {
            case null: return null;
            case T t: return t;
            case SpriteSheet sheet when typeof(T) == typeof(Texture2D): return (T)(object)sheet.Texture;
            case SpriteSheet sheet when typeof(T) == typeof(Sprite): return sheet.SpriteCount > 0 ? (T)(object)sheet.Sprites[0] : null;
            case Texture2D texture when typeof(T) == typeof(Sprite):
                return (T)(object)_wholeSprites.GetValue(texture, static t => Sprite.WholeTexture(t));
            default: return null;
        }
    }

    internal Type? KindAt(string path)
    {
        if (!TryNormalize(path, out var p)) return null;
        lock (_gate)
        {
            if (_templates.ContainsKey(p)) return typeof(Template);
            if (_cache.TryGetValue(p, out var cached)) return cached.GetType();
        }
        return _scanner.Find(p)?.AssetType;
    }

    internal void CollectPaths(string folder, List<(string Path, Type Kind)> into)
    {
        if (!TryNormalize(folder, out var p)) return;
        var entries = new List<ResourceEntry>();
        if (_scanner.FolderExists(p)) _scanner.Collect(p, entries);
        foreach (var e in entries) into.Add((e.Path, e.AssetType));
        lock (_gate)
            foreach (var t in _templateOrder)
                if (ResourcePath.IsUnder(t.Path, p)) into.Add((t.Path, typeof(Template)));
    }

    /// <summary>Finds and decodes without touching the cache's contents beyond reading it; safe on a worker.</summary>
    private LoadOutcome LoadCore(string path)
    {
        if (!TryNormalize(path, out var p)) return LoadOutcome.Failed(path, $"resource path \"{path}\" is not valid: it must stay inside the resource root");
        lock (_gate)
        {
            if (_templates.TryGetValue(p, out var t)) return LoadOutcome.Loaded(p, t);
            if (_cache.TryGetValue(p, out var cached)) return LoadOutcome.Loaded(p, cached);
        }
        var outcome = Decode(p);
        return outcome.Asset != null ? LoadOutcome.Loaded(p, Remember(p, outcome.Asset)) : outcome;
    }

    private LoadOutcome Decode(string p)
    {
        ResourceEntry? entry;
        try { entry = _scanner.Find(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LoadOutcome.Failed(p, $"cannot load resource \"{p}\": {e.Message}");
        }
        if (entry == null) return LoadOutcome.Missing(p);
        try { return LoadOutcome.Loaded(p, ResourceDecoder.Decode(entry)); }
        catch (AssetLoadException e) { return LoadOutcome.Failed(p, e.Message); }
    }

    /// <summary>Caches <paramref name="asset"/> under its path unless another load got there first; returns the one kept.</summary>
    private object Remember(string path, object asset)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(path, out var first)) return first;
            _cache[path] = asset;
            return asset;
        }
    }

    private AssetLoader? FindLoader(string path, string extension)
    {
        AssetLoader? best = null;
        lock (_gate)
            foreach (var l in _loaders)
                if (l.Extension == extension && ResourcePath.IsUnder(path, l.Folder) && (best == null || l.Folder.Length >= best.Folder.Length))
                    best = l;
        return best;
    }

    private static bool TryNormalize(string path, out string normalized)
    {
        try { normalized = ResourcePath.Normalize(path); return true; }
        catch (ArgumentException) { normalized = ""; return false; }
    }

    private static void Report(in LoadOutcome outcome)
    {
        if (outcome.Error == null) return;
        if (outcome.IsMissing) Log.Warning(outcome.Error);
        else Log.Error(outcome.Error);
    }
}

internal readonly record struct LoadOutcome(string Path, object? Asset, string? Error, bool IsMissing)
{
    public static LoadOutcome Loaded(string path, object asset) => new(path, asset, null, false);
    public static LoadOutcome Missing(string path) => new(path, null, $"no resource at \"{path}\"", true);
    public static LoadOutcome Failed(string path, string error) => new(path, null, error, false);
}
