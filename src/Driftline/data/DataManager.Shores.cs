namespace Driftline;

public sealed partial class DataManager
{
    private static readonly List<ShoreData.Param> NoShores = new();

    /// <summary>The shores voyages open, in table order (the home shore is none of them).</summary>
    public List<ShoreData.Param> GetShores() => shoreData?.datas ?? NoShores;

    public ShoreData.Param? GetShore(int id) => First(shoreData?.datas, id, static r => r.Id);

    /// <summary>The text id of shore <paramref name="shore"/>'s name (0: the home shore).</summary>
    public int ShoreNameId(int shore) => shore > 0 && GetShore(shore) is { } row ? row.NameId : TextIds.HomeShoreName;

    /// <summary>The shore whose achievement <paramref name="flagId"/> is (reaching it or its whole dictionary), or 0 for the home shore's.</summary>
    public int ShoreOfFlag(int flagId)
    {
        if (shoreData is null) return 0;
        foreach (var shore in shoreData.datas)
            if (shore.ReachFlag == flagId || shore.DictionaryFlag == flagId) return shore.Id;
        return 0;
    }

    /// <summary>The shore whose fish <paramref name="fishId"/> is, or 0 for a fish of the home shore.</summary>
    public int ShoreOf(int fishId)
    {
        if (shoreData is null) return 0;
        foreach (var shore in shoreData.datas)
            if (shore.Holds(fishId)) return shore.Id;
        return 0;
    }
}
