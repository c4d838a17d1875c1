/*
 * Lays children out in equal cells, ignoring their own sizes. MeasureContent and Arrange both take
 * the column count from Columns, round the rows up and get the block's extent from BlockSize. The
 * base class refills Children before calling either.
 */
using System.Numerics;

namespace PressGame.Platform;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Lays the children out in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f);
    public Vector2 Spacing;
    public GridConstraint Constraint = GridConstraint.Flexible;
    /// <summary>Columns or rows, for a fixed constraint.</summary>
    public int ConstraintCount = 2;

    protected override Vector2 MeasureContent()
    {
        // A flexible count follows the current width, so a fitter must set the width before it
        // measures the height, as ContentSizeFitter does.
        int columns = Columns(RectTransform.Rect.Width);
        int rows = Children.Count == 0 ? 0 : (Children.Count + columns - 1) / columns;
        return BlockSize(columns, rows) + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Arrange(Vector2 size)
    {
        int columns = Columns(size.X);
        int rows = Children.Count == 0 ? 0 : (Children.Count + columns - 1) / columns;
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // With fewer children than columns, only the occupied cells are aligned.
        var offset = AlignmentOffset(inner, BlockSize(Math.Min(columns, Children.Count), rows));
        for (int i = 0; i < Children.Count; i++)
        {
            int column = i % columns, row = i / columns;
            var topLeft = new Vector2(Padding.Left, Padding.Top) + offset + new Vector2(column, row) * (CellSize + Spacing);
            Place(Children[i], topLeft, CellSize, setWidth: true, setHeight: true);
        }
    }

    /// <summary>
    /// With no padding, width 320, cells of 100 and spacing 10 give 330 / 110 = 3 columns; the
    /// added spacing offsets the last cell having none after it. Seven children in 2 fixed rows
    /// give 8 / 2 = 4.
    /// </summary>
    int Columns(float width)
    {
        int count = Math.Max(1, Children.Count);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (count + ConstraintCount - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)((width - Padding.Horizontal + Spacing.X) / (CellSize.X + Spacing.X))),
        };
    }

    Vector2 BlockSize(int columns, int rows) => new(
        columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
        rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
}
