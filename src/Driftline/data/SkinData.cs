namespace Driftline;

/// <summary>The skin table: name, price in ingots (decimal big integer), icon and angler texture.</summary>
public sealed class SkinData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public int NameId;
        [DecimalText(eDecimalText.BIG_INTEGER), FieldRange(0, TableRanges.MaxBigAmount)] public string Money = "";
        public string Icon = "";
        public string SpriteSheet = "";
    }
}
