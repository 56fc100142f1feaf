using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

/// <summary>
/// Where the window opens: a size that suits the display when nothing says otherwise, and a remembered
/// place brought back onto a display that still exists. Work areas are the displays less their panels, in
/// pixels; the first is the display the window starts on.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The share of the work area's height (or width, when that binds) a default window takes.</summary>
    public const float Share = 0.8f;

    /// <summary>A landscape default never goes wider than this, so an ultra-wide display gets a window, not a strip.</summary>
    public const float WidestAspect = 16f / 9f;

    /// <summary>Nor narrower than the narrowest landscape canvas, so a nearly square display gets no bars.</summary>
    public const float NarrowestLandscapeAspect = Canvas.MinLandscapeWidth / Canvas.LandscapeHeight;

    /// <summary>A portrait default has the portrait canvas's shape.</summary>
    public const float PortraitAspect = Canvas.PortraitWidth / Canvas.PortraitHeight;

    /// <summary>The window's smallest side; the canvas is still usable there.</summary>
    public const int MinSide = 180;

    /// <summary>Room kept above the client area for a window manager's title bar.</summary>
    public const int TitleBar = 32;

    /// <summary>How much of the title bar must stay on a display for the player to grab it.</summary>
    public const int Grip = 96;

    /// <summary>Landscape on a display wider than tall, portrait on a taller one; never larger than the work area.</summary>
    public static (int Width, int Height) DefaultSize(PixelRect workArea)
    {
        int availW = Math.Max(1, workArea.Width);
        int availH = Math.Max(1, workArea.Height - TitleBar);
        float h = availH * Share, w;
        if (workArea.Height > workArea.Width)
        {
            w = h * PortraitAspect;
            if (w > availW * Share)
            {
                w = availW * Share;
                h = w / PortraitAspect;
            }
        }
        else
        {
            float aspect = Math.Clamp(availW / (float)availH, NarrowestLandscapeAspect, WidestAspect);
            w = h * aspect;
            if (w > availW * Share)
            {
                w = availW * Share;
                h = w / aspect;
            }
        }
        return (FitSide((int)MathF.Round(w), availW), FitSide((int)MathF.Round(h), availH));
    }

    /// <summary>A window of this size in the middle of the work area, its title bar inside it.</summary>
    public static PixelRect Centered(int width, int height, PixelRect workArea)
    {
        width = FitSide(width, workArea.Width);
        int room = Math.Max(1, workArea.Height - TitleBar);
        height = FitSide(height, room);
        int x = workArea.X + (workArea.Width - width) / 2;
        int y = workArea.Y + TitleBar + (room - height) / 2;
        return new PixelRect(x, y, width, height);
    }

    /// <summary>
    /// A remembered place made usable: on the display that holds most of its title bar (else most of the
    /// window), no larger than that display, its title bar reachable (the whole window when it had to shrink).
    /// A window on no display at all comes back centred on the first.
    /// </summary>
    public static PixelRect Fit(PixelRect remembered, IReadOnlyList<PixelRect> workAreas)
    {
        if (workAreas.Count == 0) return remembered;
        var bar = new PixelRect(remembered.X, remembered.Y - TitleBar, remembered.Width, TitleBar);
        int best = -1;
        long bestArea = 0;
        foreach (var strip in new[] { bar, remembered })
        {
            for (int i = 0; i < workAreas.Count; i++)
            {
                long a = workAreas[i].Intersect(strip).Area;
                if (a > bestArea)
                {
                    best = i;
                    bestArea = a;
                }
            }
            if (best >= 0) break;
        }
        if (best < 0) return Centered(remembered.Width, remembered.Height, workAreas[0]);
        var area = workAreas[best];
        int w = FitSide(remembered.Width, area.Width);
        int h = FitSide(remembered.Height, Math.Max(1, area.Height - TitleBar));
        int top = area.Y + Math.Min(TitleBar, Math.Max(0, area.Height - h));
        // A window that had to shrink was left on a larger display: it comes back whole. One that fits may
        // have been pushed partly off on purpose, and only has to keep enough of its title bar in reach.
        bool shrunk = w < remembered.Width || h < remembered.Height;
        int keepX = shrunk ? w : Math.Min(Grip, w), keepY = shrunk ? h : Math.Min(Grip, h);
        int x = Math.Clamp(remembered.X, area.X - (w - keepX), Math.Max(area.X - (w - keepX), area.Right - keepX));
        int y = Math.Clamp(remembered.Y, top, Math.Max(top, area.Bottom - keepY));
        return new PixelRect(x, y, w, h);
    }

    /// <summary>
    /// The geometry the window opens with: a size asked for on the command line wins (centred, windowed); else
    /// the remembered geometry, fitted to today's displays; else the default for the first display.
    /// </summary>
    public static WindowGeometry Start(IReadOnlyList<PixelRect> workAreas, (int Width, int Height)? asked, WindowGeometry? remembered)
    {
        var first = workAreas.Count > 0 ? workAreas[0] : new PixelRect(0, 0, 1280, 720);
        if (asked is { } size)
        {
            // Exactly the size asked for: a side longer than the display starts at its edge.
            int x = first.X + Math.Max(0, (first.Width - size.Width) / 2);
            int room = first.Height - TitleBar;
            int y = first.Y + (room >= size.Height ? TitleBar + (room - size.Height) / 2 : 0);
            return new WindowGeometry(new PixelRect(x, y, size.Width, size.Height), false);
        }
        if (remembered is { } r) return r with { Bounds = Fit(r.Bounds, workAreas) };
        var (w, h) = DefaultSize(first);
        return new WindowGeometry(Centered(w, h, first), false);
    }

    /// <summary>At least <see cref="MinSide"/>, at most the room there is (a room smaller than that wins).</summary>
    private static int FitSide(int side, int room) => Math.Max(1, Math.Min(Math.Max(side, MinSide), room));
}
