/*
 * Sizes and places children in a grid of equal cells. Measuring and arranging both take the column
 * and row counts from Shape, so the size reported and the cells filled follow one rule. Arranging
 * then aligns the whole block inside the padding and hands each cell to Place. With neither fixed
 * constraint, the columns depend on the current width, so that width must be set before either
 * call.
 */
using System.Numerics;

namespace Inkwheel.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left; the block of cells sits by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public override float GetPreferredSize(int axis)
    {
        var count = Children().Count;
        var (columns, rows) = Shape(count, RectTransform.Size.X);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void ArrangeChildren()
    {
        var children = Children();
        if (children.Count == 0)
            return;
        var (columns, rows) = Shape(children.Count, RectTransform.Size.X);
        var inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        // Only spare room is shared out by the alignment; a block larger than the inner area
        // starts at the padding and overflows right and down.
        var start = new Vector2(Padding.Left + Math.Max(0f, inner.X - block.X) * AlignmentFraction(0), Padding.Top + Math.Max(0f, inner.Y - block.Y) * AlignmentFraction(1));
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], start + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }

    /// <summary>
    /// Columns never exceed the child count, and rows are rounded up from them. Four children with
    /// three fixed rows give (4 + 2) / 3 = 2 columns, hence only 2 rows.
    /// </summary>
    private (int Columns, int Rows) Shape(int count, float width)
    {
        if (count == 0)
            return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var fixedRows = Math.Max(1, ConstraintCount);
                columns = (count + fixedRows - 1) / fixedRows;
                break;
            default:
                // N cells have N - 1 gaps, so one spacing is added before dividing: width 320,
                // cells of 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps rounding
                // from losing a column that fits exactly.
                columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }
}
