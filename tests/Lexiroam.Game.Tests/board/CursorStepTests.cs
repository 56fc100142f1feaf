/*
 * Checks the grid arithmetic that moves a keyboard cursor and traces a straight drag. In one test
 * DirectionOf turns a key into a row and column step, and Move applies it within the grid's
 * bounds; in the other, Between expands two end cells into a path.
 */
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

[Collection(RuleTests.Selection)]
public class CursorStepTests
{
    [Theory]
    [InlineData(0, 0, KeyCode.Up, 0, 0)]
    [InlineData(0, 0, KeyCode.Left, 0, 0)]
    [InlineData(0, 3, KeyCode.Home, 0, 3)] // a diagonal at an edge stays put rather than sliding along it
    [InlineData(2, 0, KeyCode.End, 2, 0)]
    [InlineData(2, 3, KeyCode.Home, 1, 2)]
    [InlineData(2, 3, KeyCode.PageUp, 1, 4)]
    [InlineData(2, 3, KeyCode.End, 3, 2)]
    [InlineData(2, 3, KeyCode.PageDown, 3, 4)]
    [InlineData(4, 5, KeyCode.Down, 4, 5)]
    [InlineData(4, 5, KeyCode.Right, 4, 5)]
    [InlineData(4, 4, KeyCode.Right, 4, 5)]
    public void Steps_stay_inside_a_five_by_six_grid(int x, int y, KeyCode key, int ex, int ey)
    {
        var (dx, dy) = CursorStep.DirectionOf(key)!.Value;
        Assert.Equal((ex, ey), CursorStep.Move(x, y, dx, dy, 5, 6));
    }

    /// <summary>
    /// The start cell is left out and the end cell is listed: (5,1) to (2,1) gives 4-1, 3-1, 2-1.
    /// Equal ends therefore give an empty path.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 5, "2-3 2-4 2-5")]
    [InlineData(5, 1, 2, 1, "4-1 3-1 2-1")]
    [InlineData(3, 3, 1, 5, "2-4 1-5")]
    [InlineData(3, 3, 3, 3, "")]
    [InlineData(0, 0, 2, 1, "")] // a knight's move is no line
    public void Between_lists_the_cells_a_finger_would_enter(int ox, int oy, int x, int y, string expected)
    {
        Assert.Equal(expected, string.Join(" ", CursorStep.Between(ox, oy, x, y).Select(c => c.X + "-" + c.Y)));
    }
}
