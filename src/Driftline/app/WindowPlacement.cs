using System.Text.Json;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The window's size and full-screen state as the player left them, kept in "window.json" in the data folder so
/// the next start opens the same way. A missing or unreadable file means the default size.
/// </summary>
internal sealed record WindowPlacement(int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    private const int MaxSide = 16384;

    /// <summary>The placement in <paramref name="path"/>, or null when there is none or it makes no sense.</summary>
    public static WindowPlacement? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            return placement is { Width: >= WindowSizes.MinWidth and <= MaxSide, Height: >= WindowSizes.MinHeight and <= MaxSide } ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"window size not read from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the placement; a failure is logged and costs only the next start's size.</summary>
    public void Write(string path)
    {
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window size not kept in {path}: {e.Message}");
        }
    }
}
