namespace Driftline;

/// <summary>The fish dictionary: the kinds of fish caught at least once, each once, in the order first caught.</summary>
public sealed class FishDictionary
{
    private readonly List<int> _caught = new();

    /// <summary>Raised with the fish's id when a kind is caught for the first time.</summary>
    public event Action<int>? FishAdded;

    public IReadOnlyList<int> Caught => _caught;

    public bool Contains(int fishId) => _caught.Contains(fishId);

    /// <summary>Enters a kind of fish; false (and nothing announced) when it is there already.</summary>
    public bool Add(int fishId)
    {
        if (_caught.Contains(fishId)) return false;
        _caught.Add(fishId);
        FishAdded?.Invoke(fishId);
        return true;
    }

    /// <summary>Takes up the record's list; an id written twice counts once.</summary>
    public void Load(List<int> caught)
    {
        _caught.Clear();
        foreach (int id in caught)
            if (!_caught.Contains(id)) _caught.Add(id);
    }

    public void WriteTo(List<int> record)
    {
        record.Clear();
        record.AddRange(_caught);
    }
}
