namespace Driftline;

/// <summary>The game parameter table: start and end values (decimal text) and unit text of every live parameter.</summary>
public sealed class ParamData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        [DecimalText(eDecimalText.NUMBER), FieldRange(0, TableRanges.MaxParam)] public string InitValue = "";
        [DecimalText(eDecimalText.NUMBER), FieldRange(0, TableRanges.MaxParam)] public string EndValue = "";
        public int Unit;
    }
}
