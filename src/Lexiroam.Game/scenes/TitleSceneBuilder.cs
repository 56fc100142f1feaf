using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>A scene that shows the game's title (for scenes whose screens come later).</summary>
public static class TitleSceneBuilder
{
    public static void Build(string sceneName)
    {
        new GameObject("MainCamera");
        GameApp.EnsureKeptObjects();
        var root = Ui.Root("Canvas", Theme.Background);
        Ui.Panel(root.transform, "Sun", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 900), Theme.BackgroundLight with { a = 0.6f }, 450).raycastTarget = false;
        var logo = Ui.Logo(root.transform, "Logo", new Vector2(0.5f, 0.4f), Vector2.Zero, 100);
        logo.AddComponent<Animator>(a => a.AddState("float", Clips.Bounce("float", 14f, 2.4f)));
        Ui.Label(root.transform, "SceneName", sceneName, new Vector2(0.5f, 0.4f), new Vector2(0, 150), new Vector2(900, 80), Theme.BodySize, Theme.TextOnDarkSoft);
        root.AddComponent<MultiLanguageManager>();
    }
}
