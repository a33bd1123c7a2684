using System.Text;
using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>
/// Reading a save offered as text: a real export's fields, and the refusals of what is no export (a 10 MB paste,
/// a blob of bytes, an export changed after it was written), which must cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class SaveImportBenchmarks
{
    private string _export = null!, _huge = null!, _blob = null!, _changed = null!;

    [GlobalSetup]
    public void Setup()
    {
        var record = new SaveData { money = "123456789012345678901234567890" };
        for (int i = 0; i < 30; i++) record.upgradeSaveDatas.Add(new UpgradeSaveData { id = i, level = i + 1 });
        for (int i = 0; i < 20; i++) record.secondJobSaveDatas.Add(new SecondJobSaveData { id = i, level = 2 });
        for (int i = 0; i < 120; i++) record.visualDictionarySaveDatas.Add(100 + i);
        _export = SaveExportText.Write([new(SaveExportText.SaveField, BinarySaveLoad.Encode(record)), new(SaveExportText.StatisticsField, new PlayStatistics().ToJson())]);
        _huge = "DLS1;save=" + new string('A', 10 * 1024 * 1024);
        _blob = Encoding.Latin1.GetString(Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 256)).ToArray());
        _changed = _export.Replace(";save=" + _export[10], ";save=" + (_export[10] == 'A' ? 'B' : 'A'));
    }

    [Benchmark(Baseline = true)]
    public eSaveImportFault? ReadExport() => SaveExportText.TryRead(_export, out _);

    [Benchmark]
    public eSaveImportFault? RefuseHugePaste() => SaveExportText.TryRead(_huge, out _);

    [Benchmark]
    public eSaveImportFault? RefuseBinaryBlob() => SaveExportText.TryRead(_blob, out _);

    [Benchmark]
    public eSaveImportFault? RefuseChangedExport() => SaveExportText.TryRead(_changed, out _);
}
