using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Driftline;

/// <summary>
/// A data table type and the type of its rows, named together so that the table reader's reflection (new
/// tables and rows, their public fields) keeps working in a trimmed or ahead-of-time compiled build.
/// </summary>
public sealed class DataTableShape
{
    internal const DynamicallyAccessedMemberTypes Filled = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields;

    private readonly Func<IList> _newRows;

    private DataTableShape([DynamicallyAccessedMembers(Filled)] Type table, [DynamicallyAccessedMembers(Filled)] Type row, Func<IList> newRows)
    {
        Table = table;
        Row = row;
        _newRows = newRows;
    }

    public static DataTableShape Of<[DynamicallyAccessedMembers(Filled)] TTable, [DynamicallyAccessedMembers(Filled)] TRow>() where TTable : DataAsset =>
        new(typeof(TTable), typeof(TRow), static () => new List<TRow>());

    [DynamicallyAccessedMembers(Filled)] public Type Table { get; }
    [DynamicallyAccessedMembers(Filled)] public Type Row { get; }

    /// <summary>An empty list for the table's rows.</summary>
    public IList NewRows() => _newRows();

    /// <summary>The shape of one of the game's tables, or null for any other type.</summary>
    public static DataTableShape? Of(Type table) => Array.Find(DataManager.Tables, s => s.Table == table);
}
