/*
 * Builds the popup shown between two rounds. One stack places the "get ready" line, the round's
 * title, the countdown dial and the coin row from top to bottom, so moving a call moves its row.
 * The texts start with first values and are returned with the dial's animator, so that the caller
 * can write each round's figures and play the count.
 */
using Lexiroam.Game.shell;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

/// <summary>
/// CoinRow is the whole strip with its icon and caption, so it can be hidden as one; Coins is just
/// the amount in it.
/// </summary>
public sealed record NextRoundParts(GameObject Root, Text Title, Text Countdown, Animator CountdownAnim, GameObject CoinRow, Text Coins);

/// <summary>Between rounds: the coming round's number, the countdown and the coins the finished round paid.</summary>
public static class NextRoundView
{
    public const float CardHeight = 820;
    public const float ReadyTop = 50, ReadyHeight = 60, TitleGap = 10, DialGap = 30, CoinsGap = 70;
    public const float DialSize = 280;
    public static readonly Vector2 CoinRowSize = new(520, 110);

    public static NextRoundParts Build(RectTransform layer)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaNextRound, CardHeight);
        var card = frame.Card;
        // The "get ready" line fills 50 to 110, and with the gap of 10 the title starts at 120.
        var rows = PopupFrame.Rows(ReadyTop);
        var ready = Ui.Label(card, Names.TriviaGetReady, Localized.Get("trivia.get_ready"), TriviaUi.TopCenter, Vector2.Zero, Vector2.Zero,
            Theme.BodySize, Theme.InkSoft, FontStyle.Bold);
        rows.Add(ready.transform, ReadyHeight);
        var title = PopupFrame.Title(card, Names.TriviaNextRoundTitle, GameController.RoundLabel(1), rows.Gap(TitleGap));
        title.fontSize = Theme.TitleSize;

        // A corner radius of half the size makes the panel a circle.
        var dial = Ui.Panel(card, Names.TriviaCountdownDial, Theme.Primary, DialSize / 2);
        rows.Gap(DialGap).Add(dial.transform, DialSize, rows.Across.Middle(DialSize));
        dial.outlineThickness = 10;
        dial.outlineColor = Theme.Accent;
        dial.raycastTarget = false;
        var count = Ui.FillLabel(dial.transform, Names.TriviaCountdown, "2", Theme.TitleSize * 1.6f, Theme.TextOnDark, FontStyle.Bold, 20);
        var anim = dial.gameObject.AddComponent<Animator>();
        // The state sits on the dial, so the pulse moves the disc and its number together; it has
        // to be played under the same RoundUi.CountState name.
        anim.AddState(RoundUi.CountState, Clips.Pulse(RoundUi.CountState, 1.1f, 1f));

        var coinRow = Ui.Panel(card, Names.TriviaRoundCoinsRow, Theme.Accent.WithAlpha(0.22f), CoinRowSize.Y / 2);
        rows.Gap(CoinsGap).Add(coinRow.transform, CoinRowSize.Y, rows.Across.Middle(CoinRowSize.X));
        coinRow.raycastTarget = false;
        Ui.Icon(coinRow.transform, Names.TriviaRoundCoinsIcon, Icons.Coin, new Vector2(0, 0.5f), new Vector2(80, 0), 66, Theme.AccentDark).transform.pivot = TriviaUi.Center;
        Ui.Label(coinRow.transform, Names.TriviaRoundCoinsCaption, Localized.Get("trivia.round_paid"), new Vector2(0, 0.5f), new Vector2(132, 0), new Vector2(220, 70),
            Theme.SmallSize, Theme.InkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        var coins = Ui.Label(coinRow.transform, Names.TriviaRoundCoins, "+0", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(150, 80),
            Theme.HeadingSize - 8, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        return new NextRoundParts(frame.Dimmer, title, count, anim, coinRow.gameObject, coins);
    }
}
