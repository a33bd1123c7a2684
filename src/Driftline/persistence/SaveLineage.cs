using System.Globalization;

namespace Driftline;

/// <summary>
/// Where a save comes from, as its integrity record tells it: the machine that wrote it, that machine's save
/// counter, the save it was made from, and its history: for every machine that wrote a save it stands on, the
/// highest counter of that machine among them. A save descends from another when its history holds the other's
/// writer at the other's counter or later; two saves neither of which descends from the other went apart.
/// </summary>
public sealed record SaveLineage(string WriterId, string? WriterName, long Counter, SaveLineage.Ref? Parent, IReadOnlyDictionary<string, long> History)
{
    /// <summary>One save named by its writer and that writer's counter.</summary>
    public readonly record struct Ref(string WriterId, long Counter);

    /// <summary>Most machines a history names; a real one has a few. The writer and the highest counters stay.</summary>
    public const int MaxHistory = 32;

    public Ref Self => new(WriterId, Counter);

    /// <summary>This save stands on <paramref name="other"/> (or is it): another machine made it from there, perhaps several saves later.</summary>
    public bool DescendsFrom(SaveLineage other) => History.TryGetValue(other.WriterId, out long seen) && seen >= other.Counter;

    /// <summary>
    /// The lineage of the next save <paramref name="machine"/> writes, made from <paramref name="parent"/> (null: a
    /// save without a known history), having also seen <paramref name="alsoSeen"/> (a save the player chose not to
    /// keep, so that a machine whose last save it was finds the new one its descendant and asks no more).
    /// <paramref name="lastCounter"/> is the highest counter the machine used on this folder.
    /// </summary>
    public static SaveLineage Next(MachineIdentity machine, long lastCounter, SaveLineage? parent, SaveLineage? alsoSeen = null)
    {
        var history = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var source in new[] { parent, alsoSeen })
            if (source != null)
                foreach (var (writer, counter) in source.History)
                    history[writer] = Math.Max(counter, history.GetValueOrDefault(writer));
        long next = Math.Max(lastCounter, history.GetValueOrDefault(machine.Id)) + 1;
        history[machine.Id] = next;
        if (history.Count > MaxHistory)
            history = history.OrderByDescending(h => h.Key == machine.Id).ThenByDescending(h => h.Value).Take(MaxHistory)
                .ToDictionary(h => h.Key, h => h.Value, StringComparer.Ordinal);
        return new SaveLineage(machine.Id, machine.Name, next, parent?.Self, history);
    }

    /// <summary>The history as the record holds it: "id:counter" pairs joined by commas, in a fixed order.</summary>
    public string HistoryText() =>
        string.Join(",", History.OrderBy(h => h.Key, StringComparer.Ordinal).Select(h => h.Key + ":" + h.Value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The history in <paramref name="text"/>; null when any pair is not a machine id and a counter.</summary>
    public static IReadOnlyDictionary<string, long>? ParseHistory(string text)
    {
        var history = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (string pair in text.Split(','))
        {
            int colon = pair.IndexOf(':');
            if (colon < 0 || !MachineIdentity.IsId(pair[..colon]) || !TryParseCounter(pair[(colon + 1)..], out long counter)) return null;
            history[pair[..colon]] = counter;
        }
        return history.Count is > 0 and <= MaxHistory ? history : null;
    }

    public static bool TryParseCounter(string text, out long counter) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out counter) && counter > 0;
}
