/*
 * Turns the bytes or text of one table file into a filled DataAsset, using reflection over the row
 * type that DataTableShape gives for the table. Bytes are decoded first and then take the same
 * path as text: parse the JSON, find the "datas" array, and build one row object per element.
 * ReadRow matches JSON names to the row's public fields, and ReadValue checks each value against
 * the field's type and attributes. Faults in the file end in a DataTableFormatException, and no
 * partly filled table is returned. Rules that span rows or tables, such as unique ids, belong to
 * DataTableCheck.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Driftline;

/// <summary>
/// Reads a data table file <c>{ "datas": [ {row}, ... ] }</c> into its table type. Every row must name
/// exactly the fields of the table's nested <c>Param</c> record, each with a value of the field's type;
/// anything else is a <see cref="DataTableFormatException"/> naming the file, the row and the field.
/// Comments and trailing commas are allowed, since the files are edited by hand.
/// </summary>
public static class DataTableReader
{
    /// <summary>
    /// Used for the real parse. ReaderOptions below must allow the same things, or the search for a
    /// fault's place would stop at a comment or trailing comma that the parse accepts.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Whether <paramref name="type"/> is a table type this reader can fill.</summary>
    public static bool IsTableType(Type type) => DataTableShape.Of(type) is { } shape && RowListField(shape.Table) is not null;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Takes text that is already decoded, so the UTF-8 check of the byte overload does not apply.
    /// </summary>
    public static T Read<T>(string file, string json) where T : DataAsset => (T)Read(typeof(T), file, json);

    /// <summary>Reads a table file's bytes, which must be UTF-8 text (a UTF-8 byte-order mark is allowed).</summary>
    public static DataAsset Read(Type tableType, string file, byte[] bytes)
    {
        if (DataTableText.TryDecode(bytes, out var json, out var fault)) return Read(tableType, file, json);
        // Read the text as far as it goes, so the message names the row and field that hold the bad bytes.
        var lenient = DataTableText.DecodeLeniently(bytes);
        // The lenient decoding leaves a replacement mark where bytes were bad; finding that mark
        // in the JSON gives the row and field to report.
        var where = JsonFaultPlace.FindText(lenient, DataTableText.Replacement, ReaderOptions);
        throw new DataTableFormatException(file, where.RowIndex, where.RowId, where.Field, fault!);
    }

    /// <summary>Reads <paramref name="json"/>; <paramref name="file"/> names it in error messages.</summary>
    public static DataAsset Read(Type tableType, string file, string json)
    {
        var shape = DataTableShape.Of(tableType);
        // A type without a shape or a "datas" list is a mistake in the calling code, not in the
        // file, hence ArgumentException. DataTableLoader does not record that kind as a load
        // failure.
        var datasField = (shape != null ? RowListField(shape.Table) : null)
            ?? throw new ArgumentException($"{tableType.Name} is not a data table type", nameof(tableType));
        var rowType = shape!.Row;
        var table = (DataAsset)Activator.CreateInstance(shape.Table)!;
        table.name = tableType.Name;
        var rows = shape.NewRows();
        // The table holds this same list object, so rows added further down appear in the table
        // without another assignment.
        datasField.SetValue(table, rows);

        JsonDocument document;
        try { document = JsonDocument.Parse(json, DocumentOptions); }
        catch (JsonException e)
        {
            var at = e.LineNumber is long line ? $" at line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            var where = JsonFaultPlace.Find(json, ReaderOptions);
            throw new DataTableFormatException(file, where.RowIndex, where.RowId, where.Field, $"not valid JSON{at}: {e.Message}", e);
        }

        // The elements are valid only until the document is disposed. The rows outlive it because
        // they hold plain numbers and newly created strings, not elements.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws its own exception on anything but an object, so the kind is
            // tested first to keep the error in the table format.
            if (root.ValueKind != JsonValueKind.Object)
                throw new DataTableFormatException(file, -1, null, null, $"expected an object with \"datas\", found {Describe(root)}");
            if (!root.TryGetProperty("datas", out var datas) || datas.ValueKind != JsonValueKind.Array)
                throw new DataTableFormatException(file, -1, null, "datas", "expected an array of rows");

            // Only public fields count. A computed property such as ChartData.Param.Kind is not
            // part of the file, and naming it there is an unknown field.
            var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance);
            var index = 0;
            foreach (var element in datas.EnumerateArray())
            {
                // An empty array adds nothing and is accepted here; DataTableCheck is what refuses
                // a table without rows.
                rows.Add(ReadRow(rowType, fields, element, file, index));
                index++;
            }
        }
        return table;
    }

    private static FieldInfo? RowListField([DynamicallyAccessedMembers(DataTableShape.Filled)] Type tableType)
    {
        var field = tableType.GetField("datas", BindingFlags.Public | BindingFlags.Instance);
        // The type test comes first because GetGenericTypeDefinition throws on a type that is not
        // generic.
        if (field is null || !field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(List<>))
            return null;
        return field;
    }

    private static object ReadRow([DynamicallyAccessedMembers(DataTableShape.Filled)] Type rowType, FieldInfo[] fields, JsonElement element, string file, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new DataTableFormatException(file, index, null, null, $"expected a row object, found {Describe(element)}");

        // Taken as raw text before any validation, so errors can name the row even when its Id has
        // the wrong type. It stays null when the row has no Id.
        string? id = element.TryGetProperty("Id", out var idValue) ? idValue.GetRawText() : null;
        foreach (var property in element.EnumerateObject())
        {
            // Unknown names are looked for before missing ones, so a misspelt "Prise" is reported
            // as such and not as a missing "Price". The comparison is case-sensitive.
            if (Array.Find(fields, f => f.Name == property.Name) is null)
                throw new DataTableFormatException(file, index, id, property.Name, $"unknown field; a {rowType.DeclaringType?.Name} row has {FieldList(fields)}");
        }

        var row = Activator.CreateInstance(rowType)!;
        foreach (var field in fields)
        {
            // No field is optional: leaving one out is a fault, so a default value can't slip in
            // unnoticed.
            if (!element.TryGetProperty(field.Name, out var value))
                throw new DataTableFormatException(file, index, id, field.Name, "missing");
            field.SetValue(row, ReadValue(field, value, file, index, id));
        }
        return row;
    }

    private static object ReadValue(FieldInfo field, JsonElement value, string file, int index, string? id)
    {
        var range = field.GetCustomAttribute<FieldRangeAttribute>();
        if (field.FieldType == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // It returns false for 1.5 and for 3000000000, which does not fit in 32 bits.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i)) throw Wrong("a whole number (32-bit)");
            if (field.GetCustomAttribute<EnumFieldAttribute>() is { } named && !named.Holds(i)) throw Wrong($"one of {named.Describe()}");
            if (range != null && !range.Holds(i)) throw Wrong(range.Describe());
            return i;
        }
        if (field.FieldType == typeof(float))
        {
            // A number too large for a float, such as 1e39, can be read as infinity instead of
            // failing, so IsFinite is needed to refuse it.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f)) throw Wrong("a number");
            if (range != null && !range.Holds(f)) throw Wrong(range.Describe());
            return f;
        }
        if (field.FieldType == typeof(string))
        {
            if (value.ValueKind != JsonValueKind.String) throw Wrong("a text in double quotes");
            var text = value.GetString()!;
            // Null when the field has no such attribute; the text is then accepted as it is, even
            // when empty, and a range on it is not applied.
            var kind = field.GetCustomAttribute<DecimalTextAttribute>()?.Kind;
            if (kind == eDecimalText.BIG_INTEGER && !IsBigIntegerText(text)) throw Wrong("a whole decimal number as text, like \"1200\"");
            if (kind == eDecimalText.NUMBER && !IsNumberText(text)) throw Wrong("a decimal number as text with \".\" as the point, like \"0.5\"");
            // Parsing can't meet malformed text, because a field with a kind has already passed
            // its format test above.
            if (range != null && kind != null && !range.Holds(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture))) throw Wrong(range.Describe());
            return text;
        }
        // Reached when a row type gains a field that is not int, float or string; such a type
        // needs its own branch above.
        throw new DataTableFormatException(file, index, id, field.Name, $"field type {field.FieldType.Name} cannot be read from a data file");

        // Returns the exception instead of throwing it, so that the throw at each call shows the
        // compiler that the path ends and the parsed variable is assigned afterwards.
        DataTableFormatException Wrong(string expected) =>
            new(file, index, id, field.Name, $"expected {expected}, found {Describe(value)}");
    }

    /// <summary>An optional "-" and one or more digits: the text form of a big integer.</summary>
    public static bool IsBigIntegerText(string text)
    {
        // Skips a leading minus. If nothing is left the text is refused, which covers both "" and
        // "-"; a "+" or a space fails the digit test.
        var start = text.StartsWith('-') ? 1 : 0;
        if (text.Length == start) return false;
        for (var i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }

    /// <summary>An optional "-", digits, and optionally "." and more digits.</summary>
    public static bool IsNumberText(string text)
    {
        // Splits at the first point and tests both halves as digits. "-0.5" gives "-0" and "5" and
        // passes; ".5" and "5." have an empty half and fail, and "1.2.3" fails because "2.3"
        // contains a point.
        var point = text.IndexOf('.');
        if (point < 0) return IsBigIntegerText(text);
        var whole = text[..point];
        var fraction = text[(point + 1)..];
        // IsBigIntegerText allows a minus, so the fraction needs the extra test to refuse "1.-5".
        return IsBigIntegerText(whole) && fraction.Length > 0 && IsBigIntegerText(fraction) && !fraction.StartsWith('-')
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    }

    private static string FieldList(FieldInfo[] fields) => string.Join(", ", Array.ConvertAll(fields, f => f.Name));

    private static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        // Keeps the message short when a long text stands in the wrong field: 40 characters, then
        // "...".
        if (raw.Length > 40) raw = raw[..40] + "...";
        return value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.Null => "null",
            _ => raw,
        };
    }
}
