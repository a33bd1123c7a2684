namespace Driftline;

/// <summary>The upgrade table: which parameter each upgrade moves, by how much per level, at what price.</summary>
public sealed class UpgradeData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public int TextId;
        public int ParamId;
        [EnumField(typeof(eOperator))] public int OperatorValue;
        [FieldRange(0, TableRanges.MaxStep)] public float Value;
        [FieldRange(0, TableRanges.MaxPrice)] public int Money;
        [EnumField(typeof(eOperator))] public int OperatorMoney;
        [FieldRange(0, TableRanges.MaxStep)] public float MoneyValue;
        public string Icon = "";
    }
}
