using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

public sealed record RoundEndParts(GameObject Root, Text Rounds, Text Reward, Text Score, Text Total, Button Menu, Button Replay);

/// <summary>The end of a category: its rounds, the last payment, the best and total scores, and the way on.</summary>
public static class RoundEndView
{
    public const float CardHeight = 1180;
    public const float TextTop = 350, FirstRowTop = 450, RowPitch = 110;

    public static RoundEndParts Build(RectTransform layer)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaRoundEnd, CardHeight);
        var card = frame.Card;
        TriviaUi.Badge(card, "TriviaRoundEndBadge", Icons.Trophy, Theme.Accent);
        PopupFrame.Title(card, "TriviaRoundEndTitle", "Category complete!", TriviaUi.TitleTop);
        TriviaUi.Body(card, "TriviaRoundEndText", "Every round answered. Well played!", TextTop, 70);
        var rounds = FigureRow.Build(card, Names.TriviaEndRounds, Icons.Check, Theme.Secondary, "Rounds in the category", FirstRowTop).Value;
        var reward = FigureRow.Build(card, Names.TriviaEndReward, Icons.Coin, Theme.AccentDark, "Coins for the last round", FirstRowTop + RowPitch).Value;
        var score = FigureRow.Build(card, Names.TriviaEndScore, Icons.Trophy, Theme.Accent, "Best score", FirstRowTop + 2 * RowPitch).Value;
        var total = FigureRow.Build(card, Names.TriviaEndTotal, Icons.Star, Theme.Secondary, "Total score", FirstRowTop + 3 * RowPitch).Value;
        var menu = TriviaUi.CardButton(card, Names.TriviaEndMenuButton, "Menu", -220, 340, Theme.BackgroundLight);
        var replay = TriviaUi.CardButton(card, Names.TriviaEndReplayButton, "Play again", 190, 400, Theme.Primary);
        return new RoundEndParts(frame.Dimmer, rounds, reward, score, total, menu, replay);
    }
}
