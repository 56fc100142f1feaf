using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record NextRoundParts(GameObject Root, Text Title, Text Countdown, Animator CountdownAnim, GameObject CoinRow, Text Coins);

/// <summary>Between rounds: the coming round's number, the countdown and the coins the finished round paid.</summary>
public static class NextRoundView
{
    public const float CardHeight = 820;
    public const float DialSize = 280;

    public static NextRoundParts Build(RectTransform layer)
    {
        var dim = TriviaUi.Dimmer(layer, Names.TriviaNextRound);
        var card = TriviaUi.Card(dim, "TriviaNextRoundCard", CardHeight);
        Ui.Label(card, "TriviaGetReady", "Get ready!", TriviaUi.TopCenter, new Vector2(0, 50), new Vector2(TriviaUi.RowWidth, 60),
            Theme.BodySize, Theme.InkSoft, FontStyle.Bold).transform.pivot = TriviaUi.TopCenter;
        var title = TriviaUi.Title(card, Names.TriviaNextRoundTitle, "ROUND 1", 120);
        title.fontSize = Theme.TitleSize;

        var dial = Ui.Panel(card, "TriviaCountdownDial", TriviaUi.TopCenter, new Vector2(0, 250), new Vector2(DialSize, DialSize), Theme.Primary, DialSize / 2);
        dial.outlineThickness = 10;
        dial.outlineColor = Theme.Accent;
        dial.raycastTarget = false;
        var count = Ui.FillLabel(dial.transform, Names.TriviaCountdown, "2", Theme.TitleSize * 1.6f, Theme.TextOnDark, FontStyle.Bold, 20);
        var anim = dial.gameObject.AddComponent<Animator>();
        anim.AddState(RoundUi.CountState, Clips.Pulse(RoundUi.CountState, 1.1f, 1f));

        var coinRow = Ui.Panel(card, "TriviaRoundCoinsRow", TriviaUi.TopCenter, new Vector2(0, 600), new Vector2(520, 110), Theme.Accent.WithAlpha(0.22f), 55);
        coinRow.raycastTarget = false;
        Ui.Icon(coinRow.transform, "TriviaRoundCoinsIcon", Icons.Coin, new Vector2(0, 0.5f), new Vector2(80, 0), 66, Theme.AccentDark).transform.pivot = TriviaUi.Center;
        Ui.Label(coinRow.transform, "TriviaRoundCoinsCaption", "Round paid", new Vector2(0, 0.5f), new Vector2(132, 0), new Vector2(220, 70),
            Theme.SmallSize, Theme.InkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        var coins = Ui.Label(coinRow.transform, Names.TriviaRoundCoins, "+0", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(150, 80),
            Theme.HeadingSize - 8, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        dim.SetActive(false);
        return new NextRoundParts(dim, title, count, anim, coinRow.gameObject, coins);
    }
}
