/*
 * Assembles the board tutorial from a shared frame and four slides, sets the flags that choose its
 * behaviour in tutorialscreen, and decides from the saved preference whether it starts open.
 */
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.progression.views;

/// <summary>How to play, in four slides: before the first board, and again from the help button.</summary>
public static class BoardTutorialView
{
    public static tutorialscreen Build(RectTransform layer, GameObject briefing)
    {
        var frame = TutorialFrame.Build(layer, Names.BoardTutorial, "board.tut_title");
        var area = frame.SlideArea;
        var slides = new[]
        {
            TutorialFrame.Slide(area, Names.Slide + 0, "board.tut_slide1", s => TutorialPictures.MiniGrid(s, "CAT", true), "board.tut_slide1_pad"),
            TutorialFrame.Slide(area, Names.Slide + 1, "board.tut_slide2", TutorialPictures.Directions),
            TutorialFrame.Slide(area, Names.Slide + 2, "board.tut_slide3", TutorialPictures.Hidden),
            TutorialFrame.Slide(area, Names.Slide + 3, "board.tut_slide4", TutorialPictures.PowerUps, "board.tut_slide4_pad"),
        };
        // With isOnboarding off, the screen stays in slide mode, and Start returns after stopping
        // the clock and hiding the briefing.
        var tut = TutorialFrame.AddTutorial(frame, slides, t =>
        {
            t.isWordSearch = true;
            t.isOnboarding = false;
            t.briefingPanel = briefing;
        });
        // An absent key reads as 0, so the panel opens until ContinueGame has stored 1.
        frame.Panel.SetActive(PlayerPrefs.GetInt(tutorialscreen.TutorialOpenedKey, 0) != 1);
        return tut;
    }
}
