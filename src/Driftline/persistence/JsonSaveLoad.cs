using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Driftline.Engine;

namespace Driftline;

/// <summary>Plain records as JSON text files in the data folder (public fields by name). The game does not use it.</summary>
public static class JsonSaveLoad
{
    private const string ReflectionReason = "the records' fields are found by reflection, so this is not for a trimmed build";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Writes <paramref name="data"/> as JSON; a failure is logged and leaves the old file whole.</summary>
    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    public static void SaveJson(string filename, object data)
    {
        try
        {
            var text = JsonSerializer.Serialize(data, data.GetType(), Options);
            new SaveFileStore(PlatformServices.Current.DataFolder).Write(filename, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e)
        {
            Log.Error($"cannot save {filename}: {e.Message}");
        }
    }

    /// <summary>Reads a JSON file; a missing or unreadable file gives <see cref="eResult.Error"/> and the type's default.</summary>
    [RequiresUnreferencedCode(ReflectionReason), RequiresDynamicCode(ReflectionReason)]
    public static eResult LoadJson<T>(string filename, out T? data)
    {
        data = default;
        try
        {
            string path = Path.Combine(PlatformServices.Current.DataFolder, filename);
            if (!File.Exists(path)) return eResult.Error;
            data = JsonSerializer.Deserialize<T>(Encoding.UTF8.GetString(SaveFileStore.Read(path)), Options);
            return eResult.Success;
        }
        catch (Exception e)
        {
            Log.Error($"cannot load {filename}: {e.Message}");
            data = default;
            return eResult.Error;
        }
    }
}
