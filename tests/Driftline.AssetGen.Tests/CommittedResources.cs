using System.Buffers.Binary;
using System.Text.Json;

namespace Driftline.AssetGen.Tests;

/// <summary>Reads the generated files committed under src/Driftline/Resources.</summary>
internal static class CommittedResources
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Driftline.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("the repository root (Driftline.sln) was not found above the test folder");
        return Path.Combine(dir.FullName, "src", "Driftline", "Resources");
    }

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static byte[] Bytes(string relative) => File.ReadAllBytes(PathOf(relative));

    /// <summary>Sprite names and rectangles of a sheet json.</summary>
    public static List<(string Name, int X, int Y, int W, int H)> Sprites(string sheetJsonRelative)
    {
        using var doc = JsonDocument.Parse(Bytes(sheetJsonRelative));
        return doc.RootElement.GetProperty("sprites").EnumerateArray()
            .Select(s => (s.GetProperty("name").GetString()!, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                          s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()))
            .ToList();
    }

    /// <summary>Values of one string field in every row of a data table.</summary>
    public static List<string> TableColumn(string table, string field)
    {
        string path = PathOf($"ScriptableObject/{table}.json");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("datas").EnumerateArray().Select(r => r.GetProperty(field).GetString()!).ToList();
    }

    /// <summary>Length in seconds of an Ogg Vorbis file: the last page's granule position over the sample rate.</summary>
    public static double OggSeconds(byte[] ogg)
    {
        // The identification header follows the first page's header and segment table: type, "vorbis", version, channels, rate.
        int rate = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(27 + ogg[26] + 12));
        for (int i = ogg.Length - 27; i >= 0; i--)
            if (ogg[i] == 'O' && ogg[i + 1] == 'g' && ogg[i + 2] == 'g' && ogg[i + 3] == 'S')
                return BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(i + 6)) / (double)rate;
        throw new InvalidDataException("no Ogg page found");
    }
}
