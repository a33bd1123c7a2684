using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The window as the player left it (size and place outside full screen, and whether it was full screen), read before the
/// window opens. The game keeps it with the other settings in the settings file; a game that kept it in a
/// "window.json" of its own is read from there until the settings file holds it. A missing or unusable value
/// means the default size.
/// </summary>
internal sealed partial record WindowPlacement(int Width, int Height, bool FullScreen, int? X = null, int? Y = null)
{
    /// <summary>Where older games kept the window; read, never written.</summary>
    public const string LegacyFileName = "window.json";
    private const int MaxSide = 16384;
    private const string WidthField = "windowWidth", HeightField = "windowHeight", FullScreenField = "isFullScreen";
    private const string XField = "windowX", YField = "windowY";

    public static WindowPlacement? ReadAtStart(string folder) =>
        FromSettings(Path.Combine(folder, PlayerSettings.FileName)) ?? ReadLegacy(Path.Combine(folder, LegacyFileName));

    /// <summary>
    /// A size given on the command line is for that run only: the settings file gets back the placement it held
    /// before the run (or none), whatever the run did to the window.
    /// </summary>
    public static void PutBack(string folder, WindowPlacement? before)
    {
        string path = Path.Combine(folder, PlayerSettings.FileName);
        try
        {
            if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject settings) return;
            settings.Remove(WidthField);
            settings.Remove(HeightField);
            settings.Remove(XField);
            settings.Remove(YField);
            if (before != null)
            {
                settings[WidthField] = before.Width;
                settings[HeightField] = before.Height;
                settings[FullScreenField] = before.FullScreen;
                if (before.X is int x && before.Y is int y)
                {
                    settings[XField] = x;
                    settings[YField] = y;
                }
            }
            string temp = path + ".tmp";
            File.WriteAllText(temp, settings.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"the window of the settings was not put back in {path}: {e.Message}");
        }
    }

    private static WindowPlacement? FromSettings(string path)
    {
        try
        {
            if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject settings) return null;
            if (settings[WidthField] is not JsonValue width || settings[HeightField] is not JsonValue height) return null;
            bool fullScreen = settings[FullScreenField] is JsonValue flag && flag.TryGetValue(out bool on) && on;
            int? x = settings[XField] is JsonValue xv && xv.TryGetValue(out int xi) ? xi : null;
            int? y = settings[YField] is JsonValue yv && yv.TryGetValue(out int yi) ? yi : null;
            return width.TryGetValue(out int w) && height.TryGetValue(out int h) ? Usable(new WindowPlacement(w, h, fullScreen, x, y)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The game reports a damaged settings file itself when it reads it.
            Log.Warning($"window size not read from {path}: {e.Message}");
            return null;
        }
    }

    private static WindowPlacement? ReadLegacy(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            return Usable(JsonSerializer.Deserialize(File.ReadAllText(path), PlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"window size not read from {path}: {e.Message}");
            return null;
        }
    }

    private static WindowPlacement? Usable(WindowPlacement? placement)
    {
        if (placement is null or { Width: >= WindowSizes.MinWidth and <= MaxSide, Height: >= WindowSizes.MinHeight and <= MaxSide }) return placement;
        Log.Warning($"the saved window size {placement.Width} x {placement.Height} is outside {WindowSizes.MinWidth} x {WindowSizes.MinHeight} to {MaxSide} x {MaxSide}; the default size is used");
        return null;
    }

    // Generated at build time, so the file is read without reflection.
    [JsonSerializable(typeof(WindowPlacement))]
    private sealed partial class PlacementJson : JsonSerializerContext;
}
