namespace Lexiroam.Game.shell;

/// <summary>
/// The colours that carry meaning: selection and found-word lines, found cells when lines are off, the stars, the quiz's right and wrong answer
/// tints, and the dark edge drawn round a found word's line so it never depends on its hue alone.
/// </summary>
public sealed record ColourPalette(string Key, Color[] Lines, Color Found, Color Star, Color StarEmpty, Color AnswerRight, Color AnswerWrong, Color Edge)
{
    public const int Standard = 0, ColourBlindSafe = 1, HighContrast = 2;

    /// <summary>The palettes in the order the setting stores them; an unknown stored number gives the standard one.</summary>
    public static ColourPalette For(int index) => index switch
    {
        // Blue, vermilion, bluish green, reddish purple, grey: told apart with the common colour-vision
        // deficiencies, each dark enough for white letters.
        ColourBlindSafe => new("colourblind",
            [Color.Hex("#0072B2"), Color.Hex("#D55E00"), Color.Hex("#007A5E"), Color.Hex("#AA4499"), Color.Hex("#4D4D4D")],
            Color.Hex("#0072B2"), Color.Hex("#F0E442"), Color.Hex("#4A5B66"), Color.Hex("#0072B2"), Color.Hex("#E69F00"), Color.Hex("#111111")),
        // Near-black and deep colours on the light board, a yellow edge: the strongest contrast either way.
        HighContrast => new("contrast",
            [Color.Hex("#000000"), Color.Hex("#0033CC"), Color.Hex("#B00020"), Color.Hex("#00662E"), Color.Hex("#5B00B5")],
            Color.Hex("#000000"), Color.Hex("#FFD400"), Color.Hex("#5C5C5C"), Color.Hex("#00E5FF"), Color.Hex("#FF4FD8"), Color.Hex("#FFD400")),
        _ => new("standard",
            [Color.Hex("#FF7A59"), Color.Hex("#2BB3A3"), Color.Hex("#7A4FD6"), Color.Hex("#5C9DFF"),
             Color.Hex("#F06AA8"), Color.Hex("#3DBA6A"), Color.Hex("#F29B30"), Color.Hex("#1FA2C7")],
            Color.Hex("#2BB3A3"), Color.Hex("#FFC83D"), Color.Hex("#3D6677"), Color.Hex("#4CC36B"), Color.Hex("#F0506E"), Color.Hex("#2C2A35")),
    };

    public const int Count = 3;
}
