using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Gives a grid as many columns as its width holds, then evens the rows out (four cards in a width for three read
/// as two rows of two, not three and one). Runs in the layout pass before the grid, so a window that changes width
/// re-flows the grid at once. See <see cref="GridColumns"/> for the rule.
/// </summary>
public sealed class BalancedColumns : Component, ILayoutController
{
    public GridLayoutGroup? grid;

    public void LayoutChildren(RectTransform self)
    {
        if (grid == null) return;
        int count = 0;
        for (int i = 0; i < self.childCount; i++)
            if (self.GetChild(i).gameObject.activeSelf) count++;
        int fit = GridColumns.Fit(self.rect.width - grid.padding.horizontal, grid.cellSize.X, grid.spacing.X);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = GridColumns.Balanced(count, fit);
    }
}
