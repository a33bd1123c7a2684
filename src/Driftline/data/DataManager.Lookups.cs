namespace Driftline;

public sealed partial class DataManager
{
    private static readonly List<FishData.Param> NoFish = new();

    public List<FishData.Param> GetFishData() => fishData?.datas ?? NoFish;

    public FishData.Param? GetFishData(int id)
    {
        if (fishData is null) return null;
        foreach (var row in fishData.datas) if (row.Id == id) return row;
        return null;
    }

    /// <summary>A new list of the fish of <paramref name="shore"/> (0: the home shore) that bite at <paramref name="time"/>: its own and those of every period, in table order.</summary>
    public List<FishData.Param> GetFishData(eTime time, int shore = 0)
    {
        var result = new List<FishData.Param>();
        if (fishData is null) return result;
        foreach (var row in fishData.datas)
            if ((row.Time == (int)time || row.Time == (int)eTime.ALL) && ShoreOf(row.Id) == shore) result.Add(row);
        return result;
    }

    /// <summary>A new list of the fish of <paramref name="rare"/> that bite at <paramref name="time"/> on <paramref name="shore"/>, in table order.</summary>
    public List<FishData.Param> GetFishData(eTime time, eRare rare, int shore = 0)
    {
        var result = new List<FishData.Param>();
        GetFishData(time, rare, result, shore);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the fish of <paramref name="rare"/> that bite at <paramref name="time"/> on <paramref name="shore"/> (0: the home shore), in table order.</summary>
    public void GetFishData(eTime time, eRare rare, List<FishData.Param> into, int shore = 0)
    {
        into.Clear();
        if (fishData is null) return;
        foreach (var row in fishData.datas)
            if ((row.Time == (int)eTime.ALL || row.Time == (int)time) && row.Rare == (int)rare && ShoreOf(row.Id) == shore) into.Add(row);
    }

    /// <summary>
    /// The text <paramref name="id"/> in the language of the live save, read on every call: English for
    /// <see cref="eLanguage.EN"/>, Japanese for <see cref="eLanguage.JP"/> and for any other value. An id
    /// without a row is a data fault and stops the caller with a message naming it.
    /// </summary>
    public string GetText(int id)
    {
        if (textData is not null)
            foreach (var row in textData.datas)
                if (row.Id == id) return CurrentLanguage() == eLanguage.EN ? row.TextEn : row.TextJp;
        throw new KeyNotFoundException($"{nameof(TextData)} has no row with Id {id}");
    }

    public List<EventData.Param> GetEvent() => eventData?.datas ?? new();
    public EventData.Param? GetEvent(int id) => First(eventData?.datas, id, static r => r.Id);

    public List<UpgradeData.Param> GetUpgrade() => upgradeData?.datas ?? new();
    public UpgradeData.Param? GetUpgrade(int id) => First(upgradeData?.datas, id, static r => r.Id);

    public List<ParamData.Param> GetParam() => paramData?.datas ?? new();
    public ParamData.Param? GetParam(int id) => First(paramData?.datas, id, static r => r.Id);

    public List<FlagData.Param> GetFlag() => flagData?.datas ?? new();
    public FlagData.Param? GetFlag(int id) => First(flagData?.datas, id, static r => r.Id);

    public List<FishingRodData.Param> GetFishingRod() => fishingRodData?.datas ?? new();
    public FishingRodData.Param? GetFishingRod(int id) => First(fishingRodData?.datas, id, static r => r.Id);

    public List<FishingFeedData.Param> GetFishingFeed() => fishingFeedData?.datas ?? new();
    public FishingFeedData.Param? GetFishingFeed(int id) => First(fishingFeedData?.datas, id, static r => r.Id);

    public List<SecondJobData.Param> GetSecondJob() => secondJobData?.datas ?? new();
    public SecondJobData.Param? GetSecondJob(int id) => First(secondJobData?.datas, id, static r => r.Id);

    public List<SkinData.Param> GetSkin() => skinData?.datas ?? new();
    public SkinData.Param? GetSkin(int id) => First(skinData?.datas, id, static r => r.Id);

    public List<ChartData.Param> GetChart() => chartData?.datas ?? new();
    public ChartData.Param? GetChart(int id) => First(chartData?.datas, id, static r => r.Id);

    private static T? First<T>(List<T>? rows, int id, Func<T, int> idOf) where T : class
    {
        if (rows is null) return null;
        foreach (var row in rows) if (idOf(row) == id) return row;
        return null;
    }
}
