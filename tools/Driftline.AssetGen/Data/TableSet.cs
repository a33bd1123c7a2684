/*
 * Loads the JSON tables into typed lists that Generator draws from. Load reads TextData first,
 * because the other tables hold only text ids and En resolves those to English names through it.
 * Rows opens one table, and Int, Str and Colour read single fields with differing strictness:
 * numbers and colours must be there, while texts fall back to an empty string. Where the icon,
 * fish or skin lists stay empty, Generator puts in its own fallback entries; without shores it
 * paints no shore stages.
 */
using System.Text.Json;

namespace Driftline.AssetGen;

/// <summary>
/// The icon names the game's data tables ask for, read from the table files. Missing tables give empty lists,
/// so the generator still draws the fixed sprites before the tables exist.
/// </summary>
public sealed class TableSet
{
    public sealed record Fish(int Id, string Icon, int Rare, int Time, string EnglishName);
    public sealed record Icon(int Id, string Name, string EnglishName);
    /// <summary>A shore the voyages open, with the colours its stage is painted in.</summary>
    public sealed record Shore(int Id, string EnglishName, Rgba SkyTop, Rgba Sky, Rgba SkyPale, Rgba FarSea, Rgba Land);

    public List<Fish> Fishes { get; } = new();
    public List<Icon> Rods { get; } = new();
    public List<Icon> Feeds { get; } = new();
    public List<Icon> SecondJobs { get; } = new();
    public List<Icon> Events { get; } = new();
    public List<Icon> Upgrades { get; } = new();
    public List<(Icon Icon, string SpriteSheet)> Skins { get; } = new();
    public List<Shore> Shores { get; } = new();

    /// <summary>
    /// Makes a new set on each access, because the lists can be changed and a shared one would
    /// carry additions over to other users.
    /// </summary>
    public static TableSet Empty => new();

    public static TableSet Load(string folder)
    {
        var set = new TableSet();
        if (!Directory.Exists(folder)) return set;
        var texts = new Dictionary<int, string>();
        // If an id appears twice, the later row wins.
        foreach (var row in Rows(folder, "TextData"))
            texts[Int(row, "Id")] = Str(row, "TextEn");
        // Follows a numeric text id to its English text. A missing field, a value that is not a
        // number or an unknown id gives an empty string, so a gap in the texts does not stop the
        // load.
        string En(JsonElement row, string field) => row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && texts.TryGetValue(v.GetInt32(), out var t) ? t : "";

        foreach (var r in Rows(folder, "FishData"))
            set.Fishes.Add(new Fish(Int(r, "Id"), Str(r, "IconName"), Int(r, "Rare"), Int(r, "Time"), En(r, "NameId")));
        foreach (var r in Rows(folder, "FishingRodData")) set.Rods.Add(new Icon(Int(r, "Id"), Str(r, "Icon"), En(r, "TextId")));
        foreach (var r in Rows(folder, "FishingFeedData")) set.Feeds.Add(new Icon(Int(r, "Id"), Str(r, "Icon"), En(r, "TextId")));
        foreach (var r in Rows(folder, "SecondJobData")) set.SecondJobs.Add(new Icon(Int(r, "Id"), Str(r, "Icon"), En(r, "TextId")));
        foreach (var r in Rows(folder, "EventData")) set.Events.Add(new Icon(Int(r, "Id"), Str(r, "Icon"), En(r, "NameId")));
        foreach (var r in Rows(folder, "UpgradeData")) set.Upgrades.Add(new Icon(Int(r, "Id"), Str(r, "Icon"), En(r, "TextId")));
        foreach (var r in Rows(folder, "SkinData"))
            set.Skins.Add((new Icon(Int(r, "Id"), Str(r, "Icon"), En(r, "NameId")), Str(r, "SpriteSheet")));
        foreach (var r in Rows(folder, "ShoreData"))
            set.Shores.Add(new Shore(Int(r, "Id"), En(r, "NameId"), Colour(r, "SkyTop"), Colour(r, "Sky"), Colour(r, "SkyPale"), Colour(r, "FarSea"), Colour(r, "Land")));
        return set;
    }

    /// <summary>A "#RRGGBB" field; anything else is a fault of the table, named with its field.</summary>
    private static Rgba Colour(JsonElement row, string field)
    {
        string text = Str(row, field);
        // AllowHexSpecifier admits hex digits only, with no sign, spaces or 0x, and the length
        // check demands six of them: "#1e6fa8" gives 0x1E6FA8. A missing field arrives as an empty
        // string and is refused too.
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out uint rgb))
            throw new InvalidDataException($"ShoreData, field {field}: \"{text}\" is no colour like \"#1e6fa8\"");
        return Rgba.Hex(rgb);
    }

    private static IEnumerable<JsonElement> Rows(string folder, string table)
    {
        string path = Path.Combine(folder, table + ".json");
        if (!File.Exists(path)) return [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Elements point into the document, which is disposed on return, so each one is
            // cloned. ToList makes that happen here, before the disposal and inside the try; a
            // lazy sequence would run after both.
            return doc.RootElement.GetProperty("datas").EnumerateArray().Select(e => e.Clone()).ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Broken JSON, a missing "datas" or one that is not an array all end here, so the
            // error names the table file.
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Required field: GetProperty throws KeyNotFoundException if it is missing. The callers run
    /// outside the try in Rows, so such an error does not carry the file path.
    /// </summary>
    private static int Int(JsonElement row, string field) => row.GetProperty(field).GetInt32();

    /// <summary>
    /// Optional field: missing or not a string gives an empty string. Generator.Distinct later
    /// skips icons with an empty name.
    /// </summary>
    private static string Str(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
