namespace Driftline;

/// <summary>The rod table: price, largest catch size and number of uses; id -1 is the default rod.</summary>
public sealed class FishingRodData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        public int Id;
        public int TextId;
        public int DetailId;
        public int Money;
        public float GetMinValue;
        public float GetMaxValue;
        public int Durable;
        public string Icon = "";
    }
}
