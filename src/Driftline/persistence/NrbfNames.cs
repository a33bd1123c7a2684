namespace Driftline;

/// <summary>
/// The fixed type and library names the save writer puts in the stream. The reader matches classes by class
/// name only, so these texts may change without breaking older files.
/// </summary>
internal static class NrbfNames
{
    /// <summary>The library that holds the game's record types.</summary>
    public const string GameLibrary = "Driftline, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The library named for the platform's own element types (32-bit integer and the like).</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private const string GenericList = "System.Collections.Generic.List`1";

    /// <summary>A game record's class name: its plain name, without namespace.</summary>
    public static string ClassName(Type type) => type.Name;

    /// <summary>The full name of a list of <paramref name="element"/>, a game record named as given.</summary>
    public static string ListName(Type element, string elementName, string library) => element.IsPrimitive
        ? $"{GenericList}[[{element.FullName}, {CoreLibrary}]]"
        : $"{GenericList}[[{elementName}, {library}]]";

    /// <summary>The last part of a type name: "Driftline.SaveData" and "SaveData" both give "SaveData".</summary>
    public static string Unqualified(string name)
    {
        int cut = name.LastIndexOfAny(['.', '+']);
        return cut < 0 ? name : name[(cut + 1)..];
    }
}
