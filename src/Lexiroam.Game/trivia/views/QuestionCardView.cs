
namespace Lexiroam.Game.trivia.views;

public sealed record QuestionCardParts(GameObject Root, Text Question, GameObject Streak, Text StreakText);

/// <summary>The question on a large card, with the streak ribbon that pops over its top edge.</summary>
public static class QuestionCardView
{
    public const float Width = 960;
    public const float Height = 430;
    public const float Inset = 56;
    public const float MarkSize = 72;
    public static readonly Vector2 MarkAt = new(36, 30);
    public static readonly Vector2 StreakSize = new(440, 88);

    /// <summary>
    /// On a wide canvas the card's top row holds the mark and the category's name (placed by the header), clear of the
    /// ribbon over the edge; the question fills the rest.
    /// </summary>
    public static readonly Vector2 LandscapeMarkAt = new(36, 56);
    /// <summary>
    /// The mark ends at 56 + 72 = 128, which leaves 22 before the question begins.
    /// </summary>
    public const float LandscapeQuestionTop = 150, LandscapeQuestionBottom = 40;

    /// <param name="tall">The quiz's parts down the tall canvas, in which the card comes next; <paramref name="wide"/> the wide question column.</param>
    public static QuestionCardParts Build(RectTransform parent, LayoutStack tall, LayoutStack wide)
    {
        var card = Ui.Panel(parent, Names.TriviaQuestionCard, Theme.Surface, Theme.CornerLarge);
        tall.Add(card.transform, Height, tall.Across.Middle(Width));
        wide.Add(card.transform, TriviaLandscape.CardHeight);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        card.raycastTarget = false;
        var mark = Ui.Panel(card.transform, Names.TriviaQuestionMark, TriviaUi.TopLeft, MarkAt, new Vector2(MarkSize, MarkSize), Theme.Accent, MarkSize / 2);
        mark.transform.PlaceInLandscape(TriviaUi.TopLeft, LandscapeMarkAt, new Vector2(MarkSize, MarkSize));
        mark.glyph = Icons.Question;
        mark.glyphColor = Theme.Ink;
        mark.glyphScale = 0.55f;
        mark.raycastTarget = false;
        var question = Ui.Label(card.transform, Names.TriviaQuestion, "", TriviaUi.Center, new Vector2(0, 20), new Vector2(Width - 2 * Inset, Height - 130),
            Theme.HeadingSize - 6, Theme.Ink, FontStyle.Bold);
        question.transform.StretchInLandscape(Inset, LandscapeQuestionTop, Inset, LandscapeQuestionBottom);
        question.wrap = true;
        question.minFontSize = 34;
        card.gameObject.AddComponent<ReadableInLandscape>();

        // The ribbon sits across the card's top edge.
        var streak = Ui.Panel(parent, Names.TriviaStreak, Theme.Accent, StreakSize.Y / 2);
        streak.transform.Place(tall.Across.Middle(StreakSize.X), tall.LastAlong.FromStart(-StreakSize.Y / 2, StreakSize.Y));
        streak.transform.PlaceInLandscape(wide.Across.Middle(StreakSize.X), wide.LastAlong.FromStart(-StreakSize.Y / 2, StreakSize.Y));
        streak.outlineThickness = 5;
        streak.outlineColor = Theme.Surface;
        streak.raycastTarget = false;
        Ui.Icon(streak.transform, Names.TriviaStreakIcon, Icons.Flame, new Vector2(0, 0.5f), new Vector2(52, 0), 52, Theme.PrimaryDark).transform.pivot = TriviaUi.Center;
        var text = Ui.Label(streak.transform, Names.TriviaStreakText, "", TriviaUi.Center, new Vector2(30, 0), new Vector2(330, 70),
            Theme.BodySize, Theme.Ink, FontStyle.Bold);
        var anim = streak.gameObject.AddComponent<Animator>();
        anim.AddState("pop");
        streak.gameObject.AddComponent<progression.PopOnEnable>();
        streak.gameObject.SetActive(false);
        return new QuestionCardParts(card.gameObject, question, streak.gameObject, text);
    }
}
