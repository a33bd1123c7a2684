namespace Driftline;

/// <summary>The text table: every text shown to the player, in Japanese and English.</summary>
public sealed class TextData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public string TextJp = "";
        public string TextEn = "";
    }
}
