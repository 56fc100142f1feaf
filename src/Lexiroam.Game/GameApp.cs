using Lexiroam.Engine.Core;
using Lexiroam.Game.scenes;

namespace Lexiroam.Game;

/// <summary>The game's entry: registers the scenes in build order and opens the launch scene.</summary>
public static class GameApp
{
    public const string LaunchScene = "Launch";

    /// <summary>Registers every scene; the launch scene is build index 0.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(LaunchScene, LaunchSceneBuilder.Build);
        SceneManager.Register("MainMenu", () => TitleSceneBuilder.Build("MainMenu"));
        SceneManager.Register("GameScene", GameSceneBuilder.Build);
    }

    /// <summary>Call once on a fresh host: the first frame builds the launch scene.</summary>
    public static void Boot()
    {
        RegisterScenes();
        SceneManager.LoadScene(0);
    }
}
