using Lexiroam.Game.shell.views;

namespace Lexiroam.Game.scenes;

/// <summary>The launch scene: the title, the loading panel with its bar, and the kept transition overlay.</summary>
public static class LaunchSceneBuilder
{
    public static void Build()
    {
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();

        var root = Ui.Root(Names.Canvas, Theme.Background);
        // The language is chosen before any label is made, so the launch screen speaks it from its first frame.
        root.AddComponent<MultiLanguageManager>();
        LaunchBackdrop.Build(root.transform);
        LaunchTitle.Build(root.transform);
        var loading = LoadingPanel.Build(root.transform);

        root.AddComponent<LevelLoader>(l =>
        {
            l.loadingScreen = loading.Panel;
            l.slider = loading.Bar;
            l.progressText = loading.Status;
        });
    }

    /// <summary>The overlay that covers the screen while scenes change; kept for the whole run, built once.</summary>
    public static void EnsureTransition()
    {
        if (SceneTransition.instance != null) return;
        TransitionOverlay.Build();
    }
}
