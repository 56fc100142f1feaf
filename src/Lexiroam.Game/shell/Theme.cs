using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>The one palette, type scale and spacing of the whole game. Screens take their looks from here.</summary>
public static class Theme
{
    // A warm travel-journal palette: deep teal night sky, sand paper cards, coral and sunflower accents.
    public static readonly Color Background = Color.Hex("#163A4A");
    public static readonly Color BackgroundDeep = Color.Hex("#0E2733");
    public static readonly Color BackgroundLight = Color.Hex("#21566B");
    public static readonly Color Surface = Color.Hex("#FFF7EA");
    public static readonly Color SurfaceDim = Color.Hex("#F1E4CC");
    public static readonly Color SurfaceLine = Color.Hex("#D9C6A3");
    public static readonly Color Ink = Color.Hex("#2C2A35");
    public static readonly Color InkSoft = Color.Hex("#6C6577");
    public static readonly Color TextOnDark = Color.Hex("#FFFFFF");
    public static readonly Color TextOnDarkSoft = Color.Hex("#B8D4DE");
    public static readonly Color Primary = Color.Hex("#FF7A59");
    public static readonly Color PrimaryDark = Color.Hex("#D9573A");
    public static readonly Color Secondary = Color.Hex("#2BB3A3");
    public static readonly Color SecondaryDark = Color.Hex("#1D8679");
    public static readonly Color Accent = Color.Hex("#FFC83D");
    public static readonly Color AccentDark = Color.Hex("#E0A10F");
    public static readonly Color Success = Color.Hex("#4CC36B");
    public static readonly Color Danger = Color.Hex("#F0506E");
    /// <summary>Danger deep enough for white text on it.</summary>
    public static readonly Color DangerDark = Color.Hex("#C7304F");
    public static readonly Color Villain = Color.Hex("#7A4FD6");
    public static readonly Color Dim = new(0.04f, 0.09f, 0.12f, 0.72f);
    public static readonly Color Coin = Color.Hex("#FFC83D");
    public static readonly Color Heart = Color.Hex("#F0506E");
    /// <summary>The flames (the lives of the quiz and the retries of a board): one colour on every screen.</summary>
    public static readonly Color Flame = Primary;
    /// <summary>The stars follow the palette setting.</summary>
    public static Color Star => AccessSettings.Palette.Star;
    public static Color StarEmpty => AccessSettings.Palette.StarEmpty;

    /// <summary>Colours that cycle through found words and selection lines; each reads well behind dark letters. Authored, the same every run.</summary>
    public static readonly Color[] WordColors = Statics.ForProcess(() => WordColors, new[]
    {
        Color.Hex("#FF9F7A"), Color.Hex("#7FD8C9"), Color.Hex("#FFD66B"), Color.Hex("#A9C7FF"),
        Color.Hex("#F7A8D8"), Color.Hex("#B7E67F"), Color.Hex("#C9A8FF"), Color.Hex("#8ED2F5"),
    });

    public const float TitleSize = 96;
    public const float HeadingSize = 68;
    public const float BodySize = 46;
    public const float SmallSize = 36;
    public const float TinySize = 28;
    /// <summary>
    /// The least font size of any text a player must read: 18 px at the default 540 × 960 window, whose capitals
    /// stand about 13 px tall.
    /// </summary>
    public const float MinTextSize = 36;

    public const float Gap = 24;
    public const float Margin = 48;
    public const float CornerLarge = 48;
    public const float Corner = 28;
    public const float CornerSmall = 16;
    public const float ButtonHeight = 140;
}
