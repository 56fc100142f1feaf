using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The popup of a board lost to the clock: what was found, and a retry for a heart.</summary>
public static class GameOverPopupView
{
    private const float CardHeight = 880f;
    private const float BadgeTop = 50f, BadgeSide = 190f, TitleTop = 270f, StatsTop = 390f, OfferTop = 500f, OfferHeight = 110f;
    private const float ButtonLift = 70f;
    private static readonly Vector2 ExitSize = new(340, ButtonRow.Height);
    private static readonly Vector2 RetrySize = new(420, ButtonRow.Height);

    public sealed record Parts(GameOverPopup Popup, GameObject Dimmer, Text Stats, Text Offer, Button Exit, Button Retry);

    /// <param name="layer">The popup layer; it carries the popup's component.</param>
    public static Parts Build(RectTransform layer, GameObject grid, GameObject lines)
    {
        var top = BoardLayout.TopCenter;
        var frame = PopupFrame.Build(layer, Names.GameOverPopup, Names.GameOverCard, CardHeight);
        var card = frame.Card;
        var badge = Ui.Panel(card, Names.GameOverBadge, top, new Vector2(0, BadgeTop), new Vector2(BadgeSide, BadgeSide), Theme.Danger, BadgeSide / 2);
        badge.glyph = Icons.Hourglass;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        PopupFrame.Title(card, Names.GameOverTitle, Localized.Get("popup.times_up"), TitleTop);
        var stats = Ui.Label(card, Names.GameOverStats, "", top, new Vector2(0, StatsTop), new Vector2(800, 80), Theme.BodySize, Theme.InkSoft);
        var offer = Ui.Panel(card, Names.GameOverOffer, top, new Vector2(0, OfferTop), new Vector2(PopupFrame.RowWidth, OfferHeight), Theme.Heart.WithAlpha(0.14f), Theme.Corner);
        var heart = Ui.Icon(offer.transform, Names.GameOverHeart, Icons.Heart, BoardLayout.MiddleLeft, new Vector2(70, 0), 64, Theme.Heart);
        var offerText = Ui.Label(offer.transform, Names.GameOverOfferText, "", BoardLayout.MiddleLeft, new Vector2(140, 0), new Vector2(660, 96),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);

        var buttons = ButtonRow.Build(card, Names.GameOverButtons, ButtonLift);
        var exit = Ui.Button(buttons, Names.GameOverExitButton, Localized.Get("game.leave"), BoardLayout.TopLeft, Vector2.Zero, ExitSize, Theme.BackgroundLight);
        var retry = Ui.Button(buttons, Names.GameOverRetryButton, Localized.Get("game.more_time"), BoardLayout.TopLeft, Vector2.Zero, RetrySize, Theme.Primary, fontSize: Theme.BodySize + 4);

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
        retry.onClick.AddListener(popup.Retry);
        exit.onClick.AddListener(BoardExits.Leave);
        frame.Dimmer.SetActive(false);
        return new Parts(popup, frame.Dimmer, stats, offerText, exit, retry);
    }
}
