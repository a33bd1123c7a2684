namespace Driftline;

/// <summary>The rod table: price, largest catch size and number of uses; id -1 is the default rod.</summary>
public sealed class FishingRodData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(-1, TableRanges.MaxId)] public int Id;
        public int TextId;
        public int DetailId;
        [FieldRange(0, TableRanges.MaxPrice)] public int Money;
        [FieldRange(0, TableRanges.MaxCatchSize)] public float GetMinValue;
        [FieldRange(1, TableRanges.MaxCatchSize, Whole = true)] public float GetMaxValue;
        [FieldRange(-1, TableRanges.MaxUses)] public int Durable;
        public string Icon = "";
    }
}
