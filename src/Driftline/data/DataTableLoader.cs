using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Turns the files "ScriptableObject/&lt;TableType&gt;.json" of the resource store into table objects, and
/// remembers why a file failed: the store only logs a loader's error, and the game must stop at start with
/// the file, row and field to fix rather than meet a missing table later.
/// </summary>
public sealed class DataTableLoader
{
    public const string Folder = "ScriptableObject";

    private static readonly ConditionalWeakTable<ResourceStore, DataTableLoader> PerStore = new();

    private readonly ConcurrentDictionary<string, Exception> _failures = new(StringComparer.Ordinal);

    /// <summary>
    /// The one loader of <paramref name="store"/>, registered with it on first use: every service that loads
    /// tables from the store reads the same failures, whichever of them the store hands the file to.
    /// </summary>
    public static DataTableLoader For(ResourceStore store) => PerStore.GetValue(store, s =>
    {
        var loader = new DataTableLoader();
        s.RegisterLoader<DataAsset>(Folder, ".json", loader.Load);
        return loader;
    });

    /// <summary>Reads one table file; runs on a worker thread.</summary>
    public DataAsset Load(ResourceFile file)
    {
        var fileName = file.Path + file.Extension;
        try
        {
            var type = Array.Find(DataManager.TableTypes, t => t.Name == file.Name)
                ?? throw new DataTableFormatException(fileName, -1, null, null,
                    $"no data table is named \"{file.Name}\"; the tables are {string.Join(", ", Array.ConvertAll(DataManager.TableTypes, t => t.Name))}");
            var table = DataTableReader.Read(type, fileName, file.ReadAllBytes());
            table.name = file.Name;
            _failures.TryRemove(file.Name, out _);
            return table;
        }
        catch (Exception e) when (e is DataTableFormatException or IOException or UnauthorizedAccessException)
        {
            _failures[file.Name] = e;
            throw;
        }
    }

    /// <summary>Why the table <paramref name="name"/> last failed to load, or null.</summary>
    public Exception? FailureOf(string name) => _failures.GetValueOrDefault(name);
}
