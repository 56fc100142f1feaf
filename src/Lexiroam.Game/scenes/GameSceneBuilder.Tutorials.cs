/*
 * Builds full-screen tutorial panels, each a dimmed layer with a titled card, and hands back the
 * tutorialscreen that runs it. Every builder follows one path: TutorialFrame makes the panel, card
 * and content area, the area is filled with slides or with one picture and a text label, then
 * AddTutorial adds the buttons and the component. Content must exist before AddTutorial, which
 * stores references to it. The builder sets the panel's visibility last. The picture methods only
 * draw sample art from panels, icons and labels.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

// The board tutorial (before the first board, and from the help button) and the villain tutorial.
public static partial class GameSceneBuilder
{
    /// <summary>
    /// Four picture slides, with the briefing panel handed to the component. This is the one
    /// tutorial here that can start open.
    /// </summary>
    private static tutorialscreen BuildBoardTutorial(RectTransform layer, GameObject briefing)
    {
        var (panel, card, slideArea) = TutorialFrame(layer, "BoardTutorial", "board.tut_title");
        var slides = new[]
        {
            Slide(slideArea, "Slide0", "board.tut_slide1", s => MiniGrid(s, "CAT", true)),
            Slide(slideArea, "Slide1", "board.tut_slide2", s => DirectionPicture(s)),
            Slide(slideArea, "Slide2", "board.tut_slide3", s => HiddenPicture(s)),
            Slide(slideArea, "Slide3", "board.tut_slide4", s => PowerUpPicture(s)),
        };
        var tut = AddTutorial(panel, card, slides, t =>
        {
            t.isWordSearch = true;
            t.isOnboarding = false;
            t.briefingPanel = briefing;
        });
        // A missing preference reads as 0, so the panel starts open until the stored value is
        // exactly 1. This only reads the key; nothing here writes it.
        panel.SetActive(PlayerPrefs.GetInt(tutorialscreen.TutorialOpenedKey, 0) != 1);
        return tut;
    }

    /// <summary>The practice board's walk through the power-ups, in text pages.</summary>
    private static tutorialscreen BuildInteractiveTutorial(RectTransform layer, GameObject briefing)
    {
        var (panel, card, area) = TutorialFrame(layer, "InteractiveTutorial", "board.itut_title");
        // The picture sits straight in the content area, not in a slide, so it stays in place
        // while the text changes. It takes the top 520 units and the label starts at 560.
        var pic = new GameObject("Picture", area);
        pic.transform.Place(TopCenter, Vector2.Zero, new Vector2(840, 520));
        PowerUpPicture(pic.transform);
        var info = Ui.Label(area, "InfoText", "", TopCenter, new Vector2(0, 560), new Vector2(800, 260), Theme.BodySize, Theme.InkSoft);
        info.wrap = true;
        // The slide array is empty because the pages are texts: the component gets the label and
        // the list of keys instead.
        var tut = AddTutorial(panel, card, Array.Empty<GameObject>(), t =>
        {
            t.isWordSearch = true;
            t.isOnboarding = true;
            // These are localization keys, not finished text, unlike slide captions, which are
            // looked up while building.
            t.TutorialTexts = ["board.itut_text1", "board.itut_text2", "board.itut_text3"];
            t.InfoText = info;
            t.briefingPanel = briefing;
        });
        panel.SetActive(false);
        return tut;
    }

    /// <summary>
    /// Takes no briefing panel, so briefingPanel keeps its default on this component. It is the
    /// only builder that sets isVillainTut, and its panel starts closed.
    /// </summary>
    private static tutorialscreen BuildVillainTutorial(RectTransform layer)
    {
        var (panel, card, slideArea) = TutorialFrame(layer, "VillainTutorial", "villain.tut_title");
        var slides = new[]
        {
            Slide(slideArea, "VillainSlide0", "villain.tut_slide1", s => BigIcon(s, Icons.Villain, Theme.Villain)),
            Slide(slideArea, "VillainSlide1", "villain.tut_slide2", s => BigIcon(s, Icons.Hourglass, Theme.Primary)),
        };
        var tut = AddTutorial(panel, card, slides, t =>
        {
            t.isWordSearch = false;
            t.isOnboarding = false;
            t.isVillainTut = true;
        });
        panel.SetActive(false);
        return tut;
    }

    /// <summary>
    /// Makes the shell the tutorials share. The title ends at 50 + 90 = 140 and the content area
    /// runs from 160 to 1010 on a card 1240 tall, which leaves the bottom strip for the buttons.
    /// </summary>
    private static (GameObject Panel, RectTransform Card, RectTransform SlideArea) TutorialFrame(RectTransform layer, string name, string titleKey)
    {
        var panel = new GameObject(name, layer);
        panel.transform.Stretch();
        var dim = panel.AddComponent<Image>();
        dim.color = Theme.Dim;
        var card = Ui.Panel(panel.transform, "Card", Center, Vector2.Zero, new Vector2(920, 1240), Theme.Surface, Theme.CornerLarge);
        Ui.Label(card.transform, "Title", Localized.Get(titleKey), TopCenter, new Vector2(0, 50), new Vector2(820, 90), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        var area = new GameObject("Slides", card.transform);
        area.transform.Place(TopCenter, new Vector2(0, 160), new Vector2(840, 850));
        return (panel, card.transform, area.transform);
    }

    private static tutorialscreen AddTutorial(GameObject panel, RectTransform card, GameObject[] slides, Action<tutorialscreen> flags)
    {
        // The buttons come before the component because it needs references to them, yet their
        // handlers call the component. The lambdas capture this variable, not its present null, so
        // a click after the assignment below finds the finished tutorial.
        tutorialscreen? tut = null;
        // Prefixing the panel's name keeps button names distinct between tutorials, for example
        // BoardTutorialPrevious and VillainTutorialPrevious.
        var prev = Ui.IconButton(card, panel.name + "Previous", Icons.ChevronLeft, new Vector2(0, 1), new Vector2(60, -60), 120, Theme.BackgroundLight, Theme.TextOnDark, () => tut!.Previous(0));
        var next = Ui.IconButton(card, panel.name + "Next", Icons.ChevronRight, new Vector2(1, 1), new Vector2(-60, -60), 120, Theme.Secondary, Theme.TextOnDark, () => tut!.Next(1));
        var start = Ui.Button(card, panel.name + "Start", Localized.Get("board.tut_start"), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(440, Theme.ButtonHeight), Theme.Primary,
            onClick: () => tut!.ContinueGame());
        tut = panel.AddComponent<tutorialscreen>(t =>
        {
            t.slides = slides;
            t.previousBtn = prev.gameObject;
            t.nextBtn = next.gameObject;
            t.startBtn = start.gameObject;
            // Runs after the shared fields are set, so a caller adds its own settings and could
            // also replace a shared one.
            flags(t);
        });
        return tut;
    }

    /// <summary>
    /// Makes one page: the callback draws into a picture box 560 tall, and the caption runs from
    /// 600 to 830, inside the area's 850.
    /// </summary>
    private static GameObject Slide(RectTransform area, string name, string captionKey, Action<RectTransform> picture)
    {
        var slide = new GameObject(name, area);
        slide.transform.Stretch();
        var pic = new GameObject("Picture", slide.transform);
        pic.transform.Place(TopCenter, Vector2.Zero, new Vector2(840, 560));
        picture(pic.transform);
        var caption = Ui.Label(slide.transform, "Caption", Localized.Get(captionKey), TopCenter, new Vector2(0, 600), new Vector2(800, 230), Theme.BodySize, Theme.InkSoft);
        caption.wrap = true;
        // Slides stretch over the same area and would cover each other, so each starts hidden.
        slide.SetActive(false);
        return slide;
    }

    /// <summary>
    /// The corner radius of 190 is half the 380 side, which makes the panel a circle.
    /// </summary>
    private static void BigIcon(RectTransform pic, string glyph, Color color)
    {
        var disc = Ui.Panel(pic, "Disc", Center, Vector2.Zero, new Vector2(380, 380), color, 190);
        disc.glyph = glyph;
        disc.glyphColor = Theme.Surface;
        disc.glyphScale = 0.55f;
        disc.raycastTarget = false;
        disc.gameObject.AddComponent<Animator>().AddState("bounce");
    }

    // A 4 x 4 sample grid with the word on its second row marked, as the player will see it.
    private static void MiniGrid(RectTransform pic, string word, bool marked)
    {
        // Read row by row, four letters each: LOPM, CATS, REWQ, NDUB. A marked word must start the
        // second row, since the marking counts from column 0 there.
        const string letters = "LOPMCATSREWQNDUB";
        var board = Ui.Panel(pic, "MiniBoard", Center, Vector2.Zero, new Vector2(480, 480), Theme.SurfaceDim, 36);
        board.raycastTarget = false;
        if (marked)
        {
            // Built before the cells so that it lies under them. Its width fits three letters:
            // their cells span 24 to 344 and the band 20 to 350. A longer word needs a wider band
            // and a moved finger.
            var band = Ui.Panel(board.transform, "Band", TopLeft, new Vector2(20, 136), new Vector2(330, 100), Theme.WordColors[1], 50);
            band.raycastTarget = false;
        }
        for (int i = 0; i < 16; i++)
        {
            int r = i / 4, c = i % 4;
            // Cells are 96 wide at a step of 112, a gap of 16. For CAT, cells 4 to 6 are clear so
            // the band shows through; cell 7, the S, keeps its surface colour.
            var cell = Ui.Panel(board.transform, "Mini" + i, TopLeft, new Vector2(24 + c * 112, 24 + r * 112), new Vector2(96, 96), marked && r == 1 && c < word.Length ? Color.clear : Theme.Surface, 16);
            cell.raycastTarget = false;
            Ui.FillLabel(cell.transform, "L", letters[i].ToString(), 54, Theme.Ink);
        }
        // The finger resting on the last letter of the drag.
        var finger = Ui.Panel(board.transform, "Finger", TopLeft, new Vector2(250, 150), new Vector2(92, 92), Theme.Primary with { a = 0.35f }, 46);
        finger.outlineThickness = 6;
        finger.outlineColor = Theme.Primary;
        finger.raycastTarget = false;
        finger.gameObject.AddComponent<Animator>().AddState("pulse");
    }

    private static void DirectionPicture(RectTransform pic)
    {
        string[] glyphs = [Icons.ArrowRight, Icons.ArrowLeft, Icons.ArrowRight, Icons.ArrowLeft];
        float[] rot = [0, 90, 45, 0];
        for (int i = 0; i < 3; i++)
        {
            var disc = Ui.Panel(pic, "Dir" + i, Center, new Vector2(-260 + i * 260, 0), new Vector2(220, 220), Theme.WordColors[i], 110);
            // Index 1 borrows glyph 0, so all three discs carry the right arrow and only the
            // rotations of 0, 90 and 45 tell them apart.
            disc.glyph = glyphs[i == 1 ? 0 : i];
            disc.glyphColor = Theme.Ink;
            disc.glyphScale = 0.5f;
            disc.raycastTarget = false;
            disc.transform.localRotation = rot[i];
        }
    }

    /// <summary>
    /// Shows a word before and after it is revealed: two letters and four blanks above, the full
    /// six-letter PLANET below.
    /// </summary>
    private static void HiddenPicture(RectTransform pic)
    {
        var chip = Ui.Panel(pic, "Chip", Center, new Vector2(0, -70), new Vector2(460, 120), Theme.BackgroundLight, 60);
        chip.raycastTarget = false;
        Ui.FillLabel(chip.transform, "Mask", "PL____", 64, Theme.Accent);
        var chip2 = Ui.Panel(pic, "Chip2", Center, new Vector2(0, 110), new Vector2(460, 120), Theme.WordColors[2], 60);
        chip2.raycastTarget = false;
        Ui.FillLabel(chip2.transform, "Word", "PLANET", 64, Theme.Ink);
    }

    private static void PowerUpPicture(RectTransform pic)
    {
        string[] glyphs = [Icons.Magnifier, Icons.StrikeOut, Icons.Bomb, Icons.Swap];
        for (int i = 0; i < glyphs.Length; i++)
        {
            // Centres fall at -300, -100, 100 and 300, so the row is 770 wide and fits the 840
            // picture box. Another icon at this step would run past its edge.
            var disc = Ui.Panel(pic, "PowerUp" + i, Center, new Vector2(-300 + i * 200, 0), new Vector2(170, 170), Theme.Secondary, 85);
            disc.glyph = glyphs[i];
            disc.glyphColor = Theme.Surface;
            disc.glyphScale = 0.5f;
            disc.raycastTarget = false;
        }
    }
}
