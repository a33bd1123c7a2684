using BenchmarkDotNet.Attributes;

namespace Driftline.Benchmarks;

/// <summary>
/// Turning a full save record into the file's bytes and back (no disk): a record as the reconciled tables make
/// it, with a few dozen upgrades, side jobs, achievements, dictionary entries and skins.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private SaveData _record = null!;
    private byte[] _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _record = new SaveData { money = "123456789012345678901234567890" };
        for (int i = 0; i < 30; i++) _record.upgradeSaveDatas.Add(new UpgradeSaveData { id = i, level = i + 1 });
        for (int i = 0; i < 20; i++) _record.secondJobSaveDatas.Add(new SecondJobSaveData { id = i, level = 2 });
        for (int i = 0; i < 11; i++) _record.achievementSaveDatas.Add(new AchievementSaveData { id = i });
        for (int i = 0; i < 120; i++) _record.visualDictionarySaveDatas.Add(100 + i);
        for (int i = 1; i < 10; i++) _record.skinSaveDatas.Add(new SkinSaveData { id = i, buy = i % 2 == 0 });
        _file = BinarySaveLoad.Encode(_record);
    }

    [Benchmark]
    public byte[] Encode() => BinarySaveLoad.Encode(_record);

    [Benchmark]
    public SaveData? Decode()
    {
        BinarySaveLoad.Decode<SaveData>((byte[])_file.Clone(), "bench", out var data);
        return data;
    }
}
