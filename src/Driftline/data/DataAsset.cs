namespace Driftline;

/// <summary>
/// Base of the authored data tables. The resource store loads one per data file and names it after the
/// file; the loader and the managers hold them as this type and hand them out by their concrete type.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's own name: the table type's name.</summary>
    public string name = "";
}
