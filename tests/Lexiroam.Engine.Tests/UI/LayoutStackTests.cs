/*
 * Checks the rectangles that LayoutStack, Span and TwoColumns produce, and that an object can hold
 * one placement for portrait and another for landscape. Tests place empty boxes under a stretched
 * root, let the harness step or resize, then compare rects in canvas units with y growing
 * downwards. The starting canvas is 1080 by 1920. The last test differs: it compares stored anchor
 * fields and needs no harness.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class LayoutStackTests
{
    /// <summary>
    /// Returns the transform, so a box can be passed straight to a stack or chained into Place.
    /// </summary>
    private static RectTransform Box(RectTransform parent, string name) => new GameObject(name, parent).transform;

    /// <summary>
    /// Stretched over the canvas, so the rects of its children can be checked against canvas
    /// coordinates.
    /// </summary>
    private static RectTransform Root()
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        return root.transform;
    }

    [Fact]
    public void A_column_follows_sizes_spacing_and_gaps_and_a_row_added_in_the_middle_moves_the_rest()
    {
        using var h = new Harness();
        var root = Root();
        // A 900-wide span centred on 1080 starts at x = 90.
        var col = LayoutStack.Column(Span.At(0.5f, 0, 900), top: 100, spacing: 10);
        var a = col.Add(Box(root, "a"), 200);
        // Box a ends at 300 and the gap of 40 puts b at 340. Had the spacing been added too, it
        // would be 350.
        var b = col.Gap(40).Add(Box(root, "b"), 50);
        // Over covers the box added last without advancing the stack, so narrow still starts at
        // 390 + 10 = 400.
        var layer = col.Over(Box(root, "layer"));
        var narrow = col.Add(Box(root, "narrow"), 60, col.Across.Middle(300));
        // Take reserves room without an object: it starts at 460 + 10 = 470, and c follows at 470
        // + 30 + 10 = 510.
        var kept = col.Take(30);
        var c = col.Add(Box(root, "c"), 70, Span.Inset(20, 40));
        // Counting from the bottom, last spans 50 to 150 and above spans 155 to 175. Their top
        // edges are therefore 150 and 175 up from 1920.
        var up = LayoutStack.Column(Span.At(0.5f, 0, 900), top: 50, spacing: 5, fromBottom: true);
        var last = up.Add(Box(root, "last"), 100);
        var above = up.Add(Box(root, "above"), 20);
        h.Step();

        Assert.Equal(new RectF(90, 100, 900, 200), a.rect);
        Assert.Equal(new RectF(90, 340, 900, 50), b.rect); // the gap replaces the spacing once
        Assert.Equal(b.rect, layer.rect);
        Assert.Equal(new RectF(390, 400, 300, 60), narrow.rect);
        Assert.Equal(470, kept.Position);
        Assert.Equal(new RectF(20, 510, 1020, 70), c.rect);
        // End is the bottom of c, 510 + 70, with no spacing added after the last box.
        Assert.Equal(580, col.End);
        Assert.Equal(new RectF(90, 1920 - 150, 900, 100), last.rect);
        Assert.Equal(new RectF(90, 1920 - 175, 900, 20), above.rect);
    }

    [Fact]
    public void Two_stacks_arrange_the_same_objects_each_way_and_the_canvas_switches_between_them()
    {
        using var h = new Harness();
        var root = Root();
        var header = Box(root, "header");
        var body = Box(root, "body");
        var foot = Box(root, "foot");
        var tall = LayoutStack.Column(Span.Inset(), spacing: 8);
        tall.Add(header, 120);
        tall.Add(body, 1000);
        tall.Add(foot, 100);
        // Wide: the body on the left, the header and the foot stacked in a column on the right, in that order.
        var columns = TwoColumns.FixedRight(800);
        // Adds a second placement beside the one from the tall stack; the canvas shape decides
        // which applies. With the right column fixed at 800, a 1600-wide canvas leaves 800 for the
        // body.
        body.PlaceInLandscape(columns.Left, Span.Inset());
        var side = columns.Column(Side.Right, top: 16, spacing: 4);
        side.Add(header, 100);
        side.Add(foot, 120);

        h.Step();
        Assert.Equal(new RectF(0, 128, 1080, 1000), body.rect);
        Assert.Equal(new RectF(0, 1136, 1080, 100), foot.rect);
        // Resize lays the tree out itself, as the rects are read with no step in between.
        h.Resize(1600, 1080);
        Assert.Equal(new RectF(0, 0, 800, 1080), body.rect);
        Assert.Equal(new RectF(800, 16, 800, 100), header.rect);
        Assert.Equal(new RectF(800, 120, 800, 120), foot.rect);
        // A 540 by 960 window still measures 1080 canvas units across, and being upright it brings
        // the tall arrangement back.
        h.Resize(540, 960);
        Assert.Equal(new RectF(0, 0, 1080, 120), header.rect);
    }

    /// <summary>
    /// Centred columns total 820 + 70 + 700 = 1590, so the left starts 795 before the middle and
    /// the right 95 after it. Halves lose a margin of 64 and half the gap, 32, on each side. Fixed
    /// right gives the left column what remains after 800, the gap of 20 and two margins of 40: 700
    /// at a width of 1600.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> ColumnCases => new()
    {
        // shape, canvas width, left column's x and width, right column's x and width
        { "centred", 1600, 800 - 795, 820, 800 + 95, 700 },
        { "centred", 2560, 1280 - 795, 820, 1280 + 95, 700 },
        { "halves", 1600, 64, 800 - 32 - 64, 800 + 32, 800 - 32 - 64 },
        { "halves", 2560, 64, 1280 - 96, 1280 + 32, 1280 - 96 },
        { "fixed right", 1600, 40, 1600 - 40 - 800 - 20 - 40, 1600 - 40 - 800, 800 },
        { "fixed right", 2560, 40, 2560 - 900, 2560 - 840, 800 },
    };

    [Theory]
    [MemberData(nameof(ColumnCases))]
    public void Two_columns_keep_their_shape_at_every_landscape_width(string shape, float canvas, float lx, float lw, float rx, float rw)
    {
        // The last arm catches any name not listed, so a new shape in ColumnCases needs its own
        // arm here.
        var columns = shape switch
        {
            "centred" => TwoColumns.Centred(820, 70, 700),
            "halves" => TwoColumns.Halves(64, 64),
            _ => TwoColumns.FixedRight(800, gap: 20, margin: 40),
        };
        using var h = new Harness();
        var root = Root();
        var left = Box(root, "left").Place(columns[Side.Left], Span.At(0, 10, 100));
        var right = Box(root, "right").Place(columns.Right, Span.At(0, 10, 100));
        h.Resize(canvas, 1080);
        // Confirms that one canvas unit equals one unit of the requested width at this height; the
        // expected numbers depend on it.
        Assert.Equal(canvas, Canvas.Width);
        h.Step();
        Assert.Equal(new RectF(lx, 10, lw, 100), left.rect);
        Assert.Equal(new RectF(rx, 10, rw, 100), right.rect);
        // A piece in the middle of a column, and one at each of its ends, follow the column.
        var mid = Box(root, "mid").Place(columns.Left.Middle(100), Span.At(0, 0, 10));
        var start = Box(root, "start").Place(columns.Right.FromStart(10, 50), Span.At(0, 0, 10));
        var end = Box(root, "end").Place(columns.Right.FromEnd(10, 50), Span.At(0, 0, 10));
        h.Step();
        Assert.Equal(lx + lw / 2 - 50, mid.rect.x, 3);
        Assert.Equal(rx + 10, start.rect.x, 3);
        Assert.Equal(rx + rw - 60, end.rect.x, 3);
        // Three pieces share the right column with two gaps of 24 between them.
        var second = Box(root, "second").Place(columns.Right.Part(1, 3, 24), Span.At(0, 0, 10));
        var third = Box(root, "third").Place(columns.Right.Part(2, 3, 24), Span.At(0, 0, 10));
        h.Step();
        // Part takes a zero-based index, so 1 is the middle piece. For a 700-wide column each
        // piece is 652 / 3, about 217.33, which is why the comparison is to three decimals.
        Assert.Equal(rx + (rw - 48) / 3 + 24, second.rect.x, 3);
        Assert.Equal((rw - 48) / 3, second.rect.width, 3);
        Assert.Equal(rx + rw, third.rect.xMax, 3);
    }

    /// <summary>
    /// The left centred column runs from -795 for 820 units, so its middle is -795 + 410 = -385,
    /// the offset given to the plain Place call.
    /// </summary>
    [Fact]
    public void A_span_placement_gives_the_same_fields_as_the_placement_it_stands_for()
    {
        var viaPlace = new GameObject("a").transform.Place(new Vector2(0.5f, 0f), new Vector2(-385, 206), new Vector2(820, 220));
        var viaSpans = new GameObject("b").transform.Place(TwoColumns.Centred(820, 70, 700).Left, Span.At(0, 206, 220));
        Assert.Equal((viaPlace.anchorMin, viaPlace.anchorMax, viaPlace.pivot, viaPlace.anchoredPosition, viaPlace.sizeDelta),
            (viaSpans.anchorMin, viaSpans.anchorMax, viaSpans.pivot, viaSpans.anchoredPosition, viaSpans.sizeDelta));
        var stretched = new GameObject("c").transform.Stretch(10, 0, 800, 0);
        // Axis 0 is horizontal, so only the first and third Stretch arguments, 10 and 800, show up
        // in the span.
        Assert.Equal(stretched.SpanOn(0), Span.Inset(10, 800));
    }
}
