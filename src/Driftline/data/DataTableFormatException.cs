namespace Driftline;

/// <summary>
/// A data table file that cannot be read: bad JSON, a missing or unknown field, or a value of the wrong
/// type. Raised when the table is loaded, so a broken hand edit shows up at start with the file, the row
/// and the field to fix, never later in play.
/// </summary>
public sealed class DataTableFormatException : Exception
{
    public DataTableFormatException(string file, int rowIndex, string? rowId, string? field, string problem, Exception? inner = null)
        : base(Describe(file, rowIndex, rowId, field, problem), inner)
    {
        File = file;
        RowIndex = rowIndex;
        RowId = rowId;
        Field = field;
    }

    /// <summary>The data file, as given to the reader.</summary>
    public string File { get; }

    /// <summary>Index of the row in "datas", or -1 when the fault is outside the rows.</summary>
    public int RowIndex { get; }

    /// <summary>The row's "Id" as written, when it could be read.</summary>
    public string? RowId { get; }

    /// <summary>The field at fault, when the fault is in one field.</summary>
    public string? Field { get; }

    private static string Describe(string file, int rowIndex, string? rowId, string? field, string problem)
    {
        var where = file;
        if (rowIndex >= 0) where += rowId is null ? $", row {rowIndex}" : $", row {rowIndex} (Id {rowId})";
        if (field is not null) where += $", field \"{field}\"";
        return $"{where}: {problem}";
    }
}
