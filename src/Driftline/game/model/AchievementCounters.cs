using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// The achievement counters and their completion marks while the game runs. The counters are numbers here, so a
/// catch adds to them without making any text; the save record holds them as decimal text, read once when the
/// record is taken up and written back before every save. Every change is announced.
/// </summary>
public sealed class AchievementCounters
{
    private AchievementSaveData[] _entries = Array.Empty<AchievementSaveData>();
    private BigInteger[] _counts = Array.Empty<BigInteger>();
    private bool[] _completed = Array.Empty<bool>();

    /// <summary>Raised with the achievement's id after its counter changed.</summary>
    public event Action<int>? CountChanged;

    /// <summary>Raised with the achievement's id after it became completed, or no longer counts as completed.</summary>
    public event Action<int>? CompletionChanged;

    /// <summary>How many achievements there are, in the record's order.</summary>
    public int Length => _entries.Length;

    /// <summary>The id of the achievement at <paramref name="index"/> in the record's order.</summary>
    public int IdAt(int index) => _entries[index].id;

    /// <summary>Takes up the record's entries and reads their counters; a text that is no whole number counts as 0.</summary>
    public void Load(List<AchievementSaveData> entries)
    {
        _entries = entries.ToArray();
        _counts = new BigInteger[_entries.Length];
        _completed = new bool[_entries.Length];
        for (int i = 0; i < _entries.Length; i++)
        {
            _counts[i] = BigInteger.TryParse(_entries[i].cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)
                ? count : BigInteger.Zero;
            _completed[i] = _entries[i].check;
        }
    }

    /// <summary>Writes every counter and mark back into its entry; a counter text already right is kept as it is.</summary>
    public void WriteTo()
    {
        for (int i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i];
            if (!BigInteger.TryParse(entry.cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var written)
                || written != _counts[i])
                entry.cnt = _counts[i].ToString(CultureInfo.InvariantCulture);
            entry.check = _completed[i];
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
        if (i < 0 || amount == 0) return;
        _counts[i] += amount;
        CountChanged?.Invoke(flagId);
    }

    /// <summary>Puts an achievement's counter at <paramref name="count"/> (prepared saves in tools and tests).</summary>
    public void Set(int flagId, BigInteger count)
    {
        int i = IndexOf(flagId);
        if (i < 0 || _counts[i] == count) return;
        _counts[i] = count;
        CountChanged?.Invoke(flagId);
    }

    /// <summary>Whether the achievement counts as completed (its mark, set by the achievement list).</summary>
    public bool IsCompleted(int flagId)
    {
        int i = IndexOf(flagId);
        return i >= 0 && _completed[i];
    }

    /// <summary>Marks an achievement completed or not; the achievement list does it as it shows the counters.</summary>
    public void SetCompleted(int flagId, bool completed)
    {
        int i = IndexOf(flagId);
        if (i < 0 || _completed[i] == completed) return;
        _completed[i] = completed;
        CompletionChanged?.Invoke(flagId);
    }

    private int IndexOf(int flagId)
    {
        for (int i = 0; i < _entries.Length; i++)
            if (_entries[i].id == flagId) return i;
        return -1;
    }
}
