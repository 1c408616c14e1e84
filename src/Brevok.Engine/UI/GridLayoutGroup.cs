/*
 * Places children in equal cells, filling rows or columns first from a chosen corner. The two
 * calculate methods turn the child count and the constraint into the sizes the group reports to
 * layouts above it; the two set methods both run SetCells, which works out the whole grid and
 * writes one axis of each child. All of them read the same rectChildren list. Widths must be
 * settled before the vertical calculation, because a flexible grid derives its rows from the
 * current width.
 */
namespace Brevok.Engine;

/// <summary>Lays children out in a grid of equal cells.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first child goes in.</summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    /// <summary>The direction cells fill first.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }
    /// <summary>What fixes the grid's shape.</summary>
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    /// <summary>The corner of the first child.</summary>
    public Corner startCorner = Corner.UpperLeft;
    /// <summary>Fill rows first (horizontal) or columns first.</summary>
    public Axis startAxis = Axis.Horizontal;
    /// <summary>Size of each cell.</summary>
    public Vector2 cellSize = new(100, 100);
    /// <summary>Gap between cells.</summary>
    public Vector2 spacing = Vector2.zero;
    /// <summary>What fixes the grid's shape.</summary>
    public Constraint constraint = Constraint.Flexible;
    /// <summary>Columns or rows when the constraint fixes them.</summary>
    public int constraintCount = 2;

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minCols, prefCols;
        // Fixed shapes give one column count for both sizes. A flexible grid can shrink to a
        // single column but prefers a roughly square block: 10 children give ceil(sqrt(10)) = 4
        // columns.
        if (constraint == Constraint.FixedColumnCount) minCols = prefCols = Math.Max(1, constraintCount);
        else if (constraint == Constraint.FixedRowCount) minCols = prefCols = Math.Max(1, (int)Math.Ceiling(n / (float)Math.Max(1, constraintCount)));
        else { minCols = 1; prefCols = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(n))); }
        // Each column is counted with a gap, then the gap after the last one is taken off: 3
        // columns of 100 with spacing 10 need 3 * 110 - 10 = 320 plus padding. The flexible size
        // of -1 means no opinion.
        SetLayoutInputForAxis(padding.horizontal + (cellSize.x + spacing.x) * minCols - spacing.x,
            padding.horizontal + (cellSize.x + spacing.x) * prefCols - spacing.x, -1, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        if (constraint == Constraint.FixedColumnCount) rows = (int)Math.Ceiling(n / (float)Math.Max(1, constraintCount));
        else if (constraint == Constraint.FixedRowCount) rows = Math.Max(1, constraintCount);
        else
        {
            float width = rectTransform.rect.width;
            // Adding one spacing makes up for the last column needing no gap, and 0.001 keeps
            // rounding from losing a column that fits exactly: 320 of inner width gives 330.001 /
            // 110, so 3 columns.
            int cols = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
            rows = (int)Math.Ceiling(n / (float)cols);
        }
        float h = padding.vertical + (cellSize.y + spacing.y) * rows - spacing.y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetCells(0);
    /// <inheritdoc />
    public override void SetLayoutVertical() => SetCells(1);

    /// <summary>
    /// Runs once per axis and repeats the full grid calculation, since a child's column and row
    /// both come from its index.
    /// </summary>
    private void SetCells(int axis)
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        var r = rectTransform.rect;
        int cellsX, cellsY;
        if (constraint == Constraint.FixedColumnCount) { cellsX = Math.Max(1, constraintCount); cellsY = (int)Math.Ceiling(n / (float)cellsX); }
        else if (constraint == Constraint.FixedRowCount) { cellsY = Math.Max(1, constraintCount); cellsX = (int)Math.Ceiling(n / (float)cellsY); }
        else
        {
            // A cell step of zero or less would break the division, so the count becomes
            // unlimited; the clamps below bring it back to the number of children.
            cellsX = cellSize.x + spacing.x <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
            cellsY = cellSize.y + spacing.y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + spacing.y + 0.001f) / (cellSize.y + spacing.y)));
        }
        // Splits the corner's value into a right flag and a bottom flag: LowerLeft (2) gives 0 and
        // 1, LowerRight (3) gives 1 and 1. Renumbering the enum would break this.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellsX;
            // The block that gets aligned spans the cells in use, not the cells that could fit: 2
            // children in a grid of 3 fixed columns are aligned as 2 columns.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)Math.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)Math.Ceiling(n / (float)perMain));
        }
        float reqX = actualX * cellSize.x + (actualX - 1) * spacing.x;
        float reqY = actualY * cellSize.y + (actualY - 1) * spacing.y;
        float startX = GetStartOffset(0, reqX), startY = GetStartOffset(1, reqY);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 cells per row, child 3 lands in column 0 of row 1. Starting from a right
            // corner then mirrors the column to 3 - 1 - 0 = 2.
            if (startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.x + spacing.x) * px, cellSize.x);
            else SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.y + spacing.y) * py, cellSize.y);
        }
    }
}
