using System.Text.Json;
using System.Text.Json.Serialization;

namespace Driftline.Engine;

/// <summary>
/// Addresses and labels. Every resource path is an address of itself; the catalogue adds other addresses
/// and labels, from the file "catalogue.json" at the resource root and from code:
/// <c>{ "entries": [ { "address": "Click", "path": "Sounds/SE_Button", "labels": ["ui"] } ],
///      "folders": [ { "path": "Sounds", "labels": ["sounds"] } ] }</c>
/// A folder label covers every asset under that folder, each under its resource path.
/// </summary>
internal sealed partial class AddressableCatalogue
{
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _labelAddresses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _labelFolders = new(StringComparer.Ordinal);

    // Generated at build time, so reading the catalogue needs no reflection.
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(FileModel))]
    private sealed partial class CatalogueJson : JsonSerializerContext;

    private sealed class FileModel
    {
        [JsonPropertyName("entries")] public List<EntryModel>? Entries { get; set; }
        [JsonPropertyName("folders")] public List<FolderModel>? Folders { get; set; }
    }

    private sealed class EntryModel
    {
        [JsonPropertyName("address")] public string? Address { get; set; }
        [JsonPropertyName("path")] public string? Path { get; set; }
        [JsonPropertyName("labels")] public List<string>? Labels { get; set; }
    }

    private sealed class FolderModel
    {
        [JsonPropertyName("path")] public string? Path { get; set; }
        [JsonPropertyName("labels")] public List<string>? Labels { get; set; }
    }

    public void Read(string file)
    {
        FileModel? model;
        try { model = JsonSerializer.Deserialize(File.ReadAllText(file), CatalogueJson.Default.FileModel); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read the addressable catalogue {file}: {e.Message}");
            return;
        }
        foreach (var e in model?.Entries ?? [])
        {
            if (string.IsNullOrEmpty(e.Address)) { Log.Error($"addressable catalogue {file}: an entry has no address"); continue; }
            try
            {
                AddAddress(e.Address, e.Path ?? e.Address);
                foreach (var l in e.Labels ?? []) AddLabel(l, e.Address);
            }
            catch (ArgumentException x) { Log.Error($"addressable catalogue {file}: {x.Message}"); }
        }
        foreach (var f in model?.Folders ?? [])
        {
            try { foreach (var l in f.Labels ?? []) AddFolderLabel(l, f.Path ?? ""); }
            catch (ArgumentException x) { Log.Error($"addressable catalogue {file}: {x.Message}"); }
        }
    }

    public void AddAddress(string address, string path) => _paths[address] = ResourcePath.Normalize(path);

    public void AddLabel(string label, string address)
    {
        var list = GetList(_labelAddresses, label);
        if (!list.Contains(address)) list.Add(address);
    }

    public void AddFolderLabel(string label, string folder)
    {
        var list = GetList(_labelFolders, label);
        string f = ResourcePath.Normalize(folder);
        if (!list.Contains(f)) list.Add(f);
    }

    /// <summary>The resource path behind an address: the catalogue's, else the address itself.</summary>
    public string PathOf(string address) => _paths.TryGetValue(address, out var p) ? p : address;

    /// <summary>Addresses labelled directly, then the paths under labelled folders; each once.</summary>
    public void AddressesOf(string label, ResourceStore store, List<(string Address, string Path, Type Kind)> into)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (_labelAddresses.TryGetValue(label, out var addresses))
            foreach (var a in addresses)
            {
                string path = PathOf(a);
                if (seen.Add(a) && store.KindAt(path) is { } kind) into.Add((a, path, kind));
            }
        if (_labelFolders.TryGetValue(label, out var folders))
        {
            var found = new List<(string Path, Type Kind)>();
            foreach (var f in folders) store.CollectPaths(f, found);
            foreach (var (path, kind) in found)
                if (seen.Add(path)) into.Add((path, path, kind));
        }
    }

    private static List<string> GetList(Dictionary<string, List<string>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<string>();
        return list;
    }
}
