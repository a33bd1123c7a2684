namespace Driftline;

/// <summary>Fish rarity; MAX is the count.</summary>
public enum eRare
{
    NORMAL = 0,
    RARE = 1,
    LEGEND = 2,
    ULTIMATE = 3,
    MAX = 4,
}
