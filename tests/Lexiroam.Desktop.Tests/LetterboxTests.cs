/*
 * Checks the geometry that fits a fixed-shape canvas into a window of another shape, and the
 * mapping of points between the two. Letterbox.For yields one uniform scale and the bar offsets,
 * which ToWindow and ToCanvas then apply in opposite directions. The pointer's conversion from
 * window units to framebuffer pixels is a separate step, tested on its own.
 */
using System.Numerics;
using Lexiroam.Desktop;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios wins. For 1280x1024 that is 1024/1920, so the 1080 wide canvas
    /// covers 576 pixels and each side bar is (1280 - 576) / 2 = 352.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    // Wider than the canvas: bars left and right.
    [InlineData(1280, 1024, 1024f / 1920f, 352f, 0f)]
    // Taller than the canvas: bars above and below.
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void The_canvas_fills_the_window_uniformly_and_is_centred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(ox, box.OffsetX);
        Assert.Equal(oy, box.OffsetY);
        var vp = box.Viewport;
        Assert.True(vp.width <= w + 0.01f && vp.height <= h + 0.01f);
        Assert.True(MathF.Abs(vp.width - w) < 1f || MathF.Abs(vp.height - h) < 1f, "one side touches the window");
    }

    /// <summary>
    /// At scale 0.8 the 1280 pixel width holds a canvas 1600 wide, and its height of 1080 covers
    /// 864 pixels, leaving (1024 - 864) / 2 = 80 above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f / 1920f, 0f, 0f)]
    // 5:4 takes the narrowest landscape canvas, with bars above and below.
    [InlineData(1280, 1024, 0.8f, 0f, 80f)]
    public void A_wide_window_is_filled_by_the_landscape_canvas(int w, int h, float scale, float ox, float oy)
    {
        var canvas = Canvas.SizeFor(w, h);
        var box = Letterbox.For(w, h, canvas.X, canvas.Y);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(ox, box.OffsetX);
        Assert.Equal(oy, box.OffsetY);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(333, 777)]
    public void Window_and_canvas_points_map_back_and_forth(int w, int h)
    {
        var box = Letterbox.For(w, h);
        foreach (var p in new[] { Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), new Vector2(123.5f, 1700f) })
        {
            var back = box.ToCanvas(box.ToWindow(p));
            // Scaling there and back leaves float rounding, hence two decimals instead of exact
            // equality.
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        var corner = box.ToWindow(new RectF(0, 0, Canvas.Width, Canvas.Height));
        Assert.Equal(box.Viewport, corner);
    }

    [Fact]
    public void A_click_in_a_bar_lands_outside_the_canvas()
    {
        var box = Letterbox.For(1280, 1024);
        // The left bar is 352 pixels wide, so x = 10 maps to (10 - 352) / 0.5333, about -641.
        var p = box.ToCanvas(new Vector2(10, 500));
        Assert.True(p.X < 0);
        Assert.False(Canvas.Bounds.Contains(p));
        var centre = box.ToCanvas(new Vector2(640, 512));
        Assert.Equal(540f, centre.X, 0);
        Assert.Equal(960f, centre.Y, 0);
    }

    [Theory]
    // The same units (X11, at any display scale).
    [InlineData(540, 960, 540, 960, 270f, 480f)]
    // A framebuffer twice the window's units: the pointer lands on the same spot of the picture.
    [InlineData(540, 960, 1080, 1920, 540f, 960f)]
    public void The_pointer_maps_from_window_units_to_framebuffer_pixels(int sw, int sh, int fw, int fh, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), RaylibBackend.ToFramebuffer(new Vector2(270, 480), (sw, sh), (fw, fh)));
    }

    [Fact]
    public void A_zero_sized_window_does_not_divide_by_zero()
    {
        var box = Letterbox.For(0, 0);
        // Mapping back to the canvas has to undo the scale, so a zero here would give unusable
        // coordinates.
        Assert.True(box.Scale > 0f && float.IsFinite(box.Scale));
    }
}
