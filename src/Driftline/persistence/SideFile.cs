using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// A small JSON file of its own beside the save (settings, statistics), so the save file's layout never
/// changes for them. A missing file gives the defaults; a damaged one is moved aside with a warning and
/// gives the defaults too; a write goes through a temporary file, so a crash never leaves half a file.
/// </summary>
public static class SideFile
{
    public static string PathOf(string name) => Runtime.Current.Platform.DataPath(name);

    public static T Load<T>(string name, JsonTypeInfo<T> json) where T : new() => Load(name, json, out _);

    /// <summary>Reads the record; <paramref name="state"/> tells a missing file from a damaged or unreadable one.</summary>
    public static T Load<T>(string name, JsonTypeInfo<T> json, out SideFileState state) where T : new()
    {
        state = SideFileState.Unreadable;
        string path;
        try
        {
            path = PathOf(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be used must not stop the start; the player is told by the save notice.
            Log.Warning($"{name} could not be read ({e.Message}); the defaults are used");
            return new T();
        }
        try
        {
            if (!File.Exists(path))
            {
                state = SideFileState.Missing;
                return new T();
            }
            var value = JsonSerializer.Deserialize(File.ReadAllText(path), json) ?? throw new JsonException("the file holds no record");
            state = SideFileState.Read;
            return value;
        }
        catch (JsonException e)
        {
            string aside = path + ".damaged";
            Log.Warning($"{name} could not be read ({e.Message}); it is kept as {Path.GetFileName(aside)} and the defaults are used");
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { }
            return new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{name} could not be read ({e.Message}); the defaults are used");
            return new T();
        }
    }

    /// <summary>Writes the record through the save's own atomic write; returns false (and logs why) when the disk refused.</summary>
    public static bool Save<T>(string name, T value, JsonTypeInfo<T> json)
    {
        try
        {
            string path = PathOf(name);
            new SaveFileStore(Path.GetDirectoryName(path)!).Write(Path.GetFileName(path), JsonSerializer.SerializeToUtf8Bytes(value, json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} could not be written: {e.Message}");
            return false;
        }
    }
}

/// <summary>The side files' JSON, generated at build time (public fields by name, enums by name), so they are read
/// and written without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(PlayerSettings))]
[JsonSerializable(typeof(PlayStatistics))]
[JsonSerializable(typeof(Dictionary<string, string[]>))]
internal sealed partial class SideFileJson : JsonSerializerContext;

/// <summary>What reading a side file found.</summary>
public enum SideFileState
{
    /// <summary>No file: nothing was kept yet.</summary>
    Missing,
    Read,
    /// <summary>The file is there but damaged or could not be read: the defaults were given.</summary>
    Unreadable,
}
