/*
 * Builds the lost-board popup once for two arrangements: a single stack of rows for the portrait
 * card, and a left and a right column for the wide one. The same elements are added to both, so a
 * new element needs a place in rows and in one of the columns. When the elements exist, a
 * GameOverPopup component on the layer receives them together with the board's grid and line
 * objects, and the buttons are wired to it. The card is left inactive, and its two texts stay
 * empty until they are written elsewhere.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The popup of a board lost to the clock: what was found, and a retry for a heart.</summary>
public static class GameOverPopupView
{
    private const float CardHeight = 880f;
    private const float BadgeTop = 50f, BadgeSide = 190f, TitleGap = 30f, StatsGap = 20f, StatsHeight = 80f, OfferGap = 30f, OfferHeight = 110f;
    private const float ButtonLift = 70f, OfferTextX = 140f, OfferTextHeight = 96f, WideOfferEndPad = 20f;
    private static readonly Vector2 ExitSize = new(340, ButtonRow.Height);
    private static readonly Vector2 RetrySize = new(420, ButtonRow.Height);

    // The wide card: the hourglass, the title and what was found on the left; the offer and the buttons on the right.
    private const float WideHeight = 540f, WideOfferTop = 110f;
    private static readonly Vector2 WideExitSize = new(270, ButtonRow.Height);
    /// <summary>
    /// Retry takes what exit and the spacing leave of the column, so the pair fills ColumnWidth
    /// exactly; widening exit narrows retry by the same amount.
    /// </summary>
    private static readonly Vector2 WideRetrySize = new(PopupFrame.ColumnWidth - WideExitSize.X - ButtonRow.Spacing, ButtonRow.Height);

    public sealed record Parts(GameOverPopup Popup, GameObject Dimmer, Text Stats, Text Offer, Button Exit, Button Retry);

    /// <param name="layer">The popup layer; it carries the popup's component.</param>
    public static Parts Build(RectTransform layer, GameObject grid, GameObject lines)
    {
        var top = BoardLayout.TopCenter;
        var frame = PopupFrame.Build(layer, Names.GameOverPopup, Names.GameOverCard, CardHeight, WideHeight);
        var card = frame.Card;
        // Each stack keeps its own running position, so the order of the Add and Gap calls below
        // is the order on the card. The right column starts at 110 instead of 50 because it has no
        // badge or title above the offer.
        var rows = PopupFrame.Rows(BadgeTop);
        var left = PopupFrame.WideColumn(Side.Left, BadgeTop);
        var right = PopupFrame.WideColumn(Side.Right, WideOfferTop);
        var badge = Ui.Panel(card, Names.GameOverBadge, Theme.Danger, BadgeSide / 2);
        // Side and width are both 190 and the corner radius is half of that, which makes the badge
        // a circle in either arrangement.
        rows.Add(badge.transform, BadgeSide, rows.Across.Middle(BadgeSide));
        left.Add(badge.transform, BadgeSide, left.Across.Middle(BadgeSide));
        badge.glyph = Icons.Hourglass;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        // Both gaps are taken while the arguments are evaluated, before the title is placed, so it
        // lands 30 below the badge in each stack.
        var title = PopupFrame.Title(card, Names.GameOverTitle, Localized.Get("popup.times_up"), rows.Gap(TitleGap), left.Gap(TitleGap));
        var stats = Ui.Label(card, Names.GameOverStats, "", top, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.InkSoft);
        rows.Gap(StatsGap).Add(stats.transform, StatsHeight, rows.Across.Middle(800));
        left.Gap(StatsGap).Add(stats.transform, StatsHeight);
        var offer = Ui.Panel(card, Names.GameOverOffer, Theme.Flame.WithAlpha(0.14f), Theme.Corner);
        rows.Gap(OfferGap).Add(offer.transform, OfferHeight);
        // Here the arrangements part: in portrait the offer follows the stats, on the wide card it
        // opens the right column.
        right.Add(offer.transform, OfferHeight);
        var heart = Ui.Icon(offer.transform, Names.GameOverHeart, Icons.Flame, BoardLayout.MiddleLeft, new Vector2(70, 0), 64, Theme.Flame);
        var offerText = Ui.Label(offer.transform, Names.GameOverOfferText, "", BoardLayout.MiddleLeft, new Vector2(OfferTextX, 0), new Vector2(660, OfferTextHeight),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        // The text begins 140 into the offer, past the heart, and must end 20 before its edge,
        // hence the column width less both; the portrait width of 660 is kept for the tall card.
        PopupFrame.ResizeInColumn(offerText.transform, right, new Vector2(PopupFrame.ColumnWidth - OfferTextX - WideOfferEndPad, OfferTextHeight));

        var buttons = ButtonRow.Build(card, Names.GameOverButtons, ButtonLift, Side.Right);
        var exit = Ui.Button(buttons, Names.GameOverExitButton, Localized.Get("game.leave"), BoardLayout.TopLeft, Vector2.Zero, ExitSize, Theme.BackgroundLight);
        exit.transform.InLandscape(r => r.sizeDelta = WideExitSize);
        var retry = Ui.Button(buttons, Names.GameOverRetryButton, Localized.Get("game.more_time"), BoardLayout.TopLeft, Vector2.Zero, RetrySize, Theme.Primary, fontSize: Theme.BodySize + 4);
        retry.transform.InLandscape(r => r.sizeDelta = WideRetrySize);

        // The component sits on the layer and not on the dimmer it shows, so deactivating the
        // dimmer does not deactivate the component's own object.
        var popup = layer.gameObject.AddComponent<GameOverPopup>(g =>
        {
            g.gameOverPopup = frame.Dimmer;
            g.RetryButton = retry;
            g.GridObj = grid;
            g.LineLogic = lines;
            g.StatsText = stats;
            g.OfferText = offerText;
            g.OfferIcon = heart;
        });
        // Retry is an instance method, so this has to come after the component is created; leaving
        // goes through a static method and needs no popup.
        retry.onClick.AddListener(popup.Retry);
        exit.onClick.AddListener(BoardExits.Leave);
        PopupFocus.On(frame.Dimmer, retry, exit);
        frame.Dimmer.SetActive(false);
        return new Parts(popup, frame.Dimmer, stats, offerText, exit, retry);
    }
}
