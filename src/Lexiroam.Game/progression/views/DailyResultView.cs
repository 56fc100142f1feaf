using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The card that ends the day's board: the time, the streak, and the way back to the menu.</summary>
public static class DailyResultView
{
    private const float CardHeight = 820f, TitleTop = 60f, IconTop = 200f, TimeTop = 330f, StreakTop = 430f;
    private static readonly Vector2 ButtonSize = new(420, 140);
    private const float ButtonLift = 110f, LineHeight = 90f;

    public sealed record Parts(GameObject Root, Text Time, Text Streak, Button Menu);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.DailyResult, Names.DailyResult + "Frame", CardHeight);
        PopupFrame.Title(frame.Card, "DailyResultTitle", Localized.Get("daily.result_title"), TitleTop);
        Ui.Icon(frame.Card, "DailyResultIcon", Icons.Star, BoardLayout.TopCenter, new Vector2(0, IconTop), 120, Theme.Star);
        var time = Ui.Label(frame.Card, Names.DailyResultTime, "", BoardLayout.TopCenter, new Vector2(0, TimeTop),
            new Vector2(PopupFrame.RowWidth, LineHeight), Theme.BodySize, Theme.Ink, FontStyle.Bold);
        time.shrinkToFit = true;
        var streak = Ui.Label(frame.Card, Names.DailyResultStreak, "", BoardLayout.TopCenter, new Vector2(0, StreakTop),
            new Vector2(PopupFrame.RowWidth, LineHeight), Theme.BodySize, Theme.InkSoft, FontStyle.Bold);
        streak.shrinkToFit = true;
        var menu = Ui.Button(frame.Card, Names.DailyResultMenu, Localized.Get("daily.result_menu"), new Vector2(0.5f, 1f),
            new Vector2(0, -ButtonLift), ButtonSize, Theme.Primary);
        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, menu);
        return new Parts(frame.Dimmer, time, streak, menu);
    }
}
