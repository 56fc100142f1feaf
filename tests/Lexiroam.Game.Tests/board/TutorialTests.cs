/*
 * Drives the tutorials that open over a board by tapping their buttons by name, then reads back
 * which objects are active, what the session reports and what the preferences hold. A fixture
 * loads a whole board screen for nearly every case; one case builds a small screen by hand to
 * check the text mode alone. Slide tutorials offer Start on arriving at the last page, text
 * tutorials only after one more Next. Preferences and board flags must be set before the fixture
 * loads wherever a tutorial is expected to be open already.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

public class TutorialTests
{
    /// <summary>
    /// Zeroing the key in beforeLoad makes the board tutorial open by itself, so callers find it up
    /// without a tap. A null board is passed while onboarding is unfinished, which leaves the
    /// choice of board to the fixture.
    /// </summary>
    private static BoardFixture FirstBoard(bool onboardingDone) =>
        new(onboardingDone ? BoardFixture.Board(8, 8, "OTTER", "HERON") : null,
            beforeLoad: () => PlayerPrefs.SetInt(tutorialscreen.TutorialOpenedKey, 0));

    /// <summary>
    /// Reads the object's own flag, not its parents', so an object under a hidden parent can still
    /// count as shown. Find must return hidden objects too, or the false checks could not be made.
    /// </summary>
    private static bool Shown(BoardFixture f, string name) => f.H.Find(name).activeSelf;

    [Fact]
    public void The_four_page_board_tutorial_walks_forward_to_start_and_back_to_the_first_page()
    {
        using var f = FirstBoard(onboardingDone: true);
        var tut = f.H.Get<tutorialscreen>(Names.BoardTutorial);
        Assert.True(tut.gameObject.activeSelf);
        Assert.True(f.Session.Interrupted);
        Assert.False(Shown(f, "BoardTutorialPrevious"));
        // CurrentIndex counts from 0, so three taps go 1, 2, 3 and land on the last of four pages,
        // where Start has replaced Next.
        for (int i = 0; i < 3; i++) f.H.Tap(Names.BoardTutorialNext);
        Assert.Equal(3, tut.CurrentIndex);
        Assert.True(Shown(f, "Slide3"));
        Assert.False(Shown(f, "BoardTutorialNext"));
        Assert.True(Shown(f, "BoardTutorialStart"));
        f.H.Tap(Names.BoardTutorialPrevious);
        Assert.True(Shown(f, "BoardTutorialNext"));
        Assert.False(Shown(f, "BoardTutorialStart"));
        f.H.Tap(Names.BoardTutorialPrevious);
        f.H.Tap(Names.BoardTutorialPrevious);
        Assert.Equal(0, tut.CurrentIndex);
        Assert.False(Shown(f, "BoardTutorialPrevious"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Starting_from_the_board_tutorial_begins_play_at_once_during_onboarding_and_briefs_first_after(bool onboardingDone, bool briefing)
    {
        using var f = FirstBoard(onboardingDone);
        Assert.False(Shown(f, "BriefingPanel"));
        for (int i = 0; i < 3; i++) f.H.Tap(Names.BoardTutorialNext);
        f.H.Tap(Names.BoardTutorialStart);
        Assert.False(Shown(f, "BoardTutorial"));
        // The fixture stored 0 under this key, so reading 1 shows that finishing the tutorial
        // recorded it.
        Assert.Equal(1, PlayerPrefs.GetInt(tutorialscreen.TutorialOpenedKey, 0));
        Assert.Equal(briefing, Shown(f, "BriefingPanel"));
        Assert.Equal(briefing, f.Session.Briefing);
        // With onboarding done the briefing takes over, so the grid stays hidden and the session
        // stays interrupted; during onboarding the same tap shows the grid and lifts the
        // interruption.
        Assert.Equal(!briefing, Shown(f, "GridBoard"));
        Assert.Equal(briefing, f.Session.Interrupted);
    }

    [Fact]
    public void The_help_button_pauses_play_and_its_start_resumes_it()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER"));
        f.H.Tap(Names.HelpButton);
        Assert.True(Shown(f, "BoardTutorial"));
        Assert.True(f.Session.Interrupted);
        Assert.True(f.Session.VillainPaused);
        for (int i = 0; i < 3; i++) f.H.Tap(Names.BoardTutorialNext);
        f.H.Tap(Names.BoardTutorialStart);
        Assert.False(Shown(f, "BoardTutorial"));
        Assert.False(f.Session.Interrupted);
        Assert.False(f.Session.VillainPaused);
        // Play was already under way, so closing the help goes straight back to it, not through
        // the briefing as a first start would.
        Assert.False(Shown(f, "BriefingPanel"));
    }

    [Fact]
    public void A_practice_board_opens_its_text_tutorial_whose_last_page_leads_to_the_briefing()
    {
        var board = BoardFixture.Board(8, 8, "OTTER", "HERON");
        board.isTutorialLevel = true;
        using var f = new BoardFixture(board);
        var tut = f.H.Get<tutorialscreen>(Names.InteractiveTutorial);
        Assert.True(tut.gameObject.activeSelf);
        Assert.False(tut.IsSlideMode);
        Assert.Equal(Localized.Get("board.itut_text1"), f.H.Get<Text>(Names.InfoText).text);
        f.H.Tap(Names.InteractiveTutorialNext);
        f.H.Tap(Names.InteractiveTutorialNext);
        Assert.Equal(Localized.Get("board.itut_text3"), f.H.Get<Text>(Names.InfoText).text);
        // Two taps have reached the third text; it takes at least this one more before Next gives
        // way to Start.
        f.H.Tap(Names.InteractiveTutorialNext);
        Assert.False(Shown(f, "InteractiveTutorialNext"));
        f.H.Tap(Names.InteractiveTutorialStart);
        Assert.False(tut.gameObject.activeSelf);
        Assert.True(Shown(f, "BriefingPanel"));
        f.H.Tap(Names.LetsGoButton);
        Assert.False(f.Session.Interrupted);
        Assert.True(Shown(f, "GridBoard"));
    }

    [Fact]
    public void A_text_tutorial_with_two_texts_offers_start_on_the_second_next()
    {
        using var h = new Harness();
        var root = Ui.Root("Screen", Theme.Background);
        // Declared before the buttons because Next's handler captures it, while the component
        // itself needs the buttons. The handler runs only on a tap, by which time the variable is
        // set.
        tutorialscreen? tut = null;
        var info = Ui.Label(root.transform, "Info", "", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(800, 200));
        var next = Ui.Button(root.transform, "Next", "Next", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(300, 120), onClick: () => tut!.Next(1));
        var start = Ui.Button(root.transform, "Start", "Start", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(300, 120));
        tut = root.AddComponent<tutorialscreen>(t =>
        {
            t.isWordSearch = false;
            t.TutorialTexts = ["board.tut_slide1", "board.tut_slide2"];
            t.InfoText = info;
            t.nextBtn = next.gameObject;
            t.startBtn = start.gameObject;
        });
        h.Step();
        Assert.False(tut.IsSlideMode);
        Assert.Equal(Localized.Get("board.tut_slide1"), info.text);
        // With two texts the first tap shows the second one and leaves Next in place; the
        // following tap has no text left to show, so it swaps Next for Start.
        h.Tap(Names.NextSuffix);
        Assert.Equal(Localized.Get("board.tut_slide2"), info.text);
        Assert.True(next.gameObject.activeSelf);
        h.Tap(Names.NextSuffix);
        Assert.False(next.gameObject.activeSelf);
        Assert.True(start.gameObject.activeSelf);
    }

    [Fact]
    public void Skipping_the_villain_tutorial_does_what_its_start_does_and_the_villain_still_comes()
    {
        var board = BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        board.hasVillain = true;
        board.hideInterval = 4f;
        using var f = new BoardFixture(board);
        Assert.True(Shown(f, Names.VillainTutorial));
        f.H.Step();
        Assert.True(Shown(f, Names.VillainTutorialSkip));
        f.H.Tap(Names.VillainTutorialSkip);
        Assert.False(Shown(f, Names.VillainTutorial));
        Assert.Equal(1, PlayerPrefs.GetInt(ScrollViewWords.HasFacedVillainKey, 0));
        Assert.False(f.Session.Interrupted);
        // The villain's entrance is waited out after the skip, with 0.2 s more for the frames on
        // which the wait begins and ends.
        f.H.Advance(ScrollViewWords.DefaultEntranceDelay + 0.2f);
        Assert.True(Shown(f, Names.VillainObj));
    }

    [Fact]
    public void The_page_dots_follow_the_page_and_the_skip_gives_way_to_start_on_the_last_page()
    {
        using var f = FirstBoard(onboardingDone: true);
        var dots = f.H.Find(Names.BoardTutorial + Names.DotsSuffix).GetComponent<PageDots>()!;
        for (int page = 0; page < 4; page++)
        {
            f.H.Step();
            // Each dot is compared, not just the current one, so a dot left lit from the previous
            // page fails as well.
            for (int i = 0; i < dots.dots.Length; i++) Assert.Equal(i == page ? dots.onColor : dots.offColor, dots.dots[i].color);
            Assert.Equal(page < 3, Shown(f, Names.BoardTutorialSkip));
            if (page < 3) f.H.Tap(Names.BoardTutorialNext);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_tutorial_skipped_from_its_first_page_leaves_the_word_list_on_the_board(bool onboardingDone)
    {
        using var f = FirstBoard(onboardingDone);
        // Looks through the parents too: the list counts as hidden here even if only something
        // above it is switched off.
        Assert.False(f.H.Find(Names.WordListArea).activeInHierarchy);
        f.H.Tap(Names.BoardTutorialSkip);
        Assert.False(Shown(f, Names.BoardTutorial));
        Assert.True(Shown(f, Names.WordListArea));
    }
}
