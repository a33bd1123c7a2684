namespace Driftline;

/// <summary>The texts of the shores: their names, the voyage's destination and the shores' fish.</summary>
public static partial class TextIds
{
    /// <summary>The home shore's name (the other shores' names are their rows' NameId).</summary>
    public const int HomeShoreName = 42000;

    /// <summary>The voyage offer's destination caption ("Sail to").</summary>
    public const int VoyageDestination = 42010;

    /// <summary>A destination the voyage opens ({0}: the shore's name).</summary>
    public const int VoyageNewShore = 42011;
}
