/*
 * Drives a simulated pointer through the Harness and checks which widgets receive its events and
 * how buttons react. MakeRow builds a row of cells that write to one static journal, so a test can
 * compare the order of events across widgets. The button tests build their own small tree and
 * watch clicks, tints and scale instead. A test creates its objects after the Harness and steps it
 * once before it moves the pointer.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Input;

public class PointerTests
{
    /// <summary>A cell that journals every pointer event it gets, like a letter cell of a board.</summary>
    private sealed class Cell : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IDragHandler
    {
        /// <summary>
        /// Shared by the cells of a test, so the list shows the order of events between cells and
        /// not just within one. MakeRow replaces it.
        /// </summary>
        public static List<string> Journal = new();

        public void OnPointerDown(PointerEventData e) => Journal.Add(name + ".down");
        public void OnPointerUp(PointerEventData e) => Journal.Add(name + ".up");
        public void OnPointerEnter(PointerEventData e) => Journal.Add(name + ".enter");
        public void OnPointerExit(PointerEventData e) => Journal.Add(name + ".exit");
        public void OnPointerClick(PointerEventData e) => Journal.Add(name + ".click");
        public void OnDrag(PointerEventData e) => Journal.Add(name + ".drag");
    }

    /// <summary>
    /// Positions 200 apart and sizes of 180 leave a gap of 20 between neighbours (x = 100, 300,
    /// 500), so a point inside one cell is not inside the next.
    /// </summary>
    private static void MakeRow(params string[] names)
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        for (int i = 0; i < names.Length; i++)
        {
            var go = new GameObject(names[i], root.transform);
            go.transform.Place(Vector2.Zero, new Vector2(100 + i * 200, 100), new Vector2(180, 180), new Vector2(0, 0));
            go.AddComponent<Image>();
            go.AddComponent<Cell>();
        }
        // The journal is static and outlives a test, so a new list keeps out entries from an
        // earlier one.
        Cell.Journal = new List<string>();
    }

    [Fact]
    public void A_press_is_captured_while_enter_and_leave_follow_the_pointer()
    {
        using var h = new Harness();
        MakeRow("a", "b", "c");
        h.Step();
        h.MoveTo("a", 1);
        // Drops what the approach to "a" journalled, so the expected list can start at the press.
        Cell.Journal.Clear();

        h.Press("a");
        h.MoveTo("b", 1);
        h.MoveTo("c", 1);
        h.Release();

        // Enter and exit go to the cell under the pointer, but drag and up stay with "a", which
        // took the press. In each move the hover change comes before the drag. No click follows,
        // because the pointer is over "c" at the release.
        Assert.Equal(["a.down", "a.exit", "b.enter", "a.drag", "b.exit", "c.enter", "a.drag", "a.up"], Cell.Journal);
    }

    [Fact]
    public void Press_and_release_on_one_widget_clicks_it_and_release_elsewhere_does_not()
    {
        using var h = new Harness();
        MakeRow("a", "b");
        h.Step();
        h.Tap("a");
        Assert.Contains("a.click", Cell.Journal);

        Cell.Journal.Clear();
        h.Press("a");
        h.MoveTo("b");
        h.Release();
        // Looks at the whole journal, so a click on "b", where the pointer was let go, would fail
        // the test as well.
        Assert.DoesNotContain(Cell.Journal, e => e.EndsWith(".click"));
        Assert.Equal("a.up", Cell.Journal.Last()); // the release goes to the pressed cell
    }

    [Fact]
    public void A_button_clicks_only_when_interactable_and_not_under_a_blocking_group()
    {
        using var h = new Harness();
        var root = new GameObject("root");
        root.transform.Stretch();
        var go = new GameObject("button", root.transform);
        go.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        h.Step();

        h.Tap("button");
        Assert.Equal(1, clicks);
        // The counter has to stay at 1 from here on: this tap is stopped by the button's own flag,
        // the last one by the group.
        button.interactable = false;
        h.Tap("button");
        Assert.Equal(1, clicks);
        button.interactable = true;
        // The button itself is interactable again and the group sits on its parent, so only the
        // inherited block can stop this tap.
        root.AddComponent<CanvasGroup>().interactable = false;
        h.Tap("button");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_widget_takes_the_press()
    {
        using var h = new Harness();
        MakeRow("under");
        var overlay = new GameObject("overlay");
        overlay.sortingOrder = 10;
        overlay.transform.Stretch();
        // A fully transparent image still takes the press, so an overlay blocks what lies under it
        // even when it cannot be seen.
        overlay.AddComponent<Image>().color = Color.clear;
        overlay.AddComponent<Cell>();
        h.Step();
        // The tap is aimed at "under", but the stretched overlay covers that spot and has the
        // higher sorting order.
        h.Tap("under");
        Assert.Contains("overlay.down", Cell.Journal);
        Assert.DoesNotContain("under.down", Cell.Journal);
    }

    [Fact]
    public void A_button_looks_pressed_only_while_held_over_it_and_dimmed_when_disabled()
    {
        using var h = new Harness();
        var root = new GameObject("root");
        root.transform.Stretch();
        var go = new GameObject("button", root.transform);
        go.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // Has no image and no handler; it only gives the pointer a named place outside the button.
        var away = new GameObject("away", root.transform);
        away.transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), Vector2.Zero);
        h.Step();
        Assert.Equal(button.normalTint, image.animatedTint);

        h.Press("button");
        Assert.Equal(button.pressedTint, image.animatedTint);
        Assert.Equal(button.pressedScale, go.transform.feedbackScale);
        h.MoveTo("away");
        Assert.Equal(button.normalTint, image.animatedTint); // held, but the finger left it
        Assert.Equal(1f, go.transform.feedbackScale);
        // The press is still held, so coming back over the button shows it pressed again without a
        // new press.
        h.MoveTo("button");
        Assert.Equal(button.pressedTint, image.animatedTint);
        h.Release();
        // The pointer still rests on the button after the release, so the tint goes to highlighted
        // and not back to normal.
        Assert.Equal(button.highlightedTint, image.animatedTint);

        button.interactable = false;
        // No frame is stepped in between: setting interactable has to update the tint at once.
        Assert.Equal(button.disabledTint, image.animatedTint);
        h.Press("button");
        Assert.Equal(button.disabledTint, image.animatedTint);
        Assert.Equal(1f, go.transform.feedbackScale);
        h.Release();
    }
}
