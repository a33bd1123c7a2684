namespace Driftline;

/// <summary>
/// The shore table: the shores voyages open (the home shore is not a row). Row n is opened by the n-th voyage;
/// its fish are the fish table's rows with ids from <c>FirstFish</c> to <c>LastFish</c>, and its stage takes the
/// colours named here (the asset generator paints the shore's sky and far sea with them). Two achievements
/// belong to it, reaching it and catching all its fish, each paying <c>Ingots</c> once.
/// </summary>
public sealed class ShoreData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(1, TableRanges.MaxShores)] public int Id;
        public int NameId;
        [FieldRange(1, TableRanges.MaxId)] public int FirstFish;
        [FieldRange(1, TableRanges.MaxId)] public int LastFish;
        public string SkyTop = "";
        public string Sky = "";
        public string SkyPale = "";
        public string FarSea = "";
        public string Land = "";
        public int ReachFlag;
        public int DictionaryFlag;
        [FieldRange(0, TableRanges.MaxPrice)] public int Ingots;

        public bool Holds(int fishId) => fishId >= FirstFish && fishId <= LastFish;
    }
}
