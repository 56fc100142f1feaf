using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The story dialog: the story's title and its whole text on a page, and a close button.</summary>
public static class StoryDialogView
{
    public static readonly Vector2 CardSize = new(980, 1640);
    /// <summary>On the wide canvas the page is wide and short, within the canvas's height with a margin.</summary>
    public static readonly Vector2 LandscapeCardSize = new(1500, 1010);
    // The page takes all the height the short canvas has, so a whole story keeps a readable size.
    private const float LandscapeTitleTop = 28, LandscapeTextTop = 124, LandscapeTextFoot = 150, LandscapeCloseLift = 26, TextInset = 110;
    private static readonly Vector2 LandscapeCloseSize = new(420, 110);

    public sealed record Parts(GameObject Root, Dialogue Dialogue, Button Close);

    public static Parts Build(RectTransform parent)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.StoryDialog, CardSize);
        card.transform.InLandscape(r => r.sizeDelta = LandscapeCardSize);
        var title = Ui.Label(card.transform, Names.StoryDialogTitle, "", MenuUi.TopCenter, new Vector2(0, 50), new Vector2(760, 120),
            Theme.HeadingSize - 8, Theme.PrimaryDark, FontStyle.Bold);
        title.transform.pivot = MenuUi.TopCenter;
        title.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(0, LandscapeTitleTop);
            r.sizeDelta = new Vector2(LandscapeCardSize.X - 2 * TextInset, 90);
        });
        var text = Ui.Label(card.transform, Names.StoryDialogText, "", MenuUi.TopCenter, new Vector2(0, 200), new Vector2(CardSize.X - TextInset, CardSize.Y - 480),
            Theme.SmallSize, Theme.Ink, FontStyle.Normal, TextAnchor.UpperLeft);
        text.transform.pivot = MenuUi.TopCenter;
        text.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(0, LandscapeTextTop);
            r.sizeDelta = new Vector2(LandscapeCardSize.X - TextInset, LandscapeCardSize.Y - LandscapeTextTop - LandscapeTextFoot);
        });
        text.minFontSize = 22;
        text.lineSpacing = 1.1f;
        var close = Ui.Button(card.transform, Names.StoryDialogClose, Localized.Get("menu.close"), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(420, 130), Theme.Secondary);
        close.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(0, -LandscapeCloseLift);
            r.sizeDelta = LandscapeCloseSize;
        });
        close.onClick.AddListener(() => dim.SetActive(false));
        var dialogue = dim.AddComponent<Dialogue>(d =>
        {
            d.Title = title;
            d.Description = text;
        });
        return new Parts(dim, dialogue, close);
    }
}
