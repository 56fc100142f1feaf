using System.Globalization;

namespace Lexiroam.Desktop;

/// <summary>
/// Where the window is and whether it fills its display. <see cref="Bounds"/> is always the windowed client
/// area, also while fullscreen, so leaving fullscreen goes back to it.
/// </summary>
public readonly record struct WindowGeometry(PixelRect Bounds, bool Fullscreen)
{
    /// <summary>"x,y,width,height" in pixels, as the bounds are stored.</summary>
    public static string FormatBounds(PixelRect r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.X},{r.Y},{r.Width},{r.Height}");

    /// <summary>Reads what <see cref="FormatBounds"/> wrote; anything else (or a size outside 1..16384) is refused.</summary>
    public static bool TryParseBounds(string text, out PixelRect bounds)
    {
        bounds = default;
        var parts = text.Split(',');
        if (parts.Length != 4) return false;
        Span<int> v = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i])) return false;
        }
        // Far outside any desktop: a damaged value, not a place.
        if (v[2] is < 1 or > MaxSide || v[3] is < 1 or > MaxSide || Math.Abs(v[0]) > MaxOffset || Math.Abs(v[1]) > MaxOffset) return false;
        bounds = new PixelRect(v[0], v[1], v[2], v[3]);
        return true;
    }

    public const int MaxSide = 16384;
    public const int MaxOffset = 65536;
}
