/*
 * Places children in equal cells and reports the size such a grid needs. Both PreferredSize and
 * Arrange take their column and row counts from Grid, so measuring and placing agree when given
 * the same width. Arrange then aligns the whole block inside the padding and fills it row by row.
 */
using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>Children in equal cells, row by row from the top-left (avatar pictures, store pages).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    public override Vector2 PreferredSize
    {
        get
        {
            int n = Children.Count;
            var (cols, rows) = Grid(n, RectTransform()?.Rect.Width ?? 0f);
            return new Vector2(Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
                               Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    internal override void Arrange(Rect rect)
    {
        var children = Children;
        int n = children.Count;
        if (n == 0) return;
        var (cols, rows) = Grid(n, rect.Width);
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The alignment factor shares out the leftover width; a block too wide makes that negative
        // and shifts left unless AlignX is 0.
        float left = Padding.Left + (rect.Width - Padding.Horizontal - blockW) * AlignX;
        float top = Padding.Top + (rect.Height - Padding.Vertical - blockH) * AlignY;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    private (int Cols, int Rows) Grid(int n, float width)
    {
        int count = Math.Max(1, ConstraintCount);
        // A row has one gap fewer than cells, so one spacing is added before dividing: width 320,
        // cells of 100 and gaps of 10 give 330 / 110 = 3 columns.
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        int rows = Math.Max(1, (n + cols - 1) / cols);
        if (n == 0) rows = 0;
        // Flexible grids drop empty columns so that alignment sees only occupied ones.
        return (Constraint == GridConstraint.Flexible ? Math.Min(cols, Math.Max(1, n)) : cols, rows);
    }

    private RectTransform? RectTransform() => GetComponent<RectTransform>();
}
