/*
 * Checks where grid, vertical and horizontal layout groups put their children and what sizes they
 * give them. A test builds a group with MakeGroup, adds the layout component, appends children
 * with AddChild in the order they should be laid out, and steps the harness so the layout runs.
 * Expected positions are relative to the group's own rect, because the group stands away from the
 * canvas origin. Changing a child's active state takes another step before the rects are read
 * again.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The offset of (40, 60) keeps the group off the root's corner, so child positions have to be
    /// compared with the group's rect and not with zero.
    /// </summary>
    private static GameObject MakeGroup(Vector2 size)
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        var group = new GameObject("group", root.transform);
        group.transform.Place(Vector2.Zero, new Vector2(40, 60), size);
        return group;
    }

    /// <summary>
    /// The size given is only the authored one; a group may override it. Creation order is sibling
    /// order, which decides the order of layout.
    /// </summary>
    private static GameObject AddChild(GameObject parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.sizeDelta = size;
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>The cell a child landed in, as "column,row".</summary>
    private static string CellOf(GameObject group, GameObject child, float pitch)
    {
        // Pitch is the cell size plus the spacing. With 110, a child 110 to the right of the
        // group's edge and level with its top gives "1,0". Rounding absorbs small float errors
        // before the cast truncates.
        var g = group.transform.rect;
        var c = child.transform.rect;
        return (int)MathF.Round((c.x - g.x) / pitch) + "," + (int)MathF.Round((c.y - g.y) / pitch);
    }

    /// <summary>
    /// Expected lists the cells of a, b and c in turn, with row 0 at the top. For LowerRight and
    /// Vertical, a takes the bottom right cell 1,1, b goes up to 1,0, and c starts the next column
    /// to the left at the bottom, 0,1.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, "0,0 1,0 0,1")]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, "1,0 0,0 1,1")]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, "0,1 1,1 0,0")]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, "1,1 0,1 1,0")]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.FixedColumnCount, "0,0 0,1 1,0")]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.FixedColumnCount, "1,1 1,0 0,1")]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.FixedRowCount, "0,0 0,1 1,0")]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, "0,0 1,0 0,1")]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.Flexible, "1,0 1,1 0,0")]
    public void Grid_fills_cells_from_the_start_corner_along_the_start_axis(
        GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, GridLayoutGroup.Constraint constraint, string expected)
    {
        using var h = new Harness();
        // 230 x 230 holds two 100-pixel cells with a 10-pixel gap each way, so a flexible grid is 2 x 2 too.
        var group = MakeGroup(new Vector2(230, 230));
        group.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(100, 100);
            g.spacing = new Vector2(10, 10);
            g.startCorner = corner;
            g.startAxis = axis;
            g.constraint = constraint;
            g.constraintCount = 2;
        });
        // Authored at 5 by 5 so that the size check below proves the grid imposes its cell size.
        var kids = new[] { AddChild(group, "a", new(5, 5)), AddChild(group, "b", new(5, 5)), AddChild(group, "c", new(5, 5)) };
        h.Step();
        Assert.Equal(expected, string.Join(" ", kids.Select(k => CellOf(group, k, 110))));
        Assert.All(kids, k => Assert.Equal(new Vector2(100, 100), k.transform.rect.size));
    }

    [Fact]
    public void Grid_centres_its_block_and_skips_inactive_children()
    {
        using var h = new Harness();
        var group = MakeGroup(new Vector2(500, 300));
        group.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(100, 100);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 3;
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        var a = AddChild(group, "a", Vector2.One);
        // Placed between a and b on purpose: if it took a cell, the block would be 300 wide and b
        // would land in the third column.
        AddChild(group, "hidden", Vector2.One).SetActive(false);
        var b = AddChild(group, "b", Vector2.One);
        h.Step();
        var g0 = group.transform.rect;
        // Two cells in one row: a 200 x 100 block in the middle of 500 x 300.
        Assert.Equal(new Vector2(g0.x + 150, g0.y + 100), new Vector2(a.transform.rect.x, a.transform.rect.y));
        // One cell to the right of a: 150 + 100. The block is as wide as the two cells in use, not
        // the three columns allowed.
        Assert.Equal(g0.x + 250, b.transform.rect.x);
    }

    /// <summary>
    /// Three cells and two gaps take 320 of the 430 width, leaving 110 spare: 55 on the left when
    /// centred, 110 when aligned right, 0 when aligned left. Starting from the right corner only
    /// reverses which child gets which x.
    /// </summary>
    [Theory]
    // Seven cells in rows of four: the last row's three by the alignment, whichever side the rows start from.
    [InlineData(TextAnchor.UpperCenter, GridLayoutGroup.Corner.UpperLeft, new[] { 55f, 165f, 275f })]
    [InlineData(TextAnchor.UpperCenter, GridLayoutGroup.Corner.UpperRight, new[] { 275f, 165f, 55f })]
    [InlineData(TextAnchor.UpperRight, GridLayoutGroup.Corner.UpperLeft, new[] { 110f, 220f, 330f })]
    [InlineData(TextAnchor.UpperLeft, GridLayoutGroup.Corner.UpperRight, new[] { 220f, 110f, 0f })]
    public void A_short_last_row_stands_by_the_alignment_when_asked(TextAnchor alignment, GridLayoutGroup.Corner corner, float[] lastRowX)
    {
        using var h = new Harness();
        var group = MakeGroup(new Vector2(430, 210));
        group.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(100, 100);
            g.spacing = new Vector2(10, 10);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 4;
            g.startCorner = corner;
            g.childAlignment = alignment;
            g.alignLastRow = true;
        });
        // The first four fill the top row and k4 to k6 form the short one, hence the Skip(4)
        // below.
        var kids = Enumerable.Range(0, 7).Select(i => AddChild(group, "k" + i, Vector2.One)).ToList();
        h.Step();
        float left = group.transform.rect.x;
        Assert.Equal(lastRowX, kids.Skip(4).Select(k => k.transform.rect.x - left));
        // The full row above keeps its cells.
        Assert.Equal(corner == GridLayoutGroup.Corner.UpperLeft ? 0f : 330f, kids[0].transform.rect.x - left);
    }

    [Fact]
    public void Vertical_group_stacks_active_children_and_fits_its_height_to_them()
    {
        using var h = new Harness();
        // The height of 50 is too small on purpose; fitContent has to replace it with the sum of
        // the content.
        var group = MakeGroup(new Vector2(600, 50));
        group.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = 10;
            // The offsets are left, right, top, bottom: the sides leave 600 - 40 = 560 for the
            // children, and the bottom alone gets 30.
            v.padding = new RectOffset(20, 20, 20, 30);
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
            v.fitContent = true;
        });
        // Authored with no width, so the 560 checked below can come only from the group's width
        // control.
        var top = AddChild(group, "top", new(0, 100));
        var middle = AddChild(group, "middle", new(0, 200));
        var bottom = AddChild(group, "bottom", new(0, 50));
        var floating = AddChild(group, "floating", new(80, 80));
        // Takes the child out of the stack: it adds neither height nor spacing and keeps its own
        // 80 by 80 size.
        floating.AddComponent<LayoutElement>().ignoreLayout = true;
        middle.SetActive(false);
        h.Step();

        var g = group.transform.rect;
        // Top padding, top, one gap, bottom and bottom padding give 210. The inactive middle child
        // contributes no height and no second gap.
        Assert.Equal(20 + 100 + 10 + 50 + 30, g.height);
        Assert.Equal(g.y + 20, top.transform.rect.y);
        Assert.Equal(g.y + 130, bottom.transform.rect.y);
        Assert.Equal(new RectF(g.x + 20, g.y + 20, 560, 100), top.transform.rect);
        Assert.Equal(new Vector2(80, 80), floating.transform.rect.size);
        Assert.Equal(group.transform.rect.center, floating.transform.rect.center); // left where it was authored

        // Turning the child on brings back its 200 and one more gap, so bottom moves from 130 to
        // 20 + 100 + 10 + 200 + 10 = 340.
        middle.SetActive(true);
        h.Step();
        Assert.Equal(20 + 100 + 10 + 200 + 10 + 50 + 30, group.transform.rect.height);
        Assert.Equal(group.transform.rect.y + 340, bottom.transform.rect.y);
    }

    [Fact]
    public void Horizontal_group_gives_spare_room_to_flexible_children_and_aligns_the_rest()
    {
        using var h = new Harness();
        var group = MakeGroup(new Vector2(700, 200));
        group.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.spacing = 20;
            // Lets the group set widths. Children without a LayoutElement, such as icon and badge,
            // still keep their authored width.
            l.childControlWidth = true;
            l.childAlignment = TextAnchor.MiddleLeft;
        });
        var icon = AddChild(group, "icon", new(100, 100));
        var label = AddChild(group, "label", new(10, 60));
        label.AddComponent<LayoutElement>(e =>
        {
            // Preferred widths and gaps come to 100 + 200 + 80 + 40 = 420. The remaining 280 all
            // goes to label, the one child with a flexible width, making it 480. Its authored
            // width of 10 plays no part.
            e.preferredWidth = 200;
            e.flexibleWidth = 1;
        });
        var badge = AddChild(group, "badge", new(80, 80));
        h.Step();
        var g = group.transform.rect;
        // Heights are not controlled, so each child keeps its own and is centred in the 200: (200
        // - 100) / 2 = 50 for icon and (200 - 60) / 2 = 70 for label.
        Assert.Equal(new RectF(g.x, g.y + 50, 100, 100), icon.transform.rect);
        // 700 - 100 - 80 - 2 x 20 = 480 for the flexible label.
        Assert.Equal(new RectF(g.x + 120, g.y + 70, 480, 60), label.transform.rect);
        // 100 + 20 + 480 + 20 = 620, so badge ends exactly at the group's right edge of 700.
        Assert.Equal(g.x + 620, badge.transform.rect.x);
    }
}
