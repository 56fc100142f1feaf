using Lexiroam.Game.shell.views;

namespace Lexiroam.Game.scenes;

/// <summary>A scene that shows the game's title (for scenes whose screens come later).</summary>
public static class TitleSceneBuilder
{
    public static void Build(string sceneName)
    {
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();
        var root = Ui.Root(Names.Canvas, Theme.Background);
        TitleView.Build(root.transform, sceneName);
        root.AddComponent<MultiLanguageManager>();
    }
}
