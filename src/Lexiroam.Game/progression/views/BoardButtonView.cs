using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>A board button of a chapter card: its number and three star places, the earned ones filled.</summary>
public static class BoardButtonView
{
    public static readonly Vector2 Size = new(150, 170);
    public const float StarSize = 38;

    public sealed record Parts(GameObject Root, LevelButton Board);

    public static Parts Build(RectTransform? parent)
    {
        var img = Ui.Panel(parent!, "BoardButton", MenuUi.TopCenter, Vector2.Zero, Size, Theme.Secondary, Theme.Corner);
        var button = img.gameObject.AddComponent<Button>();
        button.disabledTint = new Color(0.55f, 0.6f, 0.65f, 0.55f);
        var number = Ui.Label(img.transform, "BoardNumber", "", MenuUi.TopCenter, new Vector2(0, 14), new Vector2(Size.X - 20, 90),
            Theme.HeadingSize, Theme.TextOnDark, FontStyle.Bold);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector2((i - 1) * (StarSize + 4), -16);
            Ui.Icon(img.transform, "BoardStarPlace" + i, Icons.Star, new Vector2(0.5f, 1), pos, StarSize, Theme.SecondaryDark);
            stars[i] = Ui.Icon(img.transform, "BoardStar" + i, Icons.Star, new Vector2(0.5f, 1), pos, StarSize, Theme.Star);
        }
        var board = img.gameObject.AddComponent<LevelButton>(b =>
        {
            b.levelNumber = number;
            b.stars = stars;
            b.button = button;
        });
        return new Parts(img.gameObject, board);
    }

    public static Prefab Template() => new("BoardButton", p => Build(p).Root);
}
