/*
 * Builds one board button in code, with a tall and a wide arrangement set side by side on the same
 * objects. Build creates the panel, the number and three pairs of stars, then hands the number,
 * the filled stars and the button to a LevelButton. Template wraps the same Build in a Prefab,
 * which ChapterCardView gives to its card as the button to create.
 */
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
    /// <summary>Smaller on the wide canvas, where a card's boards lie in two rows of five.</summary>
    public static readonly Vector2 LandscapeSize = new(92, 110);
    public const float LandscapeStarSize = 26;
    private const float NumberTop = 14, StarsLift = 16, StarGap = 4, LandscapeNumberTop = 6, LandscapeStarsLift = 8, LandscapeNumberSize = 48;

    public sealed record Parts(GameObject Root, LevelButton Board);

    public static Parts Build(RectTransform? parent)
    {
        var img = Ui.Panel(parent!, Names.BoardButtonTemplate, MenuUi.TopCenter, Vector2.Zero, Size, Theme.Secondary, Theme.Corner);
        var button = img.gameObject.AddComponent<Button>();
        button.disabledTint = new Color(0.55f, 0.6f, 0.65f, 0.55f);
        img.transform.InLandscape(r => r.sizeDelta = LandscapeSize);
        var number = Ui.Label(img.transform, Names.BoardNumber, "", MenuUi.TopCenter, new Vector2(0, NumberTop), new Vector2(Size.X - 20, 90),
            Theme.HeadingSize, Theme.TextOnDark, FontStyle.Bold);
        number.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeNumberTop), new Vector2(LandscapeSize.X - 12, 60));
        // The landscape placement covers only position and box, so the font size needs its own
        // Arrangement to follow the canvas.
        number.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => number.fontSize = landscape ? LandscapeNumberSize : Theme.HeadingSize);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The index is centred on the middle star: with 38 wide stars and a gap of 4 the
            // offsets are -42, 0 and 42, and on the wide canvas (26 + 4) they are -30, 0 and 30. Y
            // grows downwards from the bottom anchor, so the negative lift moves the stars up.
            var pos = new Vector2((i - 1) * (StarSize + StarGap), -StarsLift);
            var landscapePos = new Vector2((i - 1) * (LandscapeStarSize + StarGap), -LandscapeStarsLift);
            var place = Ui.Icon(img.transform, Names.BoardStarPlace + i, Icons.Star, new Vector2(0.5f, 1), pos, StarSize, Theme.SecondaryDark);
            stars[i] = Ui.Icon(img.transform, Names.BoardStar + i, Icons.Star, new Vector2(0.5f, 1), pos, StarSize, Theme.Star);
            foreach (var star in new[] { place, stars[i] })
                star.transform.PlaceInLandscape(new Vector2(0.5f, 1), landscapePos, new Vector2(LandscapeStarSize, LandscapeStarSize));
        }
        // Only the filled stars are handed over; the dark places underneath stay as built, so an
        // unearned star still shows its outline position.
        var board = img.gameObject.AddComponent<LevelButton>(b =>
        {
            b.levelNumber = number;
            b.stars = stars;
            b.button = button;
        });
        return new Parts(img.gameObject, board);
    }

    public static Prefab Template() => new(Names.BoardButtonTemplate, p => Build(p).Root);
}
