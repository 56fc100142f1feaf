using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The practice board's own tutorial: what to do on it, in text pages under one picture of the board.</summary>
public static class InteractiveTutorialView
{
    private static readonly Vector2 PictureSize = new(840, 520);
    private const float InfoTop = 560f;
    private static readonly Vector2 InfoSize = new(800, 260);
    private static string[] TallTexts => ["board.itut_text1", "board.itut_text2", "board.itut_text3"];
    /// <summary>In a wide window the list and the rack are beside the grid, not under and above it.</summary>
    private static string[] WideTexts => ["board.itut_text1_wide", "board.itut_text2_wide", "board.itut_text3"];

    public static tutorialscreen Build(RectTransform layer, GameObject briefing)
    {
        var frame = TutorialFrame.Build(layer, Names.InteractiveTutorial, "board.itut_title");
        var area = frame.SlideArea;
        var pic = new GameObject(Names.TutorialPicture, area);
        pic.transform.Place(BoardLayout.TopCenter, Vector2.Zero, PictureSize);
        TutorialPictures.MiniGrid(pic.transform, TutorialPictures.SampleWord("interactive", "SUN"), true);
        var info = Ui.Label(area, Names.InfoText, "", BoardLayout.TopCenter, new Vector2(0, InfoTop), InfoSize, Theme.BodySize, Theme.InkSoft);
        info.wrap = true;
        TutorialFrame.SideBySide(pic.transform, info.transform);
        var tut = TutorialFrame.AddTutorial(frame, Array.Empty<GameObject>(), t =>
        {
            t.isWordSearch = true;
            t.isOnboarding = true;
            t.TutorialTexts = TallTexts;
            t.InfoText = info;
            t.briefingPanel = briefing;
        });
        info.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            tut.TutorialTexts = landscape ? WideTexts : TallTexts;
            // A page on show is read again in the new arrangement's words.
            if (info.text.Length > 0) tut.CurrentIndex = tut.CurrentIndex;
        });
        frame.Panel.SetActive(false);
        return tut;
    }
}
