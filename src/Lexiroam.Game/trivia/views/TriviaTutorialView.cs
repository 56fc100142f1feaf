using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record TriviaTutorialParts(GameObject Root, tutorialscreen Tutorial, Button Next, Button Start);

/// <summary>The trivia tutorial, shown before a player's first round: the clock, the flames, the lifelines.</summary>
public static class TriviaTutorialView
{
    public const float CardHeight = 1240;
    public const float PictureHeight = 520;

    public static TriviaTutorialParts Build(RectTransform layer)
    {
        var panel = TriviaUi.Dimmer(layer, Names.TriviaTutorial);
        var card = Ui.Panel(panel.transform, "TriviaTutorialCard", TriviaUi.Center, Vector2.Zero, new Vector2(TriviaUi.CardWidth, CardHeight), Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        TriviaUi.Title(card.transform, "TriviaTutorialTitle", "How to play", 50);
        var area = Ui.Child(card.transform, "TriviaTutorialSlides");
        area.transform.Place(TriviaUi.TopCenter, new Vector2(0, 170), new Vector2(840, 820));

        var slides = new[]
        {
            Slide(area.transform, "TriviaSlide0", "Pick the right answer before the clock runs out. Every right answer adds 2 seconds, and right answers in a row make a streak.",
                pic => Clock(pic)),
            Slide(area.transform, "TriviaSlide1", "A wrong answer costs a flame. With no flame left the quiz stops, unless you buy one more go with coins.",
                pic => Flames(pic)),
            Slide(area.transform, "TriviaSlide2", "Stuck? Skip the question, let the right answer pick itself, or grey out two wrong answers. Keys 1 to 4 answer too.",
                pic => LifelinePicture(pic)),
        };

        tutorialscreen? tut = null;
        var prev = Ui.IconButton(card.transform, "TriviaTutorialPrevious", Icons.ChevronLeft, new Vector2(0, 1), new Vector2(60, -60), 120, Theme.BackgroundLight, Theme.TextOnDark, () => tut!.Previous(0));
        var next = Ui.IconButton(card.transform, Names.TriviaTutorialNext, Icons.ChevronRight, new Vector2(1, 1), new Vector2(-60, -60), 120, Theme.Secondary, Theme.TextOnDark, () => tut!.Next(1));
        var start = Ui.Button(card.transform, Names.TriviaTutorialStart, "Let's play!", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(440, Theme.ButtonHeight), Theme.Primary,
            onClick: () => tut!.ContinueGame());
        tut = panel.AddComponent<tutorialscreen>(t =>
        {
            t.slides = slides;
            t.previousBtn = prev.gameObject;
            t.nextBtn = next.gameObject;
            t.startBtn = start.gameObject;
            t.isWordSearch = false;
            t.isOnboarding = false;
            t.isVillainTut = false;
        });
        panel.SetActive(false);
        return new TriviaTutorialParts(panel, tut, next, start);
    }

    private static GameObject Slide(RectTransform area, string name, string caption, Action<RectTransform> picture)
    {
        var slide = Ui.Child(area, name);
        slide.transform.Stretch();
        var pic = Ui.Child(slide.transform, "Picture");
        pic.transform.Place(TriviaUi.TopCenter, Vector2.Zero, new Vector2(840, PictureHeight));
        picture(pic.transform);
        var text = Ui.Label(slide.transform, "Caption", caption, TriviaUi.TopCenter, new Vector2(0, PictureHeight + 30), new Vector2(800, 250), Theme.BodySize - 4, Theme.InkSoft);
        text.wrap = true;
        slide.SetActive(false);
        return slide;
    }

    private static void Clock(RectTransform pic)
    {
        var dial = Ui.Panel(pic, "Dial", TriviaUi.Center, new Vector2(-150, 0), new Vector2(300, 300), Theme.BackgroundDeep, 150);
        dial.outlineThickness = 10;
        dial.outlineColor = Theme.Accent;
        dial.raycastTarget = false;
        Ui.FillLabel(dial.transform, "Seconds", "42", 120, Theme.TextOnDark, FontStyle.Bold, 30);
        var plus = Ui.Panel(pic, "Plus", TriviaUi.Center, new Vector2(170, -40), new Vector2(220, 110), Theme.Success, 55);
        plus.raycastTarget = false;
        Ui.FillLabel(plus.transform, "PlusText", "+2 s", 56, Theme.TextOnDark, FontStyle.Bold, 8);
        var streak = Ui.Panel(pic, "Streak", TriviaUi.Center, new Vector2(170, 100), new Vector2(300, 80), Theme.Accent, 40);
        streak.raycastTarget = false;
        Ui.FillLabel(streak.transform, "StreakText", "3" + QuizRules.StreakSuffix, 40, Theme.Ink, FontStyle.Bold, 6);
    }

    private static void Flames(RectTransform pic)
    {
        for (int i = 0; i < 4; i++)
        {
            var lit = i < 3;
            var f = Ui.Icon(pic, "Flame" + i, Icons.Flame, TriviaUi.Center, new Vector2(-255 + i * 170, 0), 150, lit ? Theme.Primary : Theme.SurfaceLine);
            f.transform.pivot = TriviaUi.Center;
        }
    }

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
            var disc = Ui.Panel(pic, "Lifeline" + i, TriviaUi.Center, new Vector2(-260 + i * 260, 0), new Vector2(200, 200), items[i].color, 100);
            disc.glyph = items[i].glyph;
            disc.glyphColor = Theme.TextOnDark;
            disc.glyphScale = 0.46f;
            disc.raycastTarget = false;
            if (items[i].text.Length > 0) Ui.FillLabel(disc.transform, "Text", items[i].text, 54, Theme.TextOnDark, FontStyle.Bold, 20);
        }
    }
}
