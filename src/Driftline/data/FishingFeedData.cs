namespace Driftline;

/// <summary>The feed table: price, bite wait bounds in seconds and number of uses; id -1 is the default feed.</summary>
public sealed class FishingFeedData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(-1, TableRanges.MaxId)] public int Id;
        public int TextId;
        public int DetailId;
        [FieldRange(0, TableRanges.MaxPrice)] public int Money;
        [FieldRange(0, TableRanges.MaxWaitSeconds)] public float HitMinValue;
        [FieldRange(0, TableRanges.MaxWaitSeconds)] public float HitMaxValue;
        [FieldRange(-1, TableRanges.MaxUses)] public int Count;
        public string Icon = "";
    }
}
