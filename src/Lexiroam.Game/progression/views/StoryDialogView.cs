/*
 * Builds one dialog that serves both canvases: each shared element gets its portrait place first
 * and a landscape one on top of it. Dialogue is given only the title and the full-page label; the
 * two column labels are tied to that label through PageColumns. Closing deactivates the dimmer and
 * keeps the object, so the same dialog can be filled and shown again.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The story dialog: the story's title and its whole text on a page (two columns on a wide card), and a close button.</summary>
public static class StoryDialogView
{
    public static readonly Vector2 CardSize = new(980, 1640);
    /// <summary>
    /// The portrait page is what the insets leave: 980 - 2 * 55 = 870 wide and 1640 - 200 - 280 =
    /// 1160 high, with the lower 280 kept for the close button.
    /// </summary>
    private const float TitleTop = 50f, TextTop = 200f, TextBottom = 280f, TextInset = 55f, CloseLift = 110f;
    private static readonly Vector2 TitleSize = new(760, 120), CloseSize = new(420, 130);
    private const float MinTextSize = 22f, LineSpacing = 1.1f;

    // The wide card: the page in two columns of a comfortable line length, and Close beside the title; it takes
    // nearly all the short canvas's height, so a whole story keeps a readable size.
    public static readonly Vector2 WideCardSize = new(1500, 1000);
    private const float WideTitleTop = 30f, WideTextTop = 140f, WideTextBottom = 40f, WideTextInset = 40f, WideCloseInset = 36f;
    /// <summary>
    /// Three insets, left, middle and right, come off the width: (1500 - 3 * 40) / 2 = 690 for each
    /// column.
    /// </summary>
    private static float WideColumnWidth => (WideCardSize.X - 3 * WideTextInset) / 2;
    private static readonly Vector2 WideTitleSize = new(800, 96), WideCloseSize = new(280, 96);

    public sealed record Parts(GameObject Root, Dialogue Dialogue, Button Close);

    public static Parts Build(RectTransform parent)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.StoryDialog, CardSize);
        card.transform.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCardSize);
        var title = Ui.Label(card.transform, Names.StoryDialogTitle, "", MenuUi.TopCenter, new Vector2(0, TitleTop), TitleSize,
            Theme.HeadingSize - 8, Theme.PrimaryDark, FontStyle.Bold);
        title.transform.pivot = MenuUi.TopCenter;
        // The story's title stays readable: a notice keeps off it.
        title.gameObject.AddComponent<KeepClear>();
        title.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, WideTitleTop), WideTitleSize);
        var text = Ui.Label(card.transform, Names.StoryDialogText, "", MenuUi.TopCenter, new Vector2(0, TextTop),
            new Vector2(CardSize.X - 2 * TextInset, CardSize.Y - TextTop - TextBottom), Theme.SmallSize, Theme.Ink, FontStyle.Normal, TextAnchor.UpperLeft);
        text.transform.pivot = MenuUi.TopCenter;
        // In landscape this label covers the area of both columns together, 1420 by 820.
        text.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, WideTextTop),
            new Vector2(WideCardSize.X - 2 * WideTextInset, WideCardSize.Y - WideTextTop - WideTextBottom));
        text.minFontSize = MinTextSize;
        text.lineSpacing = LineSpacing;
        var columns = new Text[2];
        for (int i = 0; i < columns.Length; i++)
        {
            // The left column starts at 40 and the right one at 40 + 690 + 40 = 770, ending at
            // 1460, one inset short of the card's edge.
            var x = WideTextInset + i * (WideColumnWidth + WideTextInset);
            // Placed only in the wide card's measures: the right column would run past the 980 of
            // the portrait card.
            var column = Ui.Label(card.transform, Names.StoryDialogColumn + i, "", Vector2.Zero, new Vector2(x, WideTextTop),
                new Vector2(WideColumnWidth, WideCardSize.Y - WideTextTop - WideTextBottom), Theme.SmallSize, Theme.Ink, FontStyle.Normal, TextAnchor.UpperLeft);
            column.minFontSize = MinTextSize;
            column.lineSpacing = LineSpacing;
            columns[i] = column;
        }
        card.gameObject.AddComponent<PageColumns>(p =>
        {
            p.source = text;
            p.left = columns[0];
            p.right = columns[1];
        });
        var close = Ui.Button(card.transform, Names.StoryDialogClose, Localized.Get("menu.close"), new Vector2(0.5f, 1), new Vector2(0, -CloseLift), CloseSize, Theme.Secondary);
        // Level with the title and of the same height. The centred title leaves 350 on either
        // side, enough for this button's 280 and its inset of 36; a wider title or button has to
        // keep within that.
        close.transform.PlaceInLandscape(new Vector2(1, 0), new Vector2(-WideCloseInset, WideTitleTop), WideCloseSize);
        close.onClick.AddListener(() => dim.SetActive(false));
        var dialogue = dim.AddComponent<Dialogue>(d =>
        {
            d.Title = title;
            d.Description = text;
        });
        LocalizedLabel.FollowCaption(close, "menu.close");
        PopupFocus.On(dim, close);
        return new Parts(dim, dialogue, close);
    }
}
