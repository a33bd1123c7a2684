namespace Driftline;

/// <summary>
/// Holds the one live save record, which every part of the game reads and changes in place, and reads and
/// writes it as the file "SaveData" of the data folder.
/// </summary>
public sealed class SaveManager : CoreTool
{
    /// <summary>Name of the save file in the data folder.</summary>
    public const string FileName = "SaveData";

    private static SaveManager? _instance;

    /// <summary>The live manager: the first one that woke and is still alive.</summary>
    public static SaveManager Instance => _instance!;

    /// <summary>The live record; null until the game scene loads or makes one.</summary>
    public SaveData? SaveData { get; set; }

    public override void DoAwake() => ServiceSlot.Claim(ref _instance, this);

    protected override void OnDestroy() => ServiceSlot.Release(ref _instance, this);

    /// <summary>Reads the save file; on success its record becomes the live one, otherwise nothing changes.</summary>
    public eResult Load()
    {
        var result = BinarySaveLoad.Load<SaveData>(FileName, out var loaded);
        if (result == eResult.Success) SaveData = loaded;
        return result;
    }

    /// <summary>Writes the live record as it is (the caller sets the time and balances first).</summary>
    public eResult Save()
    {
        if (SaveData is { } record) return BinarySaveLoad.Save(FileName, record);
        Engine.Log.Error("cannot save: there is no save record yet");
        return eResult.Error;
    }
}
