namespace Driftline;

/// <summary>The achievement table: description, dialogue line and target count (decimal big integer).</summary>
public sealed class FlagData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public int DetailId;
        public int DialogId;
        [DecimalText(eDecimalText.BIG_INTEGER), FieldRange(0, TableRanges.MaxBigAmount)] public string FlagCnt = "";
    }
}
