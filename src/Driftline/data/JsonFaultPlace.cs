using System.Text;
using System.Text.Json;

namespace Driftline;

/// <summary>
/// Where in a data table file a fault lies, as the row (index and Id as written) and the field the reader was
/// in: for a file that is not valid JSON, the place its parse stopped; for a file with bad characters, the
/// first text that holds one. Outside the rows, the row index is -1.
/// </summary>
public readonly record struct JsonFaultPlace(int RowIndex, string? RowId, string? Field)
{
    private static readonly JsonFaultPlace Outside = new(-1, null, null);

    /// <summary>The place where <paramref name="json"/> stops being valid JSON.</summary>
    public static JsonFaultPlace Find(string json, JsonReaderOptions options) => Walk(json, options, null);

    /// <summary>The place of the first name or text in <paramref name="json"/> that holds <paramref name="bad"/>.</summary>
    public static JsonFaultPlace FindText(string json, char bad, JsonReaderOptions options) => Walk(json, options, bad);

    private static JsonFaultPlace Walk(string json, JsonReaderOptions options, char? bad)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), options);
        bool datasNext = false, inRows = false;
        int row = -1;
        string? id = null, field = null;
        JsonFaultPlace Here() => inRows && row >= 0 ? new JsonFaultPlace(row, id, field) : Outside;
        try
        {
            while (reader.Read())
            {
                int depth = reader.CurrentDepth;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        string name = reader.GetString()!;
                        if (depth == 1) datasNext = name == "datas";
                        if (depth == 3 && inRows) field = name;
                        if (bad is char c && name.Contains(c)) return Here();
                        continue;
                    case JsonTokenType.StartArray when depth == 1 && datasNext:
                        inRows = true;
                        continue;
                    case JsonTokenType.EndObject when depth == 2:
                        field = null;
                        continue;
                    case JsonTokenType.EndArray when depth == 1:
                        inRows = false;
                        continue;
                    case JsonTokenType.StartObject when depth == 2 && inRows:
                    case JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null when depth == 2 && inRows:
                        row++;
                        id = null;
                        field = null;
                        break;
                }
                if (reader.TokenType == JsonTokenType.String && bad is char b && reader.GetString()!.Contains(b)) return Here();
                if (depth == 3 && inRows && field == "Id" && reader.TokenType is JsonTokenType.Number or JsonTokenType.String)
                    id = Encoding.UTF8.GetString(reader.ValueSpan);
            }
        }
        catch (JsonException)
        {
            return Here();
        }
        return Outside;
    }
}
