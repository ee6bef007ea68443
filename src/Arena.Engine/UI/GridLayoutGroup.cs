/*
 * Lays children out in equal cells; their own sizes play no part. Grid derives the column and row
 * counts from the constraint, the room inside the padding and the child count. ComputePreferred
 * and Arrange each call it afresh, because a ContentSizeFitter may resize the rectangle between
 * the two during Rebuild. Arrange then maps each child index to a cell and hands it to Place.
 */
using System.Numerics;

namespace Arena.Engine.UI;

/// <summary>Children in cells of one size, filled row by row from the top-left (or column by column).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    /// <summary>
    /// A line of k cells has k - 1 gaps, so the flexible cases add one spacing before dividing: 320
    /// wide, cells 100, spacing 10 gives 330 / 110 = 3 columns. The 0.001 keeps an exact fit from
    /// rounding down.
    /// </summary>
    private (int cols, int rows) Grid(float innerWidth, float innerHeight)
    {
        int n = Math.Max(1, rectChildren.Count);
        int cols;
        if (constraint == Constraint.FixedColumnCount) cols = Math.Max(1, constraintCount);
        else if (constraint == Constraint.FixedRowCount) cols = (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount);
        else if (startAxis == Axis.Horizontal) cols = Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / MathF.Max(1f, cellSize.X + spacing.X)));
        else
        {
            int rowsFit = Math.Max(1, (int)MathF.Floor((innerHeight + spacing.Y + 0.001f) / MathF.Max(1f, cellSize.Y + spacing.Y)));
            cols = (n + rowsFit - 1) / rowsFit;
        }
        cols = Math.Clamp(cols, 1, n);
        // Rounds up so that cols * rows holds every child. A fixed row count is therefore an upper
        // limit: 4 children at 3 rows give 2 columns, then 2 rows.
        int rows = (n + cols - 1) / cols;
        return (cols, rows);
    }

    protected override Vector2 ComputePreferred()
    {
        var size = rectTransform.rect.Size;
        var (cols, rows) = Grid(size.X - padding.horizontal, size.Y - padding.vertical);
        // Grid counts at least one child to avoid dividing by zero, so an empty group must return
        // its bare padding here.
        if (rectChildren.Count == 0) return new Vector2(padding.horizontal, padding.vertical);
        return new Vector2(cols * cellSize.X + (cols - 1) * spacing.X + padding.horizontal, rows * cellSize.Y + (rows - 1) * spacing.Y + padding.vertical);
    }

    protected override void Arrange()
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        var size = rectTransform.rect.Size;
        var (cols, rows) = Grid(size.X - padding.horizontal, size.Y - padding.vertical);
        float usedW = cols * cellSize.X + (cols - 1) * spacing.X;
        float usedH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        // Alignment shares out only positive spare room; a grid too large for the rectangle starts
        // at the padding edge and overflows right and down.
        float x0 = padding.left + MathF.Max(0f, size.X - padding.horizontal - usedW) * AlignX();
        float y0 = padding.top + MathF.Max(0f, size.Y - padding.vertical - usedH) * AlignY();
        for (int i = 0; i < n; i++)
        {
            int col, row;
            if (startAxis == Axis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            Place(rectChildren[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
