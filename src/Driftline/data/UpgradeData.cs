namespace Driftline;

/// <summary>The upgrade table: which parameter each upgrade moves, by how much per level, at what price.</summary>
public sealed class UpgradeData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        public int Id;
        public int TextId;
        public int ParamId;
        public int OperatorValue;
        public float Value;
        public int Money;
        public int OperatorMoney;
        public float MoneyValue;
        public string Icon = "";
    }
}
