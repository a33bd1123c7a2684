using System.Text.Json;

namespace Driftline;

/// <summary>
/// The key map of the settings file as JSON: an object of action names, each with a list of key texts. Read
/// by hand, so whatever an edit left there (a number, a list of numbers, a lone text) costs only that entry.
/// </summary>
public static class KeyBindingsJson
{
    public static JsonElement Write(Dictionary<string, string[]> record) =>
        JsonSerializer.SerializeToElement(record, SideFileJson.Default.DictionaryStringStringArray);

    /// <summary>The entries as stored; an entry that is not a list of texts is null. Null when there is no map.</summary>
    public static Dictionary<string, string[]?>? Read(JsonElement? stored)
    {
        if (stored is not { ValueKind: JsonValueKind.Object } map) return null;
        var record = new Dictionary<string, string[]?>();
        foreach (var entry in map.EnumerateObject()) record[entry.Name] = Texts(entry.Value);
        return record;
    }

    private static string[]? Texts(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return new[] { value.GetString()! };
        if (value.ValueKind != JsonValueKind.Array) return null;
        var texts = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) return null;
            texts.Add(item.GetString()!);
        }
        return texts.ToArray();
    }
}
