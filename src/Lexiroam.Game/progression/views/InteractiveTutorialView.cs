using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The practice board's own tutorial: what to do on it, in text pages under one picture of the board.</summary>
public static class InteractiveTutorialView
{
    private static readonly Vector2 PictureSize = new(840, 520);
    private const float InfoTop = 560f;
    private static readonly Vector2 InfoSize = new(800, 260);

    public static tutorialscreen Build(RectTransform layer, GameObject briefing)
    {
        var frame = TutorialFrame.Build(layer, Names.InteractiveTutorial, "board.itut_title");
        var area = frame.SlideArea;
        var pic = new GameObject(Names.TutorialPicture, area);
        pic.transform.Place(BoardLayout.TopCenter, Vector2.Zero, PictureSize);
        TutorialPictures.MiniGrid(pic.transform, "SUN", true);
        var info = Ui.Label(area, Names.InfoText, "", BoardLayout.TopCenter, new Vector2(0, InfoTop), InfoSize, Theme.BodySize, Theme.InkSoft);
        info.wrap = true;
        TutorialFrame.SideBySide(pic.transform, info.transform);
        var tut = TutorialFrame.AddTutorial(frame, Array.Empty<GameObject>(), t =>
        {
            t.isWordSearch = true;
            t.isOnboarding = true;
            t.TutorialTexts = ["board.itut_text1", "board.itut_text2", "board.itut_text3"];
            t.InfoText = info;
            t.briefingPanel = briefing;
        });
        frame.Panel.SetActive(false);
        return tut;
    }
}
