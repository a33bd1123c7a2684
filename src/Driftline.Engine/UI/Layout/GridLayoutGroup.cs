/*
 * Lays out children in a grid of equal cells, ignoring the sizes the children ask for. The two
 * Calculate methods turn the child count and the constraint into the size the grid requests on
 * each axis, and Place then derives columns and rows again and positions every child on both axes.
 * A flexible grid depends on its current size, so its height request is only right once its width
 * has been settled.
 */
using System.Numerics;

namespace Driftline.Engine;

/// <summary>How many columns or rows a grid keeps.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places its children in cells of one size, row by row from the top-left (or column by column).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;
    private bool _horizontalFirst = true;

    public Vector2 CellSize { get => _cellSize; set => LookChange.Set(this, ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => LookChange.Set(this, ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => LookChange.Set(this, ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => LookChange.Set(this, ref _constraintCount, value); }

    /// <summary>Fill rows first (true) or columns first.</summary>
    public bool HorizontalFirst { get => _horizontalFirst; set => LookChange.Set(this, ref _horizontalFirst, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        // Counts below 1 are raised to 1, which also keeps the divisions from dividing by zero.
        // The fixed-row case rounds up: 5 children in 2 rows need (5 + 2 - 1) / 2 = 3 columns.
        if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = System.Math.Max(1, ConstraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (n + System.Math.Max(1, ConstraintCount) - 1) / System.Math.Max(1, ConstraintCount);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Each cell is counted with one spacing and the extra one is taken off again. For 5
        // children in a flexible grid with cells 100 wide, spacing 10 and no padding, the minimum
        // is 100 (one column) and the preferred width is 3 * 110 - 10 = 320.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, 0, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = (n + System.Math.Max(1, ConstraintCount) - 1) / System.Math.Max(1, ConstraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) rows = System.Math.Max(1, ConstraintCount);
        else rows = (n + ColumnsThatFit() - 1) / ColumnsThatFit();
        float space = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        // Minimum and preferred are equal, so the grid does not offer to shrink in height.
        SetLayoutInputForAxis(space, space, 0, 1);
    }

    public override void SetLayoutHorizontal() => Place();
    public override void SetLayoutVertical() => Place();

    /// <summary>
    /// Columns need one gap fewer than their count, so one spacing is added to the room before
    /// dividing: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps
    /// rounding errors from losing a column that fits exactly, and at least one column is returned
    /// even when none fits.
    /// </summary>
    private int ColumnsThatFit() =>
        System.Math.Max(1, (int)MathF.Floor((Size(0) - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    private int RowsThatFit() =>
        System.Math.Max(1, (int)MathF.Floor((Size(1) - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));

    /// <summary>
    /// Runs in both layout passes and sets both axes each time, so the second pass places the
    /// children again from the size the grid has by then.
    /// </summary>
    private void Place()
    {
        var children = RectChildren;
        int n = children.Count;
        if (n == 0) return;
        int columns, rows;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            columns = System.Math.Max(1, ConstraintCount);
            rows = (n + columns - 1) / columns;
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            rows = System.Math.Max(1, ConstraintCount);
            columns = (n + rows - 1) / rows;
        }
        else
        {
            columns = ColumnsThatFit();
            rows = HorizontalFirst ? (n + columns - 1) / columns : RowsThatFit();
            // Filling columns first, the height decides the rows and the columns follow from the
            // child count, replacing the width-based number above.
            if (!HorizontalFirst) columns = (n + rows - 1) / rows;
        }
        int perLine = HorizontalFirst ? columns : rows;
        // Alignment works on the cells really occupied: 2 children in a grid of 4 columns are
        // aligned as a block two cells wide.
        int usedColumns = System.Math.Min(columns, n), usedRows = System.Math.Min(rows, (n + columns - 1) / columns);
        if (!HorizontalFirst) { usedRows = System.Math.Min(rows, n); usedColumns = System.Math.Min(columns, (n + rows - 1) / rows); }
        float startX = GetStartOffset(0, usedColumns * (CellSize.X + Spacing.X) - Spacing.X);
        float startY = GetStartOffset(1, usedRows * (CellSize.Y + Spacing.Y) - Spacing.Y);
        for (int i = 0; i < n; i++)
        {
            // With 5 children and 3 columns, child 4 lands at column 1, row 1. Filling columns
            // first with 2 rows, it lands at column 2, row 0.
            int x = HorizontalFirst ? i % perLine : i / perLine;
            int y = HorizontalFirst ? i / perLine : i % perLine;
            SetChildAlongAxis(children[i], 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
