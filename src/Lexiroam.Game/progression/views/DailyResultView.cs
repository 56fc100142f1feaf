/*
 * Builds the end-of-day card in its hidden state and hands back the pieces a caller needs to fill
 * and show it. One stack of rows runs down the card for the title, the star and the two text
 * lines, while the button is placed on its own from the bottom edge. The texts start empty and the
 * button gets no listener here, so the caller writes both lines, wires Menu and activates Root.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The card that ends the day's board: the time, the streak, and the way back to the menu.</summary>
public static class DailyResultView
{
    private const float CardHeight = 820f, TitleTop = 60f, IconGap = 40f, IconSize = 120f, LineGap = 10f;
    private static readonly Vector2 ButtonSize = new(420, 140);
    private const float ButtonLift = 110f, LineHeight = 90f;

    public sealed record Parts(GameObject Root, Text Time, Text Streak, Button Menu);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.DailyResult, Names.DailyResult + Names.FrameSuffix, CardHeight);
        var rows = PopupFrame.Rows(TitleTop, LineGap);
        PopupFrame.Title(frame.Card, Names.DailyResultTitle, Localized.Get("daily.result_title"), rows);
        var icon = Ui.Icon(frame.Card, Names.DailyResultIcon, Icons.Star, BoardLayout.TopCenter, Vector2.Zero, IconSize, Theme.Star);
        rows.Gap(IconGap).Add(icon.transform, IconSize, rows.Across.Middle(IconSize));
        var time = Ui.Label(frame.Card, Names.DailyResultTime, "", BoardLayout.TopCenter, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.Ink, FontStyle.Bold);
        rows.Add(time.transform, LineHeight);
        time.shrinkToFit = true;
        var streak = Ui.Label(frame.Card, Names.DailyResultStreak, "", BoardLayout.TopCenter, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.InkSoft, FontStyle.Bold);
        rows.Add(streak.transform, LineHeight);
        streak.shrinkToFit = true;
        // Anchored to the card's bottom edge (y grows downwards) and lifted by 110, outside the
        // stack: adding or enlarging rows does not push it down, so CardHeight has to grow with
        // them.
        var menu = Ui.Button(frame.Card, Names.DailyResultMenu, Localized.Get("daily.result_menu"), new Vector2(0.5f, 1f),
            new Vector2(0, -ButtonLift), ButtonSize, Theme.Primary);
        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, menu);
        return new Parts(frame.Dimmer, time, streak, menu);
    }
}
