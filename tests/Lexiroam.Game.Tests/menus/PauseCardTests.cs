/*
 * Checks that pausing a board stops the time scale, the level clock and the search, that resuming
 * brings them back as they were, and that the card hides the board meanwhile. Each test boots a
 * SessionFixture, pauses by a tap, by Escape or by losing the window's focus, lets time pass and
 * compares the clock with the value it had. Whether the board is hidden is judged by raycast:
 * HitAt finds what a tap would reach, and UnderCover tells whether that belongs to the cover or
 * the card.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.menus;

public class PauseCardTests
{
    /// <summary>
    /// The level has to have a timer, since the tests tell a paused board from a running one by the
    /// time left on it.
    /// </summary>
    private static BoardData Timed()
    {
        var b = SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        b.LevelHasTimer = true;
        b.timeInSeconds = 60;
        return b;
    }

    /// <summary>
    /// The press is handed to the backend first and the game meets it in the frame that Step runs,
    /// so the result can be checked right after the call.
    /// </summary>
    private static void Key(SessionFixture f, KeyCode key)
    {
        f.H.Backend.PressKey(key);
        f.H.Step();
    }

    [Fact]
    public void The_pause_card_stops_the_time_the_clock_and_the_hints_and_resumes_as_it_was()
    {
        using var f = new SessionFixture(Timed());
        f.H.Advance(1f);
        Assert.True(f.Session.IsSearching);
        f.H.Tap(Names.PauseButton);
        // Read after the tap, so it already is the paused value. Three seconds later it must be
        // exactly the same.
        float left = f.Clock._timeLeft;
        Assert.True(f.Shown(Names.PauseCard));
        Assert.True(f.Shown(Names.PauseLeave));
        Assert.False(f.Shown(Names.PauseResumeOnly));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(f.Clock._stopTimer);
        Assert.True(WordHunt.instance!.Session.VillainPaused);
        Assert.False(f.Session.IsSearching);

        f.H.Advance(3f);
        Assert.Equal(left, f.Clock._timeLeft);
        f.H.Tap(Names.PauseResume);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Clock._stopTimer);
        Assert.True(f.Session.IsSearching);
        f.H.Advance(1f);
        Assert.True(f.Clock._timeLeft < left);
    }

    /// <summary>
    /// Pausing and freezing both show as _stopTimer, so resuming must not clear a stop that the
    /// freeze still needs. The freeze runs for 1 second before the pause and 3.5 after it, 4.5 in
    /// all, and still holds; one more second, 5.5 in all, and it is over. The 10 paused seconds do
    /// not count.
    /// </summary>
    [Fact]
    public void A_freeze_running_when_the_game_pauses_is_still_running_after_it_and_ends_on_time()
    {
        // Puts one freeze in stock for the button to use.
        using var f = new SessionFixture(Timed(), () => PlayerPrefs.SetInt("freezeTimer", 1), challenge: true);
        f.H.Tap(Names.FreezeButton);
        float frozenAt = f.Clock._timeLeft;
        f.H.Advance(1f);
        f.H.Tap(Names.PauseButton);
        f.H.Advance(10f); // longer than the freeze: paused, it does not run out
        f.H.Tap(Names.PauseResume);
        Assert.True(f.Clock._stopTimer);
        f.H.Advance(3.5f);
        Assert.True(f.Clock._stopTimer);
        Assert.Equal(frozenAt, f.Clock._timeLeft);
        f.H.Advance(1f);
        Assert.False(f.Clock._stopTimer);
    }

    [Fact]
    public void Esc_opens_the_card_closes_it_and_leave_goes_back_to_the_chapters_with_the_time_running()
    {
        using var f = new SessionFixture(Timed());
        Key(f, KeyCode.Escape);
        Assert.True(f.Shown(Names.PauseCard));
        Key(f, KeyCode.Escape);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.Equal(1f, Time.timeScale);
        Key(f, KeyCode.Escape);
        f.H.Advance(0.5f);
        f.H.Tap(Names.PauseLeave);
        // Checked before the transition: the time scale is static and outlives the board, so
        // leaving must set it back to 1 or the next scene would start with the time stopped.
        Assert.Equal(1f, Time.timeScale);
        f.H.Advance(SceneTransition.instance!.transitionTime + 0.2f);
        Assert.Equal("SelectCategory", SceneManager.Active!.name);
    }

    /// <summary>
    /// A finished board has nothing to pause, so Escape goes to the popup and leads to the
    /// chapters.
    /// </summary>
    [Fact]
    public void Esc_over_the_win_popup_does_what_its_home_button_does_and_opens_no_pause_card()
    {
        using var f = new SessionFixture(Timed(), beginPlay: false);
        f.LoadBoard();
        f.FindAll();
        Assert.True(f.Shown("WinPopup"));
        Key(f, KeyCode.Escape);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.Equal(1f, Time.timeScale);
        f.H.Advance(SceneTransition.instance!.transitionTime + 0.2f);
        Assert.Equal("SelectCategory", SceneManager.Active!.name);
    }

    [Fact]
    public void During_onboarding_the_card_offers_resume_only()
    {
        using var f = new SessionFixture(beginPlay: false, onboardingDone: false, store: () =>
        {
            // Level 1 leaves the onboarding unfinished, which the test confirms below before it
            // relies on it.
            PlayerPrefs.SetInt(OnboardingManager.LevelKey, 1);
            PlayerPrefs.SetInt("tutorialOpened", 1);
        });
        f.LoadBoard();
        f.H.Advance(0.5f);
        f.H.Tap(Names.PauseButton);
        Assert.True(f.Shown(Names.PauseCard));
        Assert.False(OnboardingManager.isDoneOnboarding());
        Assert.False(f.Shown(Names.PowerUpsContainer));
        // The row with the leave button is hidden and a lone resume button stands in for it, so a
        // new player cannot leave the board from here.
        Assert.False(f.Shown(Names.PauseNav));
        Assert.True(f.Shown(Names.PauseResumeOnly));
        f.H.Advance(0.5f);
        f.H.Tap(Names.PauseResumeOnly);
        Assert.False(f.Shown(Names.PauseCard));
    }

    /// <summary>What a tap at the centre of a named object would reach.</summary>
    private static GameObject? HitAt(SessionFixture f, string name) => Canvas.Raycast(Lexiroam.Testing.Harness.CenterOf(f.H.Find(name)));

    /// <summary>
    /// Climbs from the hit object through its parents, so a label or button inside the card counts
    /// as the card. A tap that reaches nothing gives false.
    /// </summary>
    private static bool UnderCover(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.parent)
        {
            if (o.name == Names.PauseCover || o.name == Names.PauseCard) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paused_board_is_hidden_behind_the_card_whether_paused_by_hand_or_by_losing_focus(bool byFocus)
    {
        using var f = new SessionFixture(Timed());
        f.H.Advance(1f);
        // Shows that the cell can be reached before the pause, so the same raycast means something
        // once the card is open.
        Assert.False(UnderCover(HitAt(f, "3-3")));
        if (byFocus)
        {
            // The focus is gone for a single frame and then back, which is enough to pause and, as
            // checked below, does not resume.
            f.H.Backend.HasFocus = false;
            f.H.Step();
            f.H.Backend.HasFocus = true;
            f.H.Step();
        }
        else
        {
            f.H.Tap(Names.PauseButton);
        }
        float left = f.Clock._timeLeft;
        Assert.True(f.Shown(Names.PauseCard));
        var cover = f.H.Find(Names.PauseCover);
        // An alpha of 1 means fully opaque. The raycasts below show that taps are stopped, but not
        // that the letters are out of sight.
        Assert.Equal(1f, cover.GetComponent<Image>()!.color.a);
        foreach (var part in new[] { "3-3", Names.GridBoardParent, Names.WordListArea }) Assert.True(UnderCover(HitAt(f, part)), part);
        Assert.True(cover.transform.worldRect.Contains(f.H.Find(Names.GridBoardParent).transform.worldRect.center));
        f.H.Advance(2f);
        Assert.Equal(left, f.Clock._timeLeft); // focus back is not a resume
        Assert.True(WordHunt.instance!.Session.VillainPaused);

        f.H.Tap(Names.PauseResume);
        Assert.False(UnderCover(HitAt(f, "3-3")));
        f.H.Advance(1f);
        Assert.True(f.Clock._timeLeft < left);
    }
}
