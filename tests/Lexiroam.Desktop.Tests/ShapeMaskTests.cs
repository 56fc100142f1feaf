using Lexiroam.Desktop;

namespace Lexiroam.Desktop.Tests;

/// <summary>The baked masks the renderer stretches over panels, outlines and discs.</summary>
public class ShapeMaskTests
{
    private static byte Alpha(byte[] ga, int width, int x, int y) => ga[(y * width + x) * 2 + 1];

    [Theory]
    // width, height, radius, thickness, x, y, expected alpha (within a step)
    [InlineData(40, 24, 8f, -1f, 20, 12, 255)] // the middle of a panel is solid
    [InlineData(40, 24, 8f, -1f, 0, 12, 128)] // the fringe column outside the left edge is half covered...
    [InlineData(40, 24, 8f, -1f, 1, 12, 255)] // ...and the first column inside it
    [InlineData(40, 24, 8f, -1f, 1, 1, 0)] // a rounded corner leaves its tip empty
    [InlineData(40, 24, 0f, -1f, 1, 1, 255)] // a square corner does not
    [InlineData(40, 24, 8f, 3f, 20, 12, 0)] // an outline is hollow...
    [InlineData(40, 24, 8f, 3f, 20, 2, 255)] // ...and solid across its thickness
    [InlineData(22, 22, 10f, -1f, 11, 1, 255)] // a disc touches the middle of each side
    [InlineData(22, 22, 10f, -1f, 1, 1, 0)] // and not its corners
    public void Coverage_follows_the_outline(int w, int h, float radius, float thickness, int x, int y, int expected)
    {
        var ga = new byte[w * h * 2];
        ShapeMasks.Rasterize(ga, w, h, radius, thickness);
        Assert.InRange(Alpha(ga, w, x, y), Math.Max(0, expected - 1), Math.Min(255, expected + 1));
        // Every texel is white: the tint alone gives the colour.
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, ga[i * 2]));
    }

    [Fact]
    public void The_edge_fades_over_one_pixel_outside_the_outline()
    {
        const int w = 30, h = 30;
        var ga = new byte[w * h * 2];
        ShapeMasks.Rasterize(ga, w, h, 0f, -1f);
        // Texel centres at 0.5 and 1.5 from a left edge at x = 1: half covered, then full.
        Assert.InRange(Alpha(ga, w, 0, 15), 126, 129);
        Assert.InRange(Alpha(ga, w, 1, 15), 254, 255);
        var round = new byte[w * h * 2];
        ShapeMasks.Rasterize(round, w, h, 14f, -1f);
        // Along the arc the alpha falls off smoothly instead of in a step.
        var diagonal = Enumerable.Range(0, 8).Select(i => (int)Alpha(round, w, i, i)).ToArray();
        Assert.Contains(diagonal, a => a is > 20 and < 235);
        Assert.Equal(diagonal.Order(), diagonal);
    }
}
