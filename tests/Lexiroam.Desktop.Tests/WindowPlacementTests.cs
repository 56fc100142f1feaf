using Lexiroam.Desktop;

namespace Lexiroam.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly PixelRect Wide = new(0, 0, 1920, 1080);
    private static readonly PixelRect Right = new(1920, 0, 1280, 1024);

    [Theory]
    // Landscape displays get a landscape window of the canvas's shapes, a comfortable share of the height.
    [InlineData(1920, 1080, 1490, 838)]
    [InlineData(3440, 1440, 2002, 1126)]
    // Nearly square: no narrower than the narrowest landscape canvas, so the width binds.
    [InlineData(1280, 1024, 1024, 691)]
    // Tall displays get a portrait window.
    [InlineData(1080, 1920, 850, 1510)]
    [InlineData(768, 1024, 446, 794)]
    // Tiny displays: never below the smallest side unless the display itself is smaller.
    [InlineData(320, 240, 256, 180)]
    [InlineData(150, 100, 150, 68)]
    public void The_default_size_follows_the_display(int displayW, int displayH, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.DefaultSize(new PixelRect(0, 0, displayW, displayH)));
    }

    public static TheoryData<PixelRect, PixelRect[], PixelRect> Remembered => new()
    {
        // Where it was left, on a display that is still there: untouched.
        { new(100, 200, 800, 600), [Wide, Right], new(100, 200, 800, 600) },
        { new(2000, 100, 800, 600), [Wide, Right], new(2000, 100, 800, 600) },
        // Pushed partly off on purpose: kept, as long as the title bar can be grabbed.
        { new(1700, 100, 800, 600), [Wide], new(1700, 100, 800, 600) },
        { new(1900, 100, 800, 600), [Wide], new(1824, 100, 800, 600) },
        // Title bar above the top of the display: brought down under it.
        { new(100, -50, 800, 600), [Wide], new(100, 32, 800, 600) },
        // Its display is gone, or it is nowhere: centred on the first.
        { new(2000, 100, 800, 600), [Wide], new(560, 256, 800, 600) },
        { new(5000, 5000, 800, 600), [Wide, Right], new(560, 256, 800, 600) },
        // Larger than the display it is on: shrunk to it and wholly on it.
        { new(0, 0, 2500, 1400), [Wide, Right], new(0, 32, 1920, 1048) },
        { new(128, 144, 900, 600), [new(0, 0, 800, 600)], new(0, 32, 800, 568) },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void A_remembered_window_comes_back_on_a_display_that_exists(PixelRect remembered, PixelRect[] areas, PixelRect expected)
    {
        Assert.Equal(expected, WindowPlacement.Fit(remembered, areas));
    }

    [Fact]
    public void The_size_asked_for_wins_then_the_remembered_geometry_then_the_default()
    {
        var left = new WindowGeometry(new PixelRect(100, 200, 800, 600), true);
        Assert.Equal(new WindowGeometry(new PixelRect(320, 196, 1280, 720), false), WindowPlacement.Start([Wide], (1280, 720), left));
        Assert.Equal(left, WindowPlacement.Start([Wide], null, left));
        Assert.Equal(new WindowGeometry(new PixelRect(215, 137, 1490, 838), false), WindowPlacement.Start([Wide], null, null));
        // Taller than the display: exactly that size, centred across, from the top.
        Assert.Equal(new PixelRect(420, 0, 1080, 1920), WindowPlacement.Start([Wide], (1080, 1920), null).Bounds);
    }

    [Theory]
    [InlineData("10,-20,800,600", true)]
    [InlineData(" 10, 20 ,800,600", true)]
    [InlineData("", false)]
    [InlineData("1,2,3", false)]
    [InlineData("1,2,3,4,5", false)]
    [InlineData("a,b,c,d", false)]
    [InlineData("0,0,0,600", false)]
    [InlineData("0,0,800,99999", false)]
    [InlineData("99999999,0,800,600", false)]
    public void Stored_bounds_are_read_back_or_refused(string text, bool ok)
    {
        Assert.Equal(ok, WindowGeometry.TryParseBounds(text, out var bounds));
        if (ok) Assert.Equal(text.Replace(" ", ""), WindowGeometry.FormatBounds(bounds));
    }
}
