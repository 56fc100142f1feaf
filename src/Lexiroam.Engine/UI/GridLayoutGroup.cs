using System.Numerics;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Lays the children out in cells of one size. The first child goes to <see cref="startCorner"/>, the next ones
/// follow along <see cref="startAxis"/> and wrap into the next row (or column). The column or row count is fixed
/// by <see cref="constraint"/>, or with <see cref="Constraint.Flexible"/> as many as fit the group. The block of
/// cells is placed by the child alignment. With fit content the group grows along its wrapping direction.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum Axis { Horizontal, Vertical }

    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;
    /// <summary>A last row shorter than the others stands where the child alignment puts it in the block (centred under
    /// the rows above for a centre alignment) instead of at the start corner's side. Rows along the horizontal axis only.</summary>
    public bool alignLastRow;

    /// <summary>Columns and rows the children take in a group of the given size.</summary>
    private (int Columns, int Rows) Shape(int count, Vector2 size)
    {
        if (count == 0) return (0, 0);
        int fixedCount = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                return (Math.Min(fixedCount, count), Ceil(count, fixedCount));
            case Constraint.FixedRowCount:
                return (Ceil(count, fixedCount), Math.Min(fixedCount, count));
        }
        if (startAxis == Axis.Horizontal)
        {
            int cols = Fit(size.X - padding.horizontal, cellSize.X, spacing.X);
            cols = Math.Min(cols, count);
            return (cols, Ceil(count, cols));
        }
        int rows = Math.Min(Fit(size.Y - padding.vertical, cellSize.Y, spacing.Y), count);
        return (Ceil(count, rows), rows);
    }

    private static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));

    private static int Ceil(int a, int b) => (a + b - 1) / b;

    protected override Vector2 ContentSize(RectTransform self, Vector2 available)
    {
        var (cols, rows) = Shape(Children.Count, available);
        return new Vector2(Span(cols, cellSize.X, spacing.X) + padding.horizontal, Span(rows, cellSize.Y, spacing.Y) + padding.vertical);
    }

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;

    protected override void Arrange(RectTransform self)
    {
        var kids = Children;
        var size = self.rect.size;
        if (fitContent)
        {
            var content = ContentSize(self, size);
            // A grid with a fixed number of rows grows sideways; every other grid grows downwards.
            if (constraint == Constraint.FixedRowCount)
            {
                FitSelf(self, 0, content.X);
                size.X = content.X;
            }
            else
            {
                FitSelf(self, 1, content.Y);
                size.Y = content.Y;
            }
        }
        if (kids.Count == 0) return;
        var (cols, rows) = Shape(kids.Count, size);
        float blockW = Span(cols, cellSize.X, spacing.X), blockH = Span(rows, cellSize.Y, spacing.Y);
        float x0 = padding.left + (size.X - padding.horizontal - blockW) * AlignmentOn(0);
        float y0 = padding.top + (size.Y - padding.vertical - blockH) * AlignmentOn(1);
        bool fromRight = startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < kids.Count; i++)
        {
            int cx, cy;
            if (startAxis == Axis.Horizontal)
            {
                cx = i % cols;
                cy = i / cols;
            }
            else
            {
                cy = i % rows;
                cx = i / rows;
            }
            if (fromRight) cx = cols - 1 - cx;
            if (fromBottom) cy = rows - 1 - cy;
            float shift = 0;
            if (alignLastRow && startAxis == Axis.Horizontal && i / cols == rows - 1)
            {
                // The row's cells sit at its start side; the empty cells' width is shared out by the alignment.
                int missing = rows * cols - kids.Count;
                shift = missing * (cellSize.X + spacing.X) * (fromRight ? AlignmentOn(0) - 1 : AlignmentOn(0));
            }
            SetChild(kids[i], x0 + shift + cx * (cellSize.X + spacing.X), y0 + cy * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
