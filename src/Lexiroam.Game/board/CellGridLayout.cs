using System.Numerics;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>
/// Lays cells (letters, word chips) out as a grid of fixed cell size and spacing, filling rows in creation order.
/// Each cell sits in a pitch of cell + spacing, half the spacing in from the pitch's edge, so a grid
/// of n pitches is exactly n × pitch wide.
/// </summary>
public sealed class CellGridLayout : Lexiroam.Engine.Core.Component, ILayoutController
{
    public Vector2 cellSize = new(90, 90);
    public Vector2 spacing = new(6, 6);
    public int constraintCount = 10;

    public void LayoutChildren(RectTransform self)
    {
        int cols = Math.Max(1, constraintCount);
        float px = (int)cellSize.X + (int)spacing.X, py = (int)cellSize.Y + (int)spacing.Y;
        int index = 0;
        for (int i = 0; i < self.childCount; i++)
        {
            var child = self.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            int row = index / cols, col = index % cols;
            child.anchorMin = child.anchorMax = Vector2.Zero;
            child.pivot = new Vector2(0.5f, 0.5f);
            child.sizeDelta = cellSize;
            child.anchoredPosition = new Vector2(col * px + px / 2f, row * py + py / 2f);
            index++;
        }
    }
}
