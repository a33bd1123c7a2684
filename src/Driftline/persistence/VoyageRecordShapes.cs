/*
 * Describes the voyage file's two record types as tables of accessors: each entry ties a field
 * name to a getter and a setter, so code handed these tables can read or fill a record without
 * naming its fields. Both tables are static, and they have to stay in step with the fields of
 * VoyageSaveData and ChartSaveData.
 */
namespace Driftline;

/// <summary>The voyage file's records and list, member by member in declaration order.</summary>
internal static class VoyageRecordShapes
{
    /// <summary>
    /// The three amounts are strings that VoyageSaveData parses as BigInteger, hence
    /// wholeNumberText; lastVoyageTime is a plain string without it. The last three members carry
    /// addedLater because older files lack them.
    /// </summary>
    public static readonly RecordShape[] Records =
    [
        RecordShape.Of<VoyageSaveData>(
            RecordMember.Of<VoyageSaveData, string>("charts", r => r.charts, (r, v) => r.charts = v, wholeNumberText: true),
            RecordMember.Of<VoyageSaveData, string>("chartsEarned", r => r.chartsEarned, (r, v) => r.chartsEarned = v, wholeNumberText: true),
            RecordMember.Of<VoyageSaveData, int>("voyages", r => r.voyages, (r, v) => r.voyages = v),
            RecordMember.Of<VoyageSaveData, string>("seasonEarnings", r => r.seasonEarnings, (r, v) => r.seasonEarnings = v, wholeNumberText: true),
            RecordMember.Of<VoyageSaveData, List<ChartSaveData>>("chartSaveDatas", r => r.chartSaveDatas, (r, v) => r.chartSaveDatas = v),
            RecordMember.Of<VoyageSaveData, int>("shoresReached", r => r.shoresReached, (r, v) => r.shoresReached = v, addedLater: true),
            RecordMember.Of<VoyageSaveData, int>("shore", r => r.shore, (r, v) => r.shore = v, addedLater: true),
            RecordMember.Of<VoyageSaveData, string>("lastVoyageTime", r => r.lastVoyageTime, (r, v) => r.lastVoyageTime = v, addedLater: true)),
        RecordShape.Of<ChartSaveData>(
            RecordMember.Of<ChartSaveData, int>("id", r => r.id, (r, v) => r.id = v),
            RecordMember.Of<ChartSaveData, int>("level", r => r.level, (r, v) => r.level = v)),
    ];

    /// <summary>
    /// Needed because chartSaveDatas is a list of records.
    /// </summary>
    public static readonly ListShape[] Lists = [new ListShape<ChartSaveData>()];
}
