/*
 * Sizes a grid and places its children by list index and CellSize, never reading the children's
 * own sizes. PreferredSize and Arrange both take columns and rows from Shape and the extent from
 * BlockSize, so measured and placed blocks agree when ownSize is the same.
 */
using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>Children in equal cells, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    protected override Vector2 PreferredSize(List<RectTransform> children, Vector2 ownSize)
    {
        (int cols, int rows) = Shape(children.Count, Inner(ownSize).Size.X);
        return BlockSize(cols, rows) + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    protected override void Arrange(List<RectTransform> children, Vector2 ownSize)
    {
        Rect inner = Inner(ownSize);
        (int cols, int rows) = Shape(children.Count, inner.Size.X);
        // Shares out the space left around the whole block; it turns negative on an axis where the
        // block outgrows the inner area.
        Vector2 start = (inner.Size - BlockSize(cols, rows)) * AlignmentFraction();
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], ownSize,
                Padding.Left + start.X + col * (CellSize.X + Spacing.X),
                Padding.Top + start.Y + row * (CellSize.Y + Spacing.Y),
                CellSize);
        }
    }

    private (int Cols, int Rows) Shape(int count, float innerWidth)
    {
        // Columns never drop below 1, which keeps the divisions by cols valid. FixedRowCount
        // rounds up, so 5 children in 4 rows give 2 columns and only 3 rows. Flexible adds one
        // spacing because the last column has none after it: width 320, cells 100, spacing 10
        // gives 330 / 110 = 3.
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => CellSize.X + Spacing.X > 0f ? Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X))) : 1,
        };
        int rows = count == 0 ? 0 : (count + cols - 1) / cols;
        return (cols, rows);
    }

    private Vector2 BlockSize(int cols, int rows) =>
        new(cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
}
