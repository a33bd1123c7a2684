namespace Driftline;

public sealed partial class DataManager
{
    private static readonly List<TallyData.Param> NoTallies = new();

    /// <summary>The tally achievements, in table order.</summary>
    public List<TallyData.Param> GetTallies() => tallyData?.datas ?? NoTallies;

    /// <summary>The tally row of achievement <paramref name="flagId"/>, or null when its counter is added to by catches or shores.</summary>
    public TallyData.Param? GetTally(int flagId) => First(tallyData?.datas, flagId, static r => r.Id);
}
