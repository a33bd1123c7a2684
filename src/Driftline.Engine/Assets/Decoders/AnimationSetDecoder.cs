/*
 * Parses animation set JSON into an AnimationSet. Decode deserializes the text into the private
 * SetFile and StateEntry classes through the source-generated SetJson context, checks each state
 * in file order, then builds the AnimationState list and the set. Bad content stops at the first
 * fault with an InvalidDataException, so a set is never returned with some of its states missing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Driftline.Engine;

/// <summary>An animation set file ("NAME.anim.json"): named states with a frame rate, a loop flag and sprite names.</summary>
public static partial class AnimationSetDecoder
{
    private sealed class SetFile
    {
        [JsonPropertyName("states")] public List<StateEntry>? States { get; set; }
    }

    private sealed class StateEntry
    {
        [JsonPropertyName("name")] public string? Name { get; set; }
        [JsonPropertyName("fps")] public float Fps { get; set; }
        /// <summary>
        /// A state that leaves out "loop" repeats, while one that leaves out "fps" gets 0 and is
        /// refused by Decode.
        /// </summary>
        [JsonPropertyName("loop")] public bool Loop { get; set; } = true;
        [JsonPropertyName("frames")] public List<string>? Frames { get; set; }
    }

    // Generated at build time, so reading a set needs no reflection.
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(SetFile))]
    private sealed partial class SetJson : JsonSerializerContext;

    public static AnimationSet Decode(string name, string json)
    {
        SetFile? file;
        try { file = JsonSerializer.Deserialize(json, SetJson.Default.SetFile); }
        catch (JsonException e) { throw new InvalidDataException($"animation file is not valid JSON ({e.Message})", e); }
        // The null-conditional also covers the JSON text null, which deserializes to a null file.
        if (file?.States == null || file.States.Count == 0) throw new InvalidDataException("animation file has no \"states\"");
        var states = new List<AnimationState>(file.States.Count);
        foreach (var s in file.States)
        {
            if (string.IsNullOrEmpty(s.Name)) throw new InvalidDataException("a state has no name");
            if (s.Frames == null || s.Frames.Count == 0) throw new InvalidDataException($"state \"{s.Name}\" has no frames");
            if (!(s.Fps > 0)) throw new InvalidDataException($"state \"{s.Name}\" needs a positive \"fps\"");
            states.Add(new AnimationState(s.Name, s.Fps, s.Loop, s.Frames.ToArray()));
        }
        // What the AnimationSet constructor refuses comes back as InvalidDataException, the same
        // type as the checks above throw.
        try { return new AnimationSet(name, states); }
        catch (ArgumentException e) { throw new InvalidDataException(e.Message, e); }
    }
}
