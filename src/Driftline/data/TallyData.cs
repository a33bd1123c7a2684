namespace Driftline;

/// <summary>
/// The tally table: achievements of the voyages, whose counter follows a running total (voyages made, charts
/// earned, chart bonus levels, kinds of fish in the dictionary) instead of being added to by catches. Each row
/// names its achievement (a row of the flag table, whose target it keeps) and the ingots it pays once, when
/// completed. A player who never sailed sees none of them.
/// </summary>
public sealed class TallyData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        /// <summary>The achievement's id in the flag table.</summary>
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        [EnumField(typeof(eTally))] public int Tally;
        [FieldRange(0, TableRanges.MaxPrice)] public int Ingots;

        public eTally Kind => (eTally)Tally;
    }
}
