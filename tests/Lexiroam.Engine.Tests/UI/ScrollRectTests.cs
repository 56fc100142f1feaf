/*
 * Drives a ScrollRect with simulated pointer and wheel input and checks where its content ends up.
 * Each test creates a Harness, builds the list with MakeList, and steps one frame so that layout
 * has run before any position is read. Input then goes in through the harness, and results come
 * out through Offset, the normalized position, the velocity and the click count shared by the
 * buttons. Y grows downwards, so moving the finger up scrolls further down the list and makes the
 * offset negative.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class ScrollRectTests
{
    private const int Items = 20;
    private const float ItemHeight = 150;
    private const float ViewHeight = 1000;
    /// <summary>
    /// 20 * 150 = 3000, which leaves 3000 - 1000 = 2000 pixels to scroll: offsets run from 0 at the
    /// top to -2000 at the end.
    /// </summary>
    private const float ContentHeight = Items * ItemHeight;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the count starts at zero every
    /// time.
    /// </summary>
    private int _clicks;

    /// <summary>A 1000-pixel-high list of twenty 150-pixel buttons, like a menu of categories.</summary>
    private ScrollRect MakeList()
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        var scroll = new GameObject("scroll", root.transform);
        scroll.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, ViewHeight));
        var viewport = new GameObject("viewport", scroll.transform);
        viewport.transform.Stretch();
        viewport.AddComponent<Image>(i => i.color = Color.clear);
        viewport.AddComponent<RectMask>();
        var content = new GameObject("content", viewport.transform);
        content.transform.anchorMin = Vector2.Zero;
        content.transform.anchorMax = new Vector2(1, 0);
        content.transform.pivot = new Vector2(0.5f, 0f);
        // Both vertical anchors are 0, so the content starts with no height; the layout group
        // below has to give it the height of its items.
        content.transform.sizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.fitContent = true;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });
        for (int i = 0; i < Items; i++)
        {
            var item = new GameObject("item" + i, content.transform);
            // The width can stay 0 because the layout group controls the width of its children;
            // only the height counts here.
            item.transform.sizeDelta = new Vector2(0, ItemHeight);
            item.AddComponent<Image>();
            item.AddComponent<Button>().onClick.AddListener(() => _clicks++);
        }
        return scroll.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.viewport = viewport.transform;
            s.horizontal = false;
        });
    }

    /// <summary>
    /// Zero while the top of the list shows, more negative the further down it is scrolled,
    /// positive when pulled past the top.
    /// </summary>
    private static float Offset(ScrollRect s) => s.content!.anchoredPosition.Y;

    [Fact]
    public void A_drag_scrolls_then_glides_and_stops_within_the_ends()
    {
        using var h = new Harness();
        var list = MakeList();
        h.Step();
        Assert.Equal(ContentHeight, list.content!.rect.height); // the content fits its items
        Assert.Equal(1f, list.verticalNormalizedPosition);

        h.Press("item3");
        // A press alone is not a drag; that state starts only once the pointer has moved.
        Assert.False(list.Dragging);
        var start = Harness.CenterOf(h.Find("item3"));
        // The distance moved before the drag begins does not scroll the list, so the offset may
        // fall short of the full -400.
        h.MoveToPoint(start - new Vector2(0, 400), 4);
        Assert.True(list.Dragging);
        float released = Offset(list);
        Assert.InRange(released, -400f, -250f); // follows the finger from where the drag began
        h.Release();
        Assert.False(list.Dragging);

        h.Steps(5);
        Assert.True(Offset(list) < released - 20f); // glides on after the release
        Assert.False(list.Dragging);

        // Long enough for the glide to die out. The velocity must then be exactly zero, and ten
        // more steps must not shift the offset.
        h.Advance(6f);
        float settled = Offset(list);
        Assert.Equal(Vector2.Zero, list.velocity);
        h.Steps(10);
        Assert.Equal(settled, Offset(list));
        Assert.InRange(settled, -(ContentHeight - ViewHeight), 0f);
        Assert.InRange(list.verticalNormalizedPosition, 0f, 1f);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_child_button_is_clicked_when_the_pointer_stays_within_the_threshold()
    {
        using var h = new Harness();
        var list = MakeList();
        h.Step();
        h.Press("item2");
        // Four pixels short of the drag threshold, so the release still counts as a click and the
        // list has not moved at all.
        h.MoveToPoint(Harness.CenterOf(h.Find("item2")) + new Vector2(0, EventSystem.DragThreshold - 4));
        h.Release();
        Assert.Equal(1, _clicks);
        Assert.Equal(0f, Offset(list));
        Assert.False(list.Dragging);
    }

    [Fact]
    public void A_drag_started_on_a_child_button_scrolls_and_does_not_click()
    {
        using var h = new Harness();
        var list = MakeList();
        h.Step();
        h.Press("item5");
        h.MoveToPoint(Harness.CenterOf(h.Find("item5")) - new Vector2(0, 300));
        Assert.True(list.Dragging);
        h.Release();
        Assert.Equal(0, _clicks);
        // At least half of the 300-pixel pull must reach the content, whatever the threshold took
        // from it.
        Assert.True(Offset(list) < -150f);
    }

    [Fact]
    public void Pulled_past_the_top_it_stretches_less_than_the_finger_and_springs_back()
    {
        using var h = new Harness();
        var list = MakeList();
        h.Step();
        h.Press("item1");
        h.MoveToPoint(Harness.CenterOf(h.Find("item1")) + new Vector2(0, 400), 4);
        float pulled = Offset(list);
        // The finger moved 400 pixels, so an upper limit of 250 proves the resistance and a lower
        // limit of 10 proves that the list gave way at all.
        Assert.InRange(pulled, 10f, 250f);
        h.Release();
        h.Advance(1f);
        Assert.Equal(0f, Offset(list), 2);
        Assert.Equal(Vector2.Zero, list.velocity);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_stops_at_the_end()
    {
        using var h = new Harness();
        var list = MakeList();
        h.Step();
        h.MoveTo("item2", 1);
        h.Backend.Scroll(new Vector2(0, -2)); // towards the player: further down the list
        h.Step();
        Assert.Equal(-2 * list.scrollSensitivity, Offset(list));

        // Far more than the list can scroll: the wheel stops at -2000 with no stretch past the
        // end, unlike a drag.
        h.Backend.Scroll(new Vector2(0, -1000));
        h.Step();
        Assert.Equal(-(ContentHeight - ViewHeight), Offset(list), 2);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);

        h.MoveToPoint(new Vector2(20, 20), 1); // off the list: the wheel is not for it
        h.Backend.Scroll(new Vector2(0, 5));
        h.Step();
        Assert.Equal(-(ContentHeight - ViewHeight), Offset(list), 2);

        // The position is 1 at the top and 0 at the end, so 0.75 is a quarter of the way down:
        // -2000 * 0.25 = -500.
        list.verticalNormalizedPosition = 0.75f;
        h.Step();
        Assert.Equal(-(ContentHeight - ViewHeight) * 0.25f, Offset(list), 2);
        Assert.Equal(0.75f, list.verticalNormalizedPosition, 3);
    }
}
