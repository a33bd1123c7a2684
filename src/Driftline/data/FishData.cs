namespace Driftline;

/// <summary>The fish table: every fish that can bite, with its price, rarity and period.</summary>
public sealed class FishData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        public int Id;
        public int NameId;
        public int DetailID;
        public int Money;
        public int Rare;
        public int RareInt;
        public int Time;
        public string IconName = "";
    }
}
