/*
 * Builds the popup that offers to resume a saved round for coins. The badge, title, text and price
 * row take their places from one stack in the order of the calls, and the two buttons are placed
 * apart from it. The offer text and the price are returned for the caller to fill in.
 */
using Lexiroam.Game.shell;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

public sealed record FastForwardParts(GameObject Root, Text Offer, Text Price, Button Claim, Button Decline);

/// <summary>The offer to resume a saved round for coins; it works while the game clock stands still.</summary>
public static class FastForwardView
{
    public const float CardHeight = 860;
    public const float BodyHeight = 140, PriceGap = 20;
    public static readonly Vector2 PriceSize = new(380, 100);

    public static FastForwardParts Build(RectTransform layer)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaFastForward, CardHeight, unscaled: true);
        var card = frame.Card;
        var rows = TriviaUi.Rows();
        TriviaUi.Badge(card, Names.TriviaFastForwardBadge, Icons.FastForward, Theme.Secondary, rows);
        TriviaUi.Title(card, Names.TriviaFastForwardTitle, Localized.Get("trivia.welcome_back"), rows);
        var offer = TriviaUi.Body(card, Names.TriviaFastForwardText, "", rows, BodyHeight);
        var priceRow = Ui.Panel(card, Names.TriviaFastForwardPriceRow, Theme.Accent.WithAlpha(0.25f), PriceSize.Y / 2);
        rows.Gap(PriceGap).Add(priceRow.transform, PriceSize.Y, rows.Across.Middle(PriceSize.X));
        priceRow.raycastTarget = false;
        // The pivot is moved to the middle so that 80 measures to the coin's centre: at 62 wide it
        // covers 49 to 111 from the row's left end.
        Ui.Icon(priceRow.transform, Names.TriviaFastForwardCoin, Icons.Coin, new Vector2(0, 0.5f), new Vector2(80, 0), 62, Theme.AccentDark).transform.pivot = TriviaUi.Center;
        var price = Ui.Label(priceRow.transform, Names.TriviaFastForwardPrice, "0", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(200, 80),
            Theme.HeadingSize - 6, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        // Offsets are from the card's middle: this button spans -390 to -50 and the next -10 to
        // 390, which leaves 40 between them.
        var decline = TriviaUi.CardButton(card, Names.TriviaFastForwardDecline, Localized.Get("trivia.start_over"), -220, 340, Theme.BackgroundLight);
        var claim = TriviaUi.CardButton(card, Names.TriviaFastForwardClaim, Localized.Get("trivia.resume"), 190, 400, Theme.Primary);
        PopupFocus.On(frame.Dimmer, claim);
        return new FastForwardParts(frame.Dimmer, offer, price, claim, decline);
    }
}
