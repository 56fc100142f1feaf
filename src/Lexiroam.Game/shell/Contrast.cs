namespace Lexiroam.Game.shell;

/// <summary>
/// How well text reads on a colour: the contrast ratio of two colours' relative luminance (1:1 to 21:1), and
/// which of the game's two text colours reads better on a given background.
/// </summary>
public static class Contrast
{
    /// <summary>The least ratio for text a player must read on a chip or a button.</summary>
    public const float Readable = 4.5f;

    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    public static float Ratio(Color a, Color b)
    {
        float x = Luminance(a), y = Luminance(b);
        return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);
    }

    /// <summary>Light text or dark ink, whichever stands out more on <paramref name="background"/>.</summary>
    public static Color TextOn(Color background) =>
        Ratio(background, Theme.TextOnDark) >= Ratio(background, Theme.Ink) ? Theme.TextOnDark : Theme.Ink;

    private static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
