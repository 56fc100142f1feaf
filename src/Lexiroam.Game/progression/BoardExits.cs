using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>Leaving the board screen from a popup, behind the transition when it is there.</summary>
public static class BoardExits
{
    public const string SelectCategoryScene = "SelectCategory";
    public const string MainMenuScene = "MainMenu";

    /// <summary>Back to the category screen (the main menu from the day's board, or while that screen is not built).</summary>
    public static void Leave() => Load(GameData.Shared.daily == null && SceneManager.IsRegistered(SelectCategoryScene) ? SelectCategoryScene : MainMenuScene);

    /// <summary>The same board again.</summary>
    public static void Replay() => Load(WordHunt.GameSceneName);

    private static void Load(string scene)
    {
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(scene);
        else SceneManager.LoadScene(scene);
    }
}
