namespace Lexiroam.Game.shell;

/// <summary>
/// The colours that carry meaning: selection and found-word lines, the stars, the quiz's right and wrong answer
/// tints, and the dark edge drawn round a found word's line so it never depends on its hue alone.
/// </summary>
public sealed record ColourPalette(string Key, Color[] Lines, Color Star, Color StarEmpty, Color AnswerRight, Color AnswerWrong, Color Edge)
{
    public const int Standard = 0, ColourBlindSafe = 1, HighContrast = 2;

    /// <summary>The palettes in the order the setting stores them; an unknown stored number gives the standard one.</summary>
    public static ColourPalette For(int index) => index switch
    {
        ColourBlindSafe => new("colourblind",
            // Blue, orange, sky, vermilion, bluish green, reddish purple, yellow: told apart with any of the common
            // colour-vision deficiencies, and all dark or light enough to read white letters or dark edges on.
            [Color.Hex("#0072B2"), Color.Hex("#E69F00"), Color.Hex("#56B4E9"), Color.Hex("#D55E00"),
             Color.Hex("#009E73"), Color.Hex("#CC79A7"), Color.Hex("#F0E442")],
            Color.Hex("#F0E442"), Color.Hex("#4A5B66"), Color.Hex("#0072B2"), Color.Hex("#E69F00"), Color.Hex("#111111")),
        HighContrast => new("contrast",
            [Color.Hex("#FFD400"), Color.Hex("#00E5FF"), Color.Hex("#FF4FD8"), Color.Hex("#7CFF4F"), Color.Hex("#FFFFFF")],
            Color.Hex("#FFD400"), Color.Hex("#5C5C5C"), Color.Hex("#00E5FF"), Color.Hex("#FF4FD8"), Color.Hex("#000000")),
        _ => new("standard",
            [Color.Hex("#FF7A59"), Color.Hex("#2BB3A3"), Color.Hex("#7A4FD6"), Color.Hex("#3D8BFF"),
             Color.Hex("#E85A9C"), Color.Hex("#3DBA6A"), Color.Hex("#F29B30"), Color.Hex("#1FA2C7")],
            Color.Hex("#FFC83D"), Color.Hex("#3D6677"), Color.Hex("#4CC36B"), Color.Hex("#F0506E"), Color.Hex("#2C2A35")),
    };

    public const int Count = 3;
}
