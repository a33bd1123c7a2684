using System.Numerics;

namespace Driftline;

/// <summary>
/// What a voyage starts again and what it keeps, member by member of the save record. Reset: the money (to the
/// starting-money bonus), upgrade and side-job levels, the rod and feed on and their uses. Kept: everything
/// else (the dictionary, achievements and their counters, skins, ingots, chests, the time and the settings);
/// the statistics and settings files beside the save are not touched at all.
/// </summary>
public static class VoyageReset
{
    /// <summary>The record's members a voyage starts again.</summary>
    public static readonly string[] Resets =
    [
        nameof(SaveData.money), nameof(SaveData.upgradeSaveDatas), nameof(SaveData.secondJobSaveDatas),
        nameof(SaveData.rodId), nameof(SaveData.rodCnt), nameof(SaveData.feedId), nameof(SaveData.feedCnt),
    ];

    /// <summary>Starts the reset members again in <paramref name="record"/>, as a new game has them, with <paramref name="startingMoney"/> in hand.</summary>
    public static void Apply(SaveData record, BigInteger startingMoney)
    {
        var fresh = new SaveData();
        record.SetMoney(BigInteger.Max(startingMoney, BigInteger.Zero));
        // A side job saved at level 0 is not for sale; a voyage leaves it so.
        foreach (var e in record.upgradeSaveDatas) e.level = 1;
        foreach (var e in record.secondJobSaveDatas) e.level = Math.Min(e.level, 1);
        (record.rodId, record.rodCnt) = (fresh.rodId, fresh.rodCnt);
        (record.feedId, record.feedCnt) = (fresh.feedId, fresh.feedCnt);
    }
}
