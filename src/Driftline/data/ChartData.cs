namespace Driftline;

/// <summary>
/// The chart table: the lasting bonuses that charts buy. Each row raises one kind of bonus by its step a level,
/// up to its last level; the first level costs <c>Price</c> charts and each further one <c>PriceStep</c> more.
/// </summary>
public sealed class ChartData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        [EnumField(typeof(eChartBonus))] public int Bonus;
        public int NameId;
        public int DetailId;
        [FieldRange(0, TableRanges.MaxStep)] public float Step;
        [FieldRange(1, TableRanges.MaxChartLevel)] public int MaxLevel;
        [FieldRange(1, TableRanges.MaxPrice)] public int Price;
        [FieldRange(0, TableRanges.MaxPrice)] public int PriceStep;

        public eChartBonus Kind => (eChartBonus)Bonus;
    }
}
