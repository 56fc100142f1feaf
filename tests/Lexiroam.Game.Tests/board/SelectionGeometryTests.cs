using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

[Collection(RuleTests.Selection)]
public class SelectionGeometryTests
{
    [Theory]
    [InlineData(3, 3, 3, 7, true)]  // same row
    [InlineData(3, 3, 0, 3, true)]  // same column
    [InlineData(3, 3, 6, 6, true)]  // diagonal down-right
    [InlineData(3, 3, 1, 5, true)]  // diagonal up-right
    [InlineData(3, 3, 5, 4, false)] // knight's move
    [InlineData(3, 3, 4, 6, false)]
    public void Only_the_eight_straight_directions_are_aligned(int ox, int oy, int x, int y, bool aligned) =>
        Assert.Equal(aligned, SelectionGeometry.IsAligned(ox, oy, x, y));

    // Pressed cell, target, origin already taken (-1: none) → cells, origin after, reading reversed (null: unchanged).
    [Theory]
    [InlineData(2, 2, 2, 4, -1, "2-2 2-3 2-4", 4, true)]   // first step right: the first cell entered is the target
    [InlineData(2, 2, 2, 5, 3, "2-2 2-3 2-4 2-5", 3, false)]
    [InlineData(2, 4, 2, 2, -1, "2-2 2-3 2-4", 2, true)]   // leftward: ascending cells, read reversed
    [InlineData(5, 2, 4, 2, -1, "4-2 5-2", 4, true)]       // first step up a column reads from the pressed cell
    [InlineData(5, 2, 3, 2, 4, "3-2 4-2 5-2", 4, true)]
    [InlineData(2, 2, 3, 2, -1, "2-2 3-2", 3, true)]       // first step down is previewed reversed
    [InlineData(2, 2, 4, 2, 3, "2-2 3-2 4-2", 3, false)]
    [InlineData(4, 4, 2, 2, -1, "4-4 3-3 2-2", -1, null)]  // diagonals run in drag order
    [InlineData(4, 4, 6, 2, 5, "4-4 5-3 6-2", 5, null)]
    public void A_drag_covers_the_cells_between_and_reads_from_where_it_began(
        int ox, int oy, int x, int y, int origin, string cells, int originAfter, bool? reversed)
    {
        var path = SelectionGeometry.PathTo(ox, oy, x, y, origin < 0 ? null : origin);
        Assert.Equal(cells, string.Join(" ", path.Cells.Select(c => c.X + "-" + c.Y)));
        Assert.Equal(originAfter < 0 ? null : originAfter, path.Origin);
        Assert.Equal(reversed, path.Reversed);
    }

    [Theory]
    [InlineData("HERON", "HERON")]
    [InlineData("NOREH", "HERON")]
    [InlineData("STOP", "STOP")] // both directions listed: the form as dragged wins
    [InlineData("HERO", null)]
    [InlineData("", null)]
    public void A_selection_matches_a_listed_word_in_either_direction(string word, string? listed) =>
        Assert.Equal(listed, SelectionGeometry.ListedForm(word, ["HERON", "STOP", "POTS"]));
}
