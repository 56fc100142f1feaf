/*
 * Checks how the canvas picks its size from the window, and how objects with a second, landscape
 * placement switch when the window crosses the square. The first theory calls Canvas.SizeFor
 * directly; the other tests build a small tree under a stretched root, run frames through Harness
 * and compare rects. Those rects are in canvas units, not window pixels: a 540 x 960 window has a
 * 1080 x 1920 canvas. Asserts placed right after Resize rely on the new arrangement being in force
 * without a further Step.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class ArrangementTests
{
    /// <summary>
    /// In landscape the height is 1080 and the width is 1080 times the window's ratio, held between
    /// 1600 and 2560. So 1920 x 1200 gives 1.6 x 1080 = 1728, 1001 x 1000 would give 1081 and is
    /// raised to 1600, and 3440 x 1440 would give 2580 and is cut to 2560. A window of no size must
    /// still yield the portrait canvas.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1000, 1000, 1080, 1920)] // the square itself stays portrait
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1920, 1200, 1728, 1080)] // 16:10 is filled, not letterboxed
    [InlineData(1001, 1000, 1600, 1080)] // barely wider: the narrowest landscape canvas, letterboxed
    [InlineData(3440, 1440, 2560, 1080)] // ultra-wide: the widest canvas, bars at the sides
    [InlineData(0, 0, 1080, 1920)]
    public void The_canvas_takes_the_window_shape(float w, float h, float cw, float ch)
    {
        Assert.Equal(new Vector2(cw, ch), Canvas.SizeFor(w, h));
    }

    /// <summary>
    /// The tests hard-code the rects that follow from these numbers, so change both together.
    /// Portrait centres 900 on a 1080 canvas: x = 540 - 450 = 90, y = 100. Landscape pins the
    /// panel's left-middle pivot to the canvas's left-middle: x = 60, y = 540 - 250 = 290.
    /// </summary>
    private static GameObject Panel(RectTransform? parent, string name)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(900, 300));
        go.transform.PlaceInLandscape(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(800, 500), new Vector2(0f, 0.5f));
        return go;
    }

    [Fact]
    public void Crossing_the_square_swaps_placements_and_keeps_what_the_game_wrote_in_each()
    {
        using var h = new Harness();
        var root = new GameObject("root");
        root.transform.Stretch();
        var panel = Panel(root.transform, "panel");
        var plain = new GameObject("plain", root.transform);
        plain.transform.Stretch(10, 10, 10, 10);
        var sizes = new List<bool>();
        // Records the flag of each call, true for landscape. The list at the end of the test must
        // hold one call for the first step and one for each of the three crossings.
        panel.AddComponent<Arrangement>(a => a.apply = sizes.Add);
        h.Step();
        Assert.Equal(new RectF(90, 100, 900, 300), panel.transform.rect);
        Assert.Equal([false], sizes);

        h.Resize(1280, 720);
        Assert.True(Canvas.Landscape);
        Assert.Equal(new RectF(60, 290, 800, 500), panel.transform.rect);
        Assert.Equal(new RectF(10, 10, 1900, 1060), plain.transform.rect); // one placement stretches to either canvas
        // Changes the landscape placement alone: portrait must come back at x 90, and the next
        // landscape at 60 + 40 = 100.
        panel.transform.anchoredPosition += new Vector2(40, 0); // the game moves it while wide

        h.Resize(540, 960);
        Assert.Equal(new RectF(90, 100, 900, 300), panel.transform.rect);
        h.Resize(1280, 720);
        Assert.Equal(new RectF(100, 290, 800, 500), panel.transform.rect);
        Assert.Equal([false, true, false, true], sizes);
    }

    [Fact]
    public void An_object_built_or_shown_while_wide_takes_the_landscape_placement_before_it_is_first_drawn()
    {
        using var h = new Harness();
        h.Resize(1920, 1080);
        var root = new GameObject("root");
        root.transform.Stretch();
        var built = Panel(root.transform, "built");
        var hidden = Panel(root.transform, "hidden");
        hidden.SetActive(false);
        h.Step();
        Assert.Equal(new RectF(60, 290, 800, 500), built.transform.rect);

        h.Resize(540, 960); // while hidden it misses the switch back...
        h.Resize(1920, 1080);
        h.Resize(540, 960);
        hidden.SetActive(true);
        h.Step();
        Assert.Equal(new RectF(90, 100, 900, 300), hidden.transform.rect); // ...and catches up when shown
    }

    [Fact]
    public void A_layout_group_places_a_child_added_while_wide_in_its_arranged_size_at_once()
    {
        using var h = new Harness();
        h.Resize(1920, 1080);
        var root = new GameObject("root");
        root.transform.Stretch();
        root.AddComponent<VerticalLayoutGroup>(v => v.spacing = 10);
        // Lays out the empty group first, so that the rows arrive in the Update of a later frame,
        // which is the case under test.
        h.Step();
        // Rows made during the frame (as a pool hands out buttons) are drawn after one layout pass only.
        root.AddComponent<RowMaker>();
        h.Step();
        Assert.Equal(90, h.Find("row1").transform.rect.y); // below the first row's arranged 80, not its built 50
        Assert.Equal(new RectF(500, 600, 100, 40), h.Find("aside").transform.rect); // out of the group when wide, where it was put
    }

    private sealed class RowMaker : Component
    {
        protected internal override void Update()
        {
            // Update runs again in later frames; without this check each one would add another set
            // of children.
            if (transform.childCount > 0) return;
            // Two rows that grow when wide, and one that leaves the group when wide.
            for (int i = 0; i < 2; i++)
            {
                var row = new GameObject("row" + i, transform);
                row.transform.sizeDelta = new Vector2(100, 50);
                // The row variable is declared inside the loop, so each callback captures and
                // resizes its own row.
                row.AddComponent<Arrangement>(a => a.apply = landscape => row.transform.sizeDelta = new Vector2(100, landscape ? 80 : 50));
            }
            var aside = new GameObject("aside", transform);
            aside.transform.sizeDelta = new Vector2(100, 40);
            aside.transform.PlaceInLandscape(Vector2.Zero, new Vector2(500, 600), new Vector2(100, 40), Vector2.Zero);
            var element = aside.AddComponent<LayoutElement>();
            aside.AddComponent<Arrangement>(a => a.apply = landscape => element.ignoreLayout = landscape);
        }
    }

    [Fact]
    public void A_drag_in_progress_survives_a_resize_across_the_square()
    {
        using var h = new Harness();
        var root = new GameObject("root");
        root.transform.Stretch();
        var knob = Panel(root.transform, "knob");
        knob.AddComponent<Image>();
        var drags = 0;
        var ends = 0;
        knob.AddComponent<DragProbe>(p =>
        {
            p.dragged = () => drags++;
            p.ended = () => ends++;
        });
        h.Step();
        h.Press("knob");
        h.MoveToPoint(Harness.CenterOf(knob) + new Vector2(0, 60));
        int before = drags;
        h.Resize(1280, 720);
        h.MoveToPoint(Harness.CenterOf(knob) + new Vector2(30, 0));
        // Compares with the count taken before the resize, so the test does not depend on how many
        // drag events the first move raised.
        Assert.True(drags > before, "the drag goes on to the widget that took the press");
        h.Release();
        Assert.Equal(1, ends);
    }

    private sealed class DragProbe : Component, IDragHandler, IEndDragHandler
    {
        public Action? dragged, ended;
        public void OnDrag(PointerEventData e) => dragged?.Invoke();
        public void OnEndDrag(PointerEventData e) => ended?.Invoke();
    }
}
