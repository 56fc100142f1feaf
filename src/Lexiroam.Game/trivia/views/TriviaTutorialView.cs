/*
 * Builds the three-slide tutorial for the trivia quiz on the shared tutorial frame. Build passes
 * TutorialFrame.Slide a text key and one of the drawing methods below for each slide, then adds
 * the tutorial component over those slides. The pictures are static samples made of panels and
 * icons, and don't read a running quiz. The panel comes back inactive, so the caller activates
 * Root to show it.
 */
using Lexiroam.Game.progression;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

public sealed record TriviaTutorialParts(GameObject Root, tutorialscreen Tutorial);

/// <summary>The trivia tutorial, shown before a player's first round: the clock, the flames, the lifelines.</summary>
public static class TriviaTutorialView
{
    public const float DialSize = 300;
    public const float FlameSize = 150, FlamePitch = 170;
    public const float LifelineSize = 200, LifelinePitch = 260;

    public static TriviaTutorialParts Build(RectTransform layer)
    {
        var frame = TutorialFrame.Build(layer, Names.TriviaTutorial, "trivia.tut_title");
        // The array gives the slides their order, and the number in each name follows it; keep
        // both in step when adding or moving a slide.
        var slides = new[]
        {
            TutorialFrame.Slide(frame.SlideArea, Names.TriviaSlide + 0, "trivia.tut_slide1", Clock),
            TutorialFrame.Slide(frame.SlideArea, Names.TriviaSlide + 1, "trivia.tut_slide2", Flames),
            TutorialFrame.Slide(frame.SlideArea, Names.TriviaSlide + 2, "trivia.tut_slide3", LifelinePicture, "trivia.tut_slide3_pad"),
        };
        // No flag: the trivia use of the tutorial.
        var tut = TutorialFrame.AddTutorial(frame, slides, t =>
        {
            t.isWordSearch = false;
            t.isOnboarding = false;
            t.isVillainTut = false;
        });
        frame.Panel.SetActive(false);
        return new TriviaTutorialParts(frame.Panel, tut);
    }

    /// <summary>
    /// Draws the dial on the left, from -300 to 0 across, with the bonus seconds and the streak
    /// badge to its right, one above the other. The 42 is only a sample reading.
    /// </summary>
    private static void Clock(RectTransform pic)
    {
        var dial = Ui.Panel(pic, Names.TriviaTutorialDial, TriviaUi.Center, new Vector2(-150, 0), new Vector2(DialSize, DialSize), Theme.BackgroundDeep, DialSize / 2);
        dial.outlineThickness = 10;
        dial.outlineColor = Theme.Accent;
        dial.raycastTarget = false;
        Ui.FillLabel(dial.transform, Names.TriviaTutorialSeconds, "42", 120, Theme.TextOnDark, FontStyle.Bold, 30);
        var plus = Ui.Panel(pic, Names.TriviaTutorialPlus, TriviaUi.Center, new Vector2(170, -40), new Vector2(220, 110), Theme.Success, 55);
        plus.raycastTarget = false;
        Ui.FillLabel(plus.transform, Names.TriviaTutorialPlusText, Localized.Get("trivia.bonus_seconds", 2), 56, Theme.TextOnDark, FontStyle.Bold, 8);
        var streak = Ui.Panel(pic, Names.TriviaTutorialStreak, TriviaUi.Center, new Vector2(170, 100), new Vector2(300, 80), Theme.Accent, 40);
        streak.raycastTarget = false;
        // The text comes from the quiz's own rules, so the picture follows a change to them.
        // StreakText can return null by its type, so the sample count of 3 must be one that has a
        // text.
        Ui.FillLabel(streak.transform, Names.TriviaTutorialStreakText, QuizRules.StreakText(3)!, 40, Theme.Ink, FontStyle.Bold, 6);
    }

    private static void Flames(RectTransform pic)
    {
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres four flames: the offsets are -255, -85, 85 and 255, with 20
            // between icons 150 wide. The first three are lit and the last is drawn as spent.
            Ui.Icon(pic, Names.TriviaTutorialFlame + i, Icons.Flame, TriviaUi.Center, new Vector2((i - 1.5f) * FlamePitch, 0), FlameSize, i < 3 ? Theme.Primary : Theme.SurfaceLine);
        }
    }

    /// <summary>
    /// Each item carries either a glyph or a text, with the other left empty.
    /// </summary>
    private static void LifelinePicture(RectTransform pic)
    {
        (string glyph, string text, Color color)[] items =
        [
            (Icons.StepForward, "", Theme.Secondary),
            (Icons.Magic, "", Theme.Success),
            ("", "50:50", Theme.Villain),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            // Subtracting 1 centres exactly three discs, at -260, 0 and 260; another item would
            // need a different offset.
            var disc = Ui.Panel(pic, Names.TriviaTutorialLifeline + i, TriviaUi.Center, new Vector2((i - 1) * LifelinePitch, 0), new Vector2(LifelineSize, LifelineSize), items[i].color, LifelineSize / 2);
            disc.glyph = items[i].glyph;
            disc.glyphColor = Theme.TextOnDark;
            disc.glyphScale = 0.46f;
            disc.raycastTarget = false;
            // The label's name has no index, which stays unique only while a single item has text.
            if (items[i].text.Length > 0) Ui.FillLabel(disc.transform, Names.TriviaTutorialLifelineText, items[i].text, 54, Theme.TextOnDark, FontStyle.Bold, 20);
        }
    }
}
