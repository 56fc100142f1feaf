namespace Lexiroam.Game.board;

/// <summary>
/// The grid cursor's moves. Coordinates are (row, column). The arrows step along rows and columns; the four keys of
/// a numeric keypad's corners step along the diagonals: Home up-left, PageUp up-right, End down-left, PageDown
/// down-right. A step that would leave the grid is not taken, so a diagonal never bends at an edge.
/// </summary>
public static class CursorStep
{
    public static (int Dx, int Dy)? DirectionOf(KeyCode key) => key switch
    {
        KeyCode.Up => (-1, 0),
        KeyCode.Down => (1, 0),
        KeyCode.Left => (0, -1),
        KeyCode.Right => (0, 1),
        KeyCode.Home => (-1, -1),
        KeyCode.PageUp => (-1, 1),
        KeyCode.End => (1, -1),
        KeyCode.PageDown => (1, 1),
        _ => null,
    };

    public static (int X, int Y) Move(int x, int y, int dx, int dy, int rows, int columns)
    {
        int nx = x + dx, ny = y + dy;
        return nx < 0 || ny < 0 || nx >= rows || ny >= columns ? (x, y) : (nx, ny);
    }

    /// <summary>
    /// The cells a finger would enter going straight from (ox, oy) to (x, y), in order, the target last and the
    /// start left out; empty when the two are not aligned or are the same cell.
    /// </summary>
    public static List<(int X, int Y)> Between(int ox, int oy, int x, int y)
    {
        var cells = new List<(int X, int Y)>();
        if ((ox == x && oy == y) || !SelectionGeometry.IsAligned(ox, oy, x, y)) return cells;
        int sx = Math.Sign(x - ox), sy = Math.Sign(y - oy);
        for (int cx = ox + sx, cy = oy + sy; ; cx += sx, cy += sy)
        {
            cells.Add((cx, cy));
            if (cx == x && cy == y) break;
        }
        return cells;
    }
}
