using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record FastForwardParts(GameObject Root, Text Offer, Text Price, Button Claim, Button Decline);

/// <summary>The offer to resume a saved round for coins; it works while the game clock stands still.</summary>
public static class FastForwardView
{
    public const float CardHeight = 860;

    public static FastForwardParts Build(RectTransform layer)
    {
        var dim = TriviaUi.Dimmer(layer, Names.TriviaFastForward);
        var card = TriviaUi.Card(dim, "TriviaFastForwardCard", CardHeight, unscaled: true);
        TriviaUi.Badge(card, "TriviaFastForwardBadge", Icons.FastForward, Theme.Secondary);
        TriviaUi.Title(card, "TriviaFastForwardTitle", "Welcome back!", 250);
        var offer = TriviaUi.Body(card, "TriviaFastForwardText", "", 350, 140);
        var priceRow = Ui.Panel(card, "TriviaFastForwardPriceRow", TriviaUi.TopCenter, new Vector2(0, 510), new Vector2(380, 100), Theme.Accent.WithAlpha(0.25f), 50);
        priceRow.raycastTarget = false;
        Ui.Icon(priceRow.transform, "TriviaFastForwardCoin", Icons.Coin, new Vector2(0, 0.5f), new Vector2(80, 0), 62, Theme.AccentDark).transform.pivot = TriviaUi.Center;
        var price = Ui.Label(priceRow.transform, "TriviaFastForwardPrice", "0", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(200, 80),
            Theme.HeadingSize - 6, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        var decline = TriviaUi.CardButton(card, Names.TriviaFastForwardDecline, "Start over", -220, 340, Theme.BackgroundLight);
        var claim = TriviaUi.CardButton(card, Names.TriviaFastForwardClaim, "Resume", 190, 400, Theme.Primary);
        dim.SetActive(false);
        return new FastForwardParts(dim, offer, price, claim, decline);
    }
}
