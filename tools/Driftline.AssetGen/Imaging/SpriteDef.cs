namespace Driftline.AssetGen;

/// <summary>
/// One sprite to be placed in a sheet. Pivot is normalized, (0, 0) top-left. Border (left, top, right, bottom)
/// marks a nine-slice panel.
/// </summary>
public sealed record SpriteDef(string Name, Canvas Image, double PivotX = 0.5, double PivotY = 0.5, int[]? Border = null);

/// <summary>A sprite's place in a packed sheet.</summary>
public sealed record PlacedSprite(SpriteDef Def, int X, int Y)
{
    public int W => Def.Image.Width;
    public int H => Def.Image.Height;
}
