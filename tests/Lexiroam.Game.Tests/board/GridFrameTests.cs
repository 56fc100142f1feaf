/*
 * Lays out boards from tall to wide and checks the resulting rectangles: the frame must fit the
 * board area, and the cells must be square and fit the frame.
 */
using Lexiroam.Engine.UI;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.board;

public class GridFrameTests
{
    [Theory]
    [InlineData(15, 3)]
    [InlineData(3, 15)]
    [InlineData(10, 10)]
    [InlineData(15, 15)]
    [InlineData(9, 7)]
    public void Every_cell_is_square_and_inside_the_frame_whatever_the_grid_shape(int rows, int cols)
    {
        using var f = new SessionFixture(SessionFixture.Board(rows, cols, "SUN", "SEA"));
        var area = f.H.Find("GridBoardParent").transform.worldRect;
        var frame = f.H.Find("GridBoardImg").transform.worldRect;
        // Half a unit of tolerance on each side absorbs rounding in the layout.
        const float slack = 0.5f;
        bool Inside(RectF r, RectF outer) => r.x >= outer.x - slack && r.y >= outer.y - slack && r.xMax <= outer.xMax + slack && r.yMax <= outer.yMax + slack;

        Assert.True(Inside(frame, area), "the frame " + frame + " leaves the board area " + area);
        foreach (var cell in from x in Enumerable.Range(0, f.Session.Rows) from y in Enumerable.Range(0, f.Session.Columns) select f.Cell(x, y))
        {
            var r = cell.transform.worldRect;
            // Compared to two decimal places, since the sizes come from floating-point division.
            Assert.Equal(r.width, r.height, 2);
            Assert.True(Inside(r, frame), "cell " + cell.name + " " + r + " is outside the frame " + frame);
        }
        // The grid uses the room it has along its longer side.
        Assert.InRange(rows > cols ? frame.height / area.height : frame.width / area.width, 0.85f, 1.0f);
    }
}
