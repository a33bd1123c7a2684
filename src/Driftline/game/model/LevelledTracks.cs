using System.Numerics;

namespace Driftline;

/// <summary>
/// Every upgrade, or every side job, as levelled tracks in table order: made from the table at each load,
/// at level 1, and given their saved levels by the record.
/// </summary>
public sealed class LevelledTracks
{
    private readonly List<LevelledTrack> _tracks = new();

    public IReadOnlyList<LevelledTrack> Tracks => _tracks;

    /// <summary>Makes one track per row, at level 1, writing the live parameter its row names.</summary>
    public void Build(IEnumerable<TrackRow> rows, GameScene.GameParameter parameters)
    {
        _tracks.Clear();
        foreach (var row in rows) _tracks.Add(new LevelledTrack(row, parameters.Get(row.ParamId), 1));
    }

    /// <summary>The track of a row id; null for an id the table does not have.</summary>
    public LevelledTrack? Find(int id)
    {
        foreach (var t in _tracks) if (t.Id == id) return t;
        return null;
    }

    /// <summary>The track of a row id, which the caller knows the table has.</summary>
    public LevelledTrack Get(int id) => Find(id) ?? throw new KeyNotFoundException($"no levelled track {id}");

    /// <summary>Writes every sold track's value into its parameter, in table order; an unsold one keeps its parameter as it is.</summary>
    public void ApplyAll()
    {
        foreach (var t in _tracks) if (t.Sold) t.Apply();
    }

    /// <summary>Whether anything offered can be bought now.</summary>
    public bool AnyAffordable(BigInteger money, AchievementCounters counters)
    {
        foreach (var t in _tracks)
            if (t.CanBuy(money) && t.IsAvailable(counters)) return true;
        return false;
    }
}
