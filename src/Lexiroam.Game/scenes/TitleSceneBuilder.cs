using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.scenes;

/// <summary>A scene that shows the game's title (for scenes whose screens come later).</summary>
public static class TitleSceneBuilder
{
    public static void Build(string sceneName)
    {
        var root = new GameObject("Canvas");
        root.transform.Stretch();
        var bg = root.AddComponent<Image>();
        bg.color = Color.Hex("#2B6CB0");
        var title = new GameObject("Title", root.transform);
        title.transform.Place(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 200));
        var t = title.AddComponent<Text>();
        t.text = "Lexiroam";
        t.fontSize = 120;
        t.fontStyle = FontStyle.Bold;
        var sub = new GameObject("SceneName", root.transform);
        sub.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100));
        var s = sub.AddComponent<Text>();
        s.text = sceneName;
        s.fontSize = 56;
    }
}
