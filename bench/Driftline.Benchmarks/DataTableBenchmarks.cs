/*
 * Times turning JSON tables into objects separately from disk access. Setup reads each table's
 * text into a dictionary by type, so the parsing benchmark touches only memory, and fills the two
 * tables the lookup benchmarks query.
 */
using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>Reading the shipped tables at start, and the lookups the catch draw and the menus make.</summary>
[MemoryDiagnoser]
public class DataTableBenchmarks
{
    private readonly Dictionary<Type, string> _files = new();
    private readonly DataManager _data = new();

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", DataTableLoader.Folder);
        foreach (var type in DataManager.TableTypes)
            _files[type] = File.ReadAllText(Path.Combine(folder, type.Name + ".json"));
        // The lookups below run against these two tables, so they must be assigned before the
        // first measured call.
        _data.fishData = DataTableReader.Read<FishData>("FishData.json", _files[typeof(FishData)]);
        _data.textData = DataTableReader.Read<TextData>("TextData.json", _files[typeof(TextData)]);
    }

    [Benchmark]
    public int ReadAllTenTables()
    {
        // Summing the row counts makes the returned value depend on each parsed table.
        var rows = 0;
        foreach (var (type, json) in _files) rows += DataTableReader.Read(type, type.Name, json).name.Length;
        return rows;
    }

    [Benchmark]
    public int FishOfAPeriodAndRarity() => _data.GetFishData(eTime.NIGHT, eRare.RARE).Count;

    [Benchmark]
    public string LastText() => _data.GetText(37005);
}
