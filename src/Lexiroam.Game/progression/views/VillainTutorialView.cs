/*
 * Builds a two-slide tutorial on the given layer; the frame comes first because its slide area is
 * the parent of the slides, and the tutorial component then receives both.
 */
namespace Lexiroam.Game.progression.views;

/// <summary>Who the villain is and what his clock means, shown the first time he comes.</summary>
public static class VillainTutorialView
{
    public static tutorialscreen Build(RectTransform layer)
    {
        var frame = TutorialFrame.Build(layer, Names.VillainTutorial, "villain.tut_title");
        var area = frame.SlideArea;
        var slides = new[]
        {
            TutorialFrame.Slide(area, Names.VillainSlide + 0, "villain.tut_slide1", s => TutorialPictures.BigIcon(s, Icons.Villain, Theme.Villain)),
            TutorialFrame.Slide(area, Names.VillainSlide + 1, "villain.tut_slide2", s => TutorialPictures.BigIcon(s, Icons.Hourglass, Theme.Primary)),
        };
        var tut = TutorialFrame.AddTutorial(frame, slides, t =>
        {
            t.isWordSearch = false;
            t.isOnboarding = false;
            t.isVillainTut = true;
        });
        // Left inactive once wired, so building the popup does not show it; a caller has to open
        // it.
        frame.Panel.SetActive(false);
        return tut;
    }
}
