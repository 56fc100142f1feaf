namespace Lexiroam.Game.shell;

/// <summary>Every scene the game loads, by the name it is registered and loaded under.</summary>
public static class SceneNames
{
    /// <summary>The loading bar; build index 0.</summary>
    public const string Launch = "Launch";
    public const string MainMenu = "MainMenu";
    /// <summary>A mission's chapter cards and their boards.</summary>
    public const string SelectCategory = "SelectCategory";
    /// <summary>The board.</summary>
    public const string GameScene = "GameScene";
    /// <summary>The quiz.</summary>
    public const string Trivia = "Trivia";
    /// <summary>The quiz as the trivia menu screen opens it.</summary>
    public const string Game = "Game";
    public const string Leaderboard = "Leaderboard";
    /// <summary>The player's own boards: the list, the form and the codes.</summary>
    public const string MyBoards = "MyBoards";
    /// <summary>The leaderboard opened on the sign-in form.</summary>
    public const string Account = "Account";
}
