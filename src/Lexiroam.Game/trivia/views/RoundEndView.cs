using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record RoundEndParts(GameObject Root, Text Rounds, Text Reward, Text Score, Text Total, Button Menu, Button Replay);

/// <summary>The end of a category: rounds played, the last payment, the best and total scores, and the way on.</summary>
public static class RoundEndView
{
    public const float CardHeight = 1180;

    public static RoundEndParts Build(RectTransform layer)
    {
        var dim = TriviaUi.Dimmer(layer, Names.TriviaRoundEnd);
        var card = TriviaUi.Card(dim, "TriviaRoundEndCard", CardHeight);
        TriviaUi.Badge(card, "TriviaRoundEndBadge", Icons.Trophy, Theme.Accent);
        TriviaUi.Title(card, "TriviaRoundEndTitle", "Category complete!", 250);
        TriviaUi.Body(card, "TriviaRoundEndText", "Every round answered. Well played!", 350, 70);
        var rounds = TriviaUi.Figure(card, Names.TriviaEndRounds, Icons.Check, Theme.Secondary, "Rounds in the category", 450);
        var reward = TriviaUi.Figure(card, Names.TriviaEndReward, Icons.Coin, Theme.AccentDark, "Coins for the last round", 560);
        var score = TriviaUi.Figure(card, Names.TriviaEndScore, Icons.Trophy, Theme.Accent, "Best score", 670);
        var total = TriviaUi.Figure(card, Names.TriviaEndTotal, Icons.Star, Theme.Secondary, "Total score", 780);
        var menu = TriviaUi.CardButton(card, Names.TriviaEndMenuButton, "Menu", -220, 340, Theme.BackgroundLight);
        var replay = TriviaUi.CardButton(card, Names.TriviaEndReplayButton, "Play again", 190, 400, Theme.Primary);
        dim.SetActive(false);
        return new RoundEndParts(dim, rounds, reward, score, total, menu, replay);
    }
}
