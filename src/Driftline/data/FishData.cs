namespace Driftline;

/// <summary>The fish table: every fish that can bite, with its price, rarity and period.</summary>
public sealed class FishData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public int NameId;
        public int DetailID;
        [FieldRange(0, TableRanges.MaxPrice)] public int Money;
        [FieldRange(0, (int)eRare.MAX - 1)] public int Rare;
        [FieldRange(0, (int)eRare.MAX - 1)] public int RareInt;
        [EnumField(typeof(eTime))] public int Time;
        public string IconName = "";
    }
}
