/*
 * Holds a colour as four floats and offers tinting, blending and parsing from hex digits or names.
 * Both TryParse methods report failure by returning false with white in the out parameter, while
 * Hex throws. Nothing clamps the components, so results stay in 0..1 only when the inputs do.
 */
using System.Globalization;

namespace Lexiroam.Engine.UI;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color cyan = new(0, 1, 1);
    public static readonly Color magenta = new(1, 0, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Tints component by component, alpha included: white leaves the other colour unchanged, and
    /// two alphas of 0.5 give 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps t from running past either end: 1.5 gives y and -1 gives x.
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the # optional).</summary>
    public static Color Hex(string hex)
    {
        if (!TryParseHex(hex, out var c)) throw new FormatException("Not a colour: " + hex);
        return c;
    }

    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        // Set before any check, so each failing return below leaves white.
        color = white;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they are shifted up a byte and made opaque: FF8000 becomes
        // FF8000FF. Both lengths then unpack alike below.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Names the rich-text markup accepts, as in common engines.</summary>
    public static bool TryParseName(ReadOnlySpan<char> name, out Color color)
    {
        // Lowercased first, so names match in any case.
        switch (name.ToString().ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            // Markup green is the half-bright one; the full green of the static field goes by lime
            // here. Yellow likewise differs from its field.
            case "green": color = new(0, 0.5f, 0); return true;
            case "lime": color = green; return true;
            case "blue": color = blue; return true;
            case "yellow": color = new(1, 1, 0); return true;
            case "orange": color = new(1, 0.65f, 0); return true;
            case "cyan": case "aqua": color = cyan; return true;
            case "magenta": case "fuchsia": color = magenta; return true;
            case "grey": case "gray": color = gray; return true;
            case "purple": color = new(0.5f, 0, 0.5f); return true;
            case "brown": color = new(0.65f, 0.16f, 0.16f); return true;
            default: color = white; return false;
        }
    }
}
