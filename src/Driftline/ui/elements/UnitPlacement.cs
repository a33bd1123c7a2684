using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Sets a unit label right after its value label, so "150 uses", "50%" and "0/h" read as one figure
/// whatever the width of the number. A word ("uses", "sec") gets a space; signs ("%", "/h", "x") and
/// Japanese units sit against the number.
/// </summary>
public static class UnitPlacement
{
    /// <summary>The width of a space at the value's size, in canvas units per unit of font size.</summary>
    private const float SpaceEm = 0.3f;

    public static void Follow(Text value, Text unit)
    {
        var valueRect = value.RectTransform;
        var unitRect = unit.RectTransform;
        float gap = NeedsSpace(unit.Content) ? value.FontSize * SpaceEm : 0f;
        var start = valueRect.AnchoredPosition.X - valueRect.Pivot.X * valueRect.SizeDelta.X;
        var x = start + value.PreferredWidth + gap + unitRect.Pivot.X * unitRect.SizeDelta.X;
        unitRect.AnchoredPosition = new System.Numerics.Vector2(x, unitRect.AnchoredPosition.Y);
    }

    public static bool NeedsSpace(string unit) => unit.Length > 1 && char.IsAsciiLetter(unit[0]) && char.IsAsciiLetter(unit[1]);
}
