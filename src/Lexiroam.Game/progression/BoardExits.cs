using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>Leaving the board screen from a popup, behind the transition when it is there.</summary>
public static class BoardExits
{

    /// <summary>Back to the category screen (the main menu from the day's board, or while that screen is not built).</summary>
    public static void Leave() => Load(GameData.Shared.own != null && SceneManager.IsRegistered(SceneNames.MyBoards) ? SceneNames.MyBoards
        : GameData.Shared.daily == null && SceneManager.IsRegistered(SceneNames.SelectCategory) ? SceneNames.SelectCategory : SceneNames.MainMenu);

    /// <summary>The same board again.</summary>
    public static void Replay() => Load(SceneNames.GameScene);

    private static void Load(string scene)
    {
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(scene);
        else SceneManager.LoadScene(scene);
    }
}
