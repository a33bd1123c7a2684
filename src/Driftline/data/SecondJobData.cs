namespace Driftline;

/// <summary>The side-job table: income parameter, its step per level, price, and the achievement that unlocks it.</summary>
public sealed class SecondJobData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        public int Id;
        public int TextId;
        public int FlagId;
        public int ParamId;
        public int OperatorValue;
        public float Value;
        public int Money;
        public int OperatorMoney;
        public float MoneyValue;
        public string Icon = "";
    }
}
