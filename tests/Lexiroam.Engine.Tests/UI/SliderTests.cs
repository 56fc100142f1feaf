/*
 * Checks how a Slider turns pointer positions into values and values into the places of its handle
 * and fill. MakeSlider builds the track, fill and handle under a root, and the tests step a frame
 * before they read world rectangles or press. Pointer positions are computed from the track's own
 * rectangle, so the expected values follow from fractions of its length. Values set by code are
 * checked as well, including ones out of range and a slider that is not interactable.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>An 800-pixel track in the middle of the canvas with a fill and a 60-pixel handle.</summary>
    private static Slider MakeSlider(Slider.Direction direction, float min = 0f, float max = 1f, bool whole = false)
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        var go = new GameObject("slider", root.transform);
        bool vertical = direction is Slider.Direction.TopToBottom or Slider.Direction.BottomToTop;
        // The long side follows the direction, so a fraction of the track means the same 800-pixel
        // length in all four directions.
        go.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, vertical ? new Vector2(60, 800) : new Vector2(800, 60));
        go.AddComponent<Image>();
        var fill = new GameObject("fill", go.transform);
        fill.transform.Stretch();
        fill.AddComponent<Image>();
        var handle = new GameObject("handle", go.transform);
        handle.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        handle.AddComponent<Image>();
        // Added last, because its setup refers to the fill and handle built above.
        return go.AddComponent<Slider>(s =>
        {
            s.direction = direction;
            s.minValue = min;
            s.maxValue = max;
            s.wholeNumbers = whole;
            s.fillRect = fill.transform;
            s.handleRect = handle.transform;
        });
    }

    [Fact]
    public void Dragging_the_handle_sets_the_value_and_stops_at_the_ends()
    {
        using var h = new Harness();
        var slider = MakeSlider(Slider.Direction.LeftToRight, 0, 10, whole: true);
        var seen = new List<float>();
        // Receives each value the slider reports, in order, so the test can tell a silent press
        // from one that changed the value.
        slider.onValueChanged.AddListener(seen.Add);
        h.Step();
        var track = slider.transform.worldRect;
        Assert.Equal(track.x, Harness.CenterOf(h.Find("handle")).X, 1); // value 0: handle at the left end

        h.Press("handle");
        Assert.Empty(seen); // grabbing the handle does not move it
        // 72% of a 0 to 10 range is 7.2, which rounds to 7. The handle and fill then follow the
        // rounded value, at 70% of the track, and not the pointer.
        h.MoveToPoint(new Vector2(track.x + track.width * 0.72f, track.center.Y));
        Assert.Equal(7, slider.value); // whole numbers round
        Assert.Equal(track.x + track.width * 0.7f, Harness.CenterOf(h.Find("handle")).X, 1);
        Assert.Equal(track.width * 0.7f, h.Find("fill").transform.worldRect.width, 1);

        // The pointer may leave the track during a drag; beyond either end the value holds at the
        // maximum or minimum.
        h.MoveToPoint(new Vector2(track.xMax + 300, track.center.Y));
        Assert.Equal(10, slider.value);
        h.MoveToPoint(new Vector2(track.x - 300, track.center.Y));
        Assert.Equal(0, slider.value);
        h.Release();
        Assert.Equal(0f, seen[^1]);
        Assert.Contains(10f, seen);
    }

    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 0.75f)]
    [InlineData(Slider.Direction.TopToBottom, 0.25f)]
    [InlineData(Slider.Direction.BottomToTop, 0.75f)]
    public void Pressing_the_track_jumps_to_the_pointer(Slider.Direction direction, float expected)
    {
        using var h = new Harness();
        var slider = MakeSlider(direction, 0, 1);
        // Starting in the middle keeps the handle away from the press: it covers 370 to 430 of the
        // 800 pixels, while the pointer lands at 200, on the bare track.
        slider.value = 0.5f;
        h.Step();
        var r = slider.transform.worldRect;
        // A quarter of the way from the left (or top) edge.
        var p = direction is Slider.Direction.TopToBottom or Slider.Direction.BottomToTop
            ? new Vector2(r.center.X, r.y + r.height * 0.25f)
            : new Vector2(r.x + r.width * 0.25f, r.center.Y);
        h.PressAt(p);
        h.Release();
        // The point is a quarter along from the left or top, so directions that start there give
        // 0.25 and the reversed ones give 1 - 0.25 = 0.75.
        Assert.Equal(expected, slider.value, 3);
        Assert.True(h.Find("handle").transform.worldRect.Contains(p));
    }

    [Fact]
    public void A_value_set_by_code_is_clamped_and_a_disabled_slider_ignores_the_pointer()
    {
        using var h = new Harness();
        var slider = MakeSlider(Slider.Direction.LeftToRight, 0, 1);
        slider.value = 3f;
        Assert.Equal(1f, slider.value);
        // NaN compares false with both limits, so it needs a case of its own; the slider falls
        // back to 0, the minimum here.
        slider.value = float.NaN;
        Assert.Equal(0f, slider.value);

        slider.interactable = false;
        h.Step();
        // The centre would give 0.5 on an active slider, so a value still at 0 shows that the
        // press was ignored.
        h.PressAt(slider.transform.worldRect.center);
        h.Release();
        Assert.Equal(0f, slider.value);
    }
}
