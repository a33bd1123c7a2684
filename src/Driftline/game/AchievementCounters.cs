using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// The achievement counters while the game runs. They are numbers here, so a catch adds to them without making
/// any text; the save record holds them as decimal text, read once when the record is taken up and written back
/// before every save.
/// </summary>
public sealed class AchievementCounters
{
    private AchievementSaveData[] _entries = Array.Empty<AchievementSaveData>();
    private BigInteger[] _counts = Array.Empty<BigInteger>();

    /// <summary>Takes up the record's entries and reads their counters; a text that is no whole number counts as 0.</summary>
    public void Load(List<AchievementSaveData> entries)
    {
        _entries = entries.ToArray();
        _counts = new BigInteger[_entries.Length];
        for (int i = 0; i < _entries.Length; i++)
            _counts[i] = BigInteger.TryParse(_entries[i].cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)
                ? count : BigInteger.Zero;
    }

    /// <summary>Writes every counter back into its entry's text; a text already right is kept as it is.</summary>
    public void WriteTo()
    {
        for (int i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i];
            if (!BigInteger.TryParse(entry.cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var written)
                || written != _counts[i])
                entry.cnt = _counts[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The counter of an achievement; 0 for an id the record has no entry for.</summary>
    public BigInteger Count(int flagId) => TryCount(flagId, out var count) ? count : BigInteger.Zero;

    /// <summary>The counter of an achievement; false for an id the record has no entry for.</summary>
    public bool TryCount(int flagId, out BigInteger count)
    {
        int i = IndexOf(flagId);
        count = i < 0 ? BigInteger.Zero : _counts[i];
        return i >= 0;
    }

    /// <summary>Adds <paramref name="amount"/> (may be negative) to an achievement's counter, exactly, at any size.</summary>
    public void Add(int flagId, int amount)
    {
        int i = IndexOf(flagId);
        if (i >= 0) _counts[i] += amount;
    }

    /// <summary>Puts an achievement's counter at <paramref name="count"/> (prepared saves in tools and tests).</summary>
    public void Set(int flagId, BigInteger count)
    {
        int i = IndexOf(flagId);
        if (i >= 0) _counts[i] = count;
    }

    private int IndexOf(int flagId)
    {
        for (int i = 0; i < _entries.Length; i++)
            if (_entries[i].id == flagId) return i;
        return -1;
    }
}
