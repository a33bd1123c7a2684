namespace Driftline;

/// <summary>
/// Keeps the data tables (the ten of the fishing, the chart table, the shore table and the tally table) once they are loaded and answers every lookup: a row by id (the first with
/// that id, or null), a whole table (the table's own list, for reading), the fish that bite at a time of
/// day, and a text in the player's language, read from the save on every call.
/// </summary>
public sealed partial class DataManager : CoreTool
{

    public static DataManager Instance => ServiceSlot.Of<DataManager>()!;

    /// <summary>Every table with its row type, in load order.</summary>
    public static readonly DataTableShape[] Tables =
    [
        DataTableShape.Of<ParamData, ParamData.Param>(), DataTableShape.Of<FishData, FishData.Param>(),
        DataTableShape.Of<TextData, TextData.Param>(), DataTableShape.Of<EventData, EventData.Param>(),
        DataTableShape.Of<UpgradeData, UpgradeData.Param>(), DataTableShape.Of<FlagData, FlagData.Param>(),
        DataTableShape.Of<FishingRodData, FishingRodData.Param>(), DataTableShape.Of<FishingFeedData, FishingFeedData.Param>(),
        DataTableShape.Of<SecondJobData, SecondJobData.Param>(), DataTableShape.Of<SkinData, SkinData.Param>(),
        DataTableShape.Of<ChartData, ChartData.Param>(), DataTableShape.Of<ShoreData, ShoreData.Param>(),
        DataTableShape.Of<TallyData, TallyData.Param>(),
    ];

    /// <summary>Every table type, in load order.</summary>
    public static readonly Type[] TableTypes = Array.ConvertAll(Tables, t => t.Table);

    public FishData? fishData;
    public TextData? textData;
    public EventData? eventData;
    public UpgradeData? upgradeData;
    public ParamData? paramData;
    public FlagData? flagData;
    public FishingRodData? fishingRodData;
    public FishingFeedData? fishingFeedData;
    public SecondJobData? secondJobData;
    public SkinData? skinData;
    public ChartData? chartData;
    public ShoreData? shoreData;
    public TallyData? tallyData;

    public override void DoAwake() => ServiceSlot.Claim(this);

    protected override void OnDestroy() => ServiceSlot.Release(this);

    /// <summary>
    /// Takes the tables from the resource cache (the "ScriptableObject" folder must be loaded first).
    /// A table that is missing or failed to read stops the load with the reason, so a broken data file is
    /// reported at start instead of as a missing row in the middle of play.
    /// </summary>
    public void Load() => Load(ResourcesManager.Instance);

    internal void Load(ResourcesManager resources)
    {
        paramData = resources.GetScriptable<ParamData>(nameof(ParamData));
        fishData = resources.GetScriptable<FishData>(nameof(FishData));
        textData = resources.GetScriptable<TextData>(nameof(TextData));
        eventData = resources.GetScriptable<EventData>(nameof(EventData));
        upgradeData = resources.GetScriptable<UpgradeData>(nameof(UpgradeData));
        flagData = resources.GetScriptable<FlagData>(nameof(FlagData));
        fishingRodData = resources.GetScriptable<FishingRodData>(nameof(FishingRodData));
        fishingFeedData = resources.GetScriptable<FishingFeedData>(nameof(FishingFeedData));
        secondJobData = resources.GetScriptable<SecondJobData>(nameof(SecondJobData));
        skinData = resources.GetScriptable<SkinData>(nameof(SkinData));
        chartData = resources.GetScriptable<ChartData>(nameof(ChartData));
        shoreData = resources.GetScriptable<ShoreData>(nameof(ShoreData));
        tallyData = resources.GetScriptable<TallyData>(nameof(TallyData));

        foreach (var type in TableTypes)
        {
            if (TableOf(type) is not null) continue;
            var failure = resources.TableLoader.FailureOf(type.Name);
            if (failure is DataTableFormatException format) throw format;
            throw new InvalidOperationException(failure is not null
                ? $"the data table {type.Name} could not be read: {failure.Message}"
                : $"the data table {type.Name} is not loaded: {DataTableLoader.Folder}/{type.Name}.json is missing from the resources", failure);
        }
    }

    /// <summary>The loaded table of <paramref name="type"/>, or null.</summary>
    public DataAsset? TableOf(Type type) => type.Name switch
    {
        nameof(ParamData) => paramData,
        nameof(FishData) => fishData,
        nameof(TextData) => textData,
        nameof(EventData) => eventData,
        nameof(UpgradeData) => upgradeData,
        nameof(FlagData) => flagData,
        nameof(FishingRodData) => fishingRodData,
        nameof(FishingFeedData) => fishingFeedData,
        nameof(SecondJobData) => secondJobData,
        nameof(SkinData) => skinData,
        nameof(ChartData) => chartData,
        nameof(ShoreData) => shoreData,
        nameof(TallyData) => tallyData,
        _ => null,
    };
}
