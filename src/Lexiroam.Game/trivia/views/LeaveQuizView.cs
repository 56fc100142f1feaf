using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

public sealed record LeaveQuizParts(GameObject Root, Button Stay, Button Leave);

/// <summary>The question Esc asks in the quiz before it leaves for the menu: leaving loses the round on the clock.</summary>
public static class LeaveQuizView
{
    public const float CardHeight = 720, BodyHeight = 140;

    public static LeaveQuizParts Build(RectTransform layer)
    {
        // It pops in while the quiz's time stands still.
        var frame = TriviaUi.Frame(layer, Names.TriviaLeave, CardHeight, unscaled: true);
        var card = frame.Card;
        var rows = TriviaUi.Rows();
        TriviaUi.Badge(card, Names.TriviaLeaveBadge, Icons.Home, Theme.Secondary, rows);
        TriviaUi.Title(card, Names.TriviaLeaveTitle, Localized.Get("trivia.leave_title"), rows);
        TriviaUi.Body(card, Names.TriviaLeaveText, Localized.Get("trivia.leave_text"), rows, BodyHeight);
        var leave = TriviaUi.CardButton(card, Names.TriviaLeaveGo, Localized.Get("trivia.leave"), -220, 340, Theme.BackgroundLight);
        var stay = TriviaUi.CardButton(card, Names.TriviaLeaveStay, Localized.Get("menu.quit_no"), 190, 400, Theme.Primary);
        // Staying is what Enter does; leaving takes a step more.
        PopupFocus.On(frame.Dimmer, stay);
        return new LeaveQuizParts(frame.Dimmer, stay, leave);
    }
}
