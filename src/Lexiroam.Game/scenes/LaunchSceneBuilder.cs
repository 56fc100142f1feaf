namespace Lexiroam.Game.scenes;

/// <summary>The launch scene: the loading panel with its bar.</summary>
public static class LaunchSceneBuilder
{
    public static void Build() => TitleSceneBuilder.Build("Launch");
}
