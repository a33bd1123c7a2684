namespace MyExtensions;

/// <summary>How amounts are written on screen.</summary>
public enum eNumberNotation
{
    /// <summary>The game's own magnitude suffixes: 1.5k, 12.3m, 4.56AB.</summary>
    SUFFIX = 0,
    /// <summary>Mantissa and power of ten: 1.23e15.</summary>
    SCIENTIFIC = 1,
    /// <summary>Japanese units of ten thousand (万, 億, 兆, 京, …), then the game's suffixes beyond the last unit.</summary>
    MYRIAD = 2,
}
