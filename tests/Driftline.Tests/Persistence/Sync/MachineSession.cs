using Driftline.Engine;

namespace Driftline.Tests.Persistence.Sync;

/// <summary>
/// One run of the game on one machine, as far as the save goes: an engine whose data folder is shared with other
/// machines and whose configuration folder is the machine's own, and its save service, loaded at start.
/// </summary>
internal sealed class MachineSession : IDisposable
{
    public MachineSession(string dataFolder, string configFolder)
    {
        Runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = dataFolder, ConfigFolder = configFolder });
        Runtime.LogBook.LineWritten += (_, line) => Log.Add(line);
        Manager = new SceneObject("SaveManager").AddComponent<SaveManager>();
        Manager.DoAwake();
        LoadResult = Manager.Load();
        Manager.SaveData ??= new SaveData();
    }

    public Runtime Runtime { get; }
    public SaveManager Manager { get; }
    public eResult LoadResult { get; }
    public List<string> Log { get; } = new();

    public SaveConflict? Conflict => Manager.Sync!.Pending;

    public string Money => Manager.SaveData!.money;

    /// <summary>Plays until the money is <paramref name="money"/>, then saves.</summary>
    public eResult PlayAndSave(long money)
    {
        Enter();
        Manager.SaveData!.SetMoney(money);
        return Manager.Save();
    }

    public bool Keep(Func<SaveConflict, FoundSave> side)
    {
        Enter();
        return Manager.KeepInConflict(side(Conflict!));
    }

    /// <summary>Makes this engine the current one again (another machine's may have run since).</summary>
    private void Enter() => Runtime.RunFrame();

    public void Dispose() => Runtime.Dispose();
}
