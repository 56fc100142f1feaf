namespace Lexiroam.Game.shell;

/// <summary>How many columns a grid of cards takes in a given width.</summary>
public static class GridColumns
{
    /// <summary>The most cells of <paramref name="cell"/> with <paramref name="gap"/> between them that fit in <paramref name="room"/>; at least one.</summary>
    public static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// The fewest columns that still need no more rows than <paramref name="fit"/> columns would: the rows come out
    /// as even as they can, and the last row is never a lone straggler when an even split exists.
    /// </summary>
    public static int Balanced(int items, int fit)
    {
        fit = Math.Max(1, fit);
        if (items <= 0) return fit;
        int rows = (items + fit - 1) / fit;
        return (items + rows - 1) / rows;
    }
}
