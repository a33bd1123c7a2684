namespace Driftline.Engine;

/// <summary>Identifiers of material properties by name ("_MainTex"); the same name always gives the same id.</summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The main texture, the only texture sprites sample.</summary>
    public static readonly int MainTex = ToId("_MainTex");

    public static int ToId(string name)
    {
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out int id)) Ids[name] = id = Ids.Count + 1;
            return id;
        }
    }
}
