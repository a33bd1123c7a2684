using Driftline.Engine;

namespace Driftline;

/// <summary>The angler's skins: which are owned (in the record's order, one per skin row) and which is worn.</summary>
public sealed class Skins
{
    private SkinSaveData[] _entries = Array.Empty<SkinSaveData>();
    private bool[] _owned = Array.Empty<bool>();

    /// <summary>The id of the skin worn.</summary>
    public Bindable<int> Equipped { get; } = new(0);

    /// <summary>Raised with the skin's id when it is bought.</summary>
    public event Action<int>? Bought;

    public int Length => _entries.Length;
    public int IdAt(int index) => _entries[index].id;

    /// <summary>Whether the skin is one of the record's (a skin the tables no longer have is not).</summary>
    public bool Has(int id) => IndexOf(id) >= 0;

    public bool IsOwned(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && _owned[i];
    }

    /// <summary>A skin, once owned, stays owned; false when it was owned already or is unknown.</summary>
    public bool MarkOwned(int id)
    {
        int i = IndexOf(id);
        if (i < 0 || _owned[i]) return false;
        _owned[i] = true;
        Bought?.Invoke(id);
        return true;
    }

    public void Load(List<SkinSaveData> entries, int equipped)
    {
        _entries = entries.ToArray();
        _owned = new bool[_entries.Length];
        for (int i = 0; i < _entries.Length; i++) _owned[i] = _entries[i].buy;
        Equipped.Value = equipped;
    }

    public void WriteTo(SaveData record)
    {
        for (int i = 0; i < _entries.Length; i++) _entries[i].buy = _owned[i];
        record.skinId = Equipped.Value;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _entries.Length; i++)
            if (_entries[i].id == id) return i;
        return -1;
    }
}
