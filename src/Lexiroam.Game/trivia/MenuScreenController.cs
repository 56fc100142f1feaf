
namespace Lexiroam.Game.trivia;

/// <summary>The trivia menu screen's start control: opens the quiz scene "Game" directly.</summary>
public sealed class MenuScreenController : Component
{

    public void StartGame() => SceneManager.LoadScene(SceneNames.Game);
}
