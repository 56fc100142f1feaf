namespace Lexiroam.Game.shell;

public static partial class Names
{
    // the rows of buttons along the bottom of the result popups
    public const string GameOverButtons = "GameOverButtons";
    public const string WinButtons = "WinButtons";
    public const string UnlockButtons = "UnlockButtons";

    // the page dots and the skip of the slide tutorials ("BoardTutorial" + "Skip")
    public const string SkipSuffix = "Skip";
    public const string DotsSuffix = "Dots";
    public const string Dot = "Dot";
    public const string BoardTutorialSkip = BoardTutorial + SkipSuffix;
    public const string VillainTutorialSkip = VillainTutorial + SkipSuffix;
}
