namespace Lexiroam.Game.board;

/// <summary>
/// Which cells a drag covers and which way the preview reads, from the pressed cell (ox, oy) to the cell under
/// the finger (x, y). Coordinates are (row, column).
/// </summary>
public static class SelectionGeometry
{
    /// <summary>The eight straight directions: same row, same column, or a 45° diagonal.</summary>
    public static bool IsAligned(int ox, int oy, int x, int y) => x == ox || y == oy || Math.Abs(ox - x) == Math.Abs(oy - y);

    /// <summary>
    /// The highlight for an aligned target. Along a row or column the cells run in increasing index, and the
    /// preview reads reversed when <paramref name="origin"/> (the first cell entered, taken now when not yet set)
    /// is at or beyond the target. A diagonal runs from the pressed cell in drag order and leaves the reading
    /// direction as it was (<see cref="SelectionPath.Reversed"/> null).
    /// </summary>
    public static SelectionPath PathTo(int ox, int oy, int x, int y, int? origin)
    {
        var cells = new List<(int X, int Y)>();
        var (o, reversed) = FillPath(cells, ox, oy, x, y, origin);
        return new SelectionPath(cells, o, reversed);
    }

    /// <summary>As <see cref="PathTo"/>, into a list the caller keeps (cleared first), for a drag that must not allocate.</summary>
    public static (int? Origin, bool? Reversed) FillPath(List<(int X, int Y)> cells, int ox, int oy, int x, int y, int? origin)
    {
        cells.Clear();
        if (x == ox)
        {
            int o = origin ?? y;
            for (int i = Math.Min(y, oy); i <= Math.Max(y, oy); i++) cells.Add((x, i));
            return (o, o >= y);
        }
        if (y == oy)
        {
            int o = origin ?? x;
            for (int i = Math.Min(x, ox); i <= Math.Max(x, ox); i++) cells.Add((i, y));
            return (o, o >= x);
        }
        int n = Math.Abs(ox - x);
        int sx = ox > x ? -1 : 1, sy = oy > y ? -1 : 1;
        for (int k = 0; k <= n; k++) cells.Add((ox + k * sx, oy + k * sy));
        return (origin, null);
    }

    /// <summary>What the rack shows for the highlight's letters.</summary>
    public static string RackText(string letters, bool reversed) => reversed ? Reverse(letters) : letters;

    /// <summary>
    /// The listed form of a selection: the word itself when listed, else its reverse when that is listed, else
    /// null. Both directions count on every board.
    /// </summary>
    public static string? ListedForm(string word, IReadOnlyCollection<string> listed)
    {
        if (word.Length == 0) return null;
        if (listed.Contains(word)) return word;
        var reversed = Reverse(word);
        return listed.Contains(reversed) ? reversed : null;
    }

    public static string Reverse(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }
}

/// <summary>The cells of a highlight in list order, the origin in force and the reading direction (null: unchanged).</summary>
public sealed record SelectionPath(IReadOnlyList<(int X, int Y)> Cells, int? Origin, bool? Reversed);
