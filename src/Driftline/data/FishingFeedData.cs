namespace Driftline;

/// <summary>The feed table: price, bite wait bounds in seconds and number of uses; id -1 is the default feed.</summary>
public sealed class FishingFeedData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        public int Id;
        public int TextId;
        public int DetailId;
        public int Money;
        public float HitMinValue;
        public float HitMaxValue;
        public int Count;
        public string Icon = "";
    }
}
