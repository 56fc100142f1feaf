/*
 * Builds the popup for a player who has run out of flames: badge, title, offer text and coin
 * notice stacked in rows down a card, with leave and retry buttons at its foot. Build attaches no
 * click handlers; it returns the dimmer, both buttons and the notice for the caller to wire. The
 * popup and the notice both come back inactive, so the caller has to activate each when it is
 * wanted.
 */
using Lexiroam.Game.shell;
using System.Globalization;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

public sealed record TriviaGameOverParts(GameObject Root, Button Retry, Button Menu, GameObject NotEnoughCoins);

/// <summary>No flame left: a flame and 30 more seconds for coins, or back to the menu.</summary>
public static class TriviaGameOverView
{
    public const float CardHeight = 900;
    public const float BodyHeight = 140, NoticeGap = 20, NoticeHeight = 90;
    public static readonly Vector2 PriceSize = new(130, 56);

    public static TriviaGameOverParts Build(RectTransform layer, int retryCost, float retrySeconds)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaGameOver, CardHeight);
        var card = frame.Card;
        var rows = TriviaUi.Rows();
        TriviaUi.Badge(card, Names.TriviaGameOverBadge, Icons.Flame, Theme.Danger, rows);
        TriviaUi.Title(card, Names.TriviaGameOverTitle, Localized.Get("trivia.out_of_flames"), rows);
        // Invariant digits for the price pill; the offer sentence gets the same amount through
        // Localized.Plural instead.
        string cost = retryCost.ToString(CultureInfo.InvariantCulture);
        // The seconds choose the sentence's form, the coins their own.
        TriviaUi.Body(card, Names.TriviaGameOverText, Localized.Plural("trivia.retry_offer", (long)MathF.Round(retrySeconds), Localized.Plural("eco.pack.coins", retryCost)), rows, BodyHeight);

        // The notice takes its row now, although hidden, so showing it later moves nothing else on
        // the card.
        var notEnough = Ui.Panel(card, Names.TriviaNotEnoughCoins, Theme.Danger.WithAlpha(0.15f), Theme.Corner);
        rows.Gap(NoticeGap).Add(notEnough.transform, NoticeHeight);
        notEnough.raycastTarget = false;
        Ui.Icon(notEnough.transform, Names.TriviaNotEnoughIcon, Icons.Warning, new Vector2(0, 0.5f), new Vector2(60, 0), 48, Theme.Danger).transform.pivot = TriviaUi.Center;
        Ui.Label(notEnough.transform, Names.TriviaNotEnoughText, Localized.Get("trivia.not_enough"), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(680, 70),
            Theme.SmallSize, Theme.Danger, FontStyle.Bold, TextAnchor.MiddleLeft);
        notEnough.gameObject.SetActive(false);

        // The offsets are the button centres from the card's middle: -220 at width 340 covers -390
        // to -50, and 190 at width 400 covers -10 to 390, which leaves 40 between them.
        var menu = TriviaUi.CardButton(card, Names.TriviaGameOverMenuButton, Localized.Get("trivia.leave"), -220, 340, Theme.BackgroundLight);
        var retry = TriviaUi.CardButton(card, Names.TriviaRetryButton, Localized.Get("trivia.retry"), 190, 400, Theme.Primary);
        // A child of the retry button, so it moves with it, set at the button's top right corner;
        // with raycasts off, the pill doesn't catch taps meant for the button.
        var price = Ui.Panel(retry.transform, Names.TriviaRetryPrice, new Vector2(1, 0), new Vector2(16, -26), PriceSize, Theme.Accent, PriceSize.Y / 2);
        price.raycastTarget = false;
        Ui.Icon(price.transform, Names.TriviaRetryPriceIcon, Icons.Coin, new Vector2(0, 0.5f), new Vector2(30, 0), 34, Theme.Ink).transform.pivot = TriviaUi.Center;
        Ui.Label(price.transform, Names.TriviaRetryPriceText, cost, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(70, 50),
            Theme.SmallSize - 4, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        PopupFocus.On(frame.Dimmer, retry);
        return new TriviaGameOverParts(frame.Dimmer, retry, menu, notEnough.gameObject);
    }
}
