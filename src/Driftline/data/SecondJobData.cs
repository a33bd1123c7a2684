namespace Driftline;

/// <summary>The side-job table: income parameter, its step per level, price, and the achievement that unlocks it.</summary>
public sealed class SecondJobData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public int TextId;
        [FieldRange(-1, TableRanges.MaxId)] public int FlagId;
        public int ParamId;
        [EnumField(typeof(eOperator))] public int OperatorValue;
        [FieldRange(0, TableRanges.MaxStep)] public float Value;
        [FieldRange(0, TableRanges.MaxPrice)] public int Money;
        [EnumField(typeof(eOperator))] public int OperatorMoney;
        [FieldRange(0, TableRanges.MaxStep)] public float MoneyValue;
        public string Icon = "";
    }
}
