
namespace Lexiroam.Game.trivia.views;

public sealed record QuestionCardParts(GameObject Root, Text Question, GameObject Streak, Text StreakText);

/// <summary>The question on a large card, with the streak ribbon that pops over its top edge.</summary>
public static class QuestionCardView
{
    public const float Top = 470;
    public const float Width = 960;
    public const float Height = 430;
    public const float Inset = 56;

    public static QuestionCardParts Build(RectTransform parent)
    {
        var card = Ui.Panel(parent, "TriviaQuestionCard", TriviaUi.TopCenter, new Vector2(0, Top), new Vector2(Width, Height), Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        card.raycastTarget = false;
        var mark = Ui.Panel(card.transform, "TriviaQuestionMark", TriviaUi.TopLeft, new Vector2(36, 30), new Vector2(72, 72), Theme.Accent, 36);
        mark.glyph = Icons.Question;
        mark.glyphColor = Theme.Ink;
        mark.glyphScale = 0.55f;
        mark.raycastTarget = false;
        var question = Ui.Label(card.transform, Names.TriviaQuestion, "", TriviaUi.Center, new Vector2(0, 20), new Vector2(Width - 2 * Inset, Height - 130),
            Theme.HeadingSize - 6, Theme.Ink, FontStyle.Bold);
        question.wrap = true;
        question.minFontSize = 34;

        var streak = Ui.Panel(parent, Names.TriviaStreak, TriviaUi.TopCenter, new Vector2(0, Top - 44), new Vector2(440, 88), Theme.Accent, 44);
        streak.outlineThickness = 5;
        streak.outlineColor = Theme.Surface;
        streak.raycastTarget = false;
        Ui.Icon(streak.transform, "TriviaStreakIcon", Icons.Flame, new Vector2(0, 0.5f), new Vector2(52, 0), 52, Theme.PrimaryDark).transform.pivot = TriviaUi.Center;
        var text = Ui.Label(streak.transform, Names.TriviaStreakText, "", TriviaUi.Center, new Vector2(30, 0), new Vector2(330, 70),
            Theme.BodySize, Theme.Ink, FontStyle.Bold);
        var anim = streak.gameObject.AddComponent<Animator>();
        anim.AddState("pop");
        streak.gameObject.AddComponent<progression.PopOnEnable>();
        streak.gameObject.SetActive(false);
        return new QuestionCardParts(card.gameObject, question, streak.gameObject, text);
    }
}
