using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The rod or the feed the angler has on: which row is equipped, how many uses it has left, and its wear.
/// The owner of both between a load and a save. Equipping writes the row's parameters and announces it
/// (<see cref="Applied"/>), so the fishing follows without a copy kept by hand.
/// </summary>
public sealed class ToolSlot(string name, GameScene.GameParameter parameters)
{
    private readonly List<ToolRow> _rows = new();

    /// <summary>Every row of the slot's table, in table order.</summary>
    public IReadOnlyList<ToolRow> Rows => _rows;

    /// <summary>The id of the row on.</summary>
    public Bindable<int> EquippedId { get; } = new(ToolRow.DefaultId);

    /// <summary>Uses left; 0 or below for a tool that never wears out.</summary>
    public Bindable<int> UsesLeft { get; } = new(-1);

    /// <summary>The row on; null while its id is not in the table (before the load re-applies it).</summary>
    public ToolRow? Equipped => Find(EquippedId.Value);

    /// <summary>Raised after an equip wrote its row's values into the parameters.</summary>
    public event Action<ToolRow>? Applied;

    /// <summary>At each load: the rows of the slot's table.</summary>
    public void SetRows(IEnumerable<ToolRow> rows)
    {
        _rows.Clear();
        _rows.AddRange(rows);
    }

    /// <summary>The saved tool, as the record holds it.</summary>
    public void Restore(int id, int uses)
    {
        EquippedId.Value = id;
        UsesLeft.Value = uses;
    }

    /// <summary>
    /// Puts row <paramref name="id"/> on as loaded, keeping the uses left, and writes its parameters. A row
    /// that left the table gives way to the default with its uses, rather than a game that cannot load.
    /// </summary>
    public void Reapply(int id)
    {
        var row = Find(id);
        int uses = UsesLeft.Value;
        if (row == null)
        {
            row = Default();
            Log.Warning($"{name} {id} is not in its table; the default {name} is equipped");
            uses = row.Uses;
        }
        Show(row, uses);
        Apply(row);
    }

    /// <summary>Buys and puts on row <paramref name="id"/> with its full uses, when the purse covers its price.</summary>
    public bool Buy(int id, IPurse purse)
    {
        var row = Find(id);
        if (row == null || row.Money > purse.Money) return false;
        purse.Pay(row.Money);
        PutOn(row);
        return true;
    }

    /// <summary>One use. A tool that runs out gives way to the default row; returns whether it did.</summary>
    public bool Use()
    {
        if (UsesLeft.Value <= 0) return false;
        UsesLeft.Value -= 1;
        if (UsesLeft.Value != 0) return false;
        PutOn(Default());
        return true;
    }

    /// <summary>A priced row the money covers (the free default is always at hand and does not count).</summary>
    public bool AnyAffordable(BigInteger money)
    {
        foreach (var r in _rows) if (r.Money > 0 && r.Money <= money) return true;
        return false;
    }

    public ToolRow? Find(int id)
    {
        foreach (var r in _rows) if (r.Id == id) return r;
        return null;
    }

    private void PutOn(ToolRow row)
    {
        Show(row, row.Uses);
        Log.Info($"{name} {row.Id} equipped");
        Apply(row);
    }

    private void Show(ToolRow row, int uses)
    {
        EquippedId.Value = row.Id;
        UsesLeft.Value = uses;
    }

    private void Apply(ToolRow row)
    {
        row.Apply(parameters);
        Applied?.Invoke(row);
    }

    private ToolRow Default() => Find(ToolRow.DefaultId) ?? throw new InvalidOperationException($"the {name} table has no default row (id -1)");
}
