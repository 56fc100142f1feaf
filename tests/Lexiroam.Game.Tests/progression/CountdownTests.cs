/*
 * Plays timed and untimed boards to check freezes, empty power-ups, defeat, retry and the stars a
 * win earns. The tests move time on themselves with Advance, so they can look just before and just
 * after a moment and keep their bounds tight. Charges and hearts are stored in PlayerPrefs from
 * the fixture's callback, and the countdown is read from Clock._timeLeft and Clock._stopTimer.
 * GameEvents.OnGameOver is static and outlives a fixture, so each test that counts it removes its
 * handler in a finally block.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.progression;

public class CountdownTests
{
    /// <summary>
    /// The three words matter to callers: the defeat text is checked as "0 out of 3 words", and the
    /// strike-out test leaves one of the three for the strike.
    /// </summary>
    private static BoardData Timed(float seconds)
    {
        var b = SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        b.LevelHasTimer = true;
        b.timeInSeconds = seconds;
        return b;
    }

    [Fact]
    public void A_second_freeze_during_a_freeze_extends_it_and_spends_another_charge()
    {
        using var f = new SessionFixture(Timed(60), () => PlayerPrefs.SetInt("freezeTimer", 2), challenge: true);
        Assert.Equal("2", f.H.Get<Text>(Names.FreezeCountText).text);
        f.H.Tap(Names.FreezeButton);
        float frozenAt = f.Clock._timeLeft;
        Assert.True(f.Clock._stopTimer);
        Assert.Equal(1, PlayerPrefs.GetInt("freezeTimer"));
        Assert.Equal("1", f.H.Get<Text>(Names.FreezeCountText).text);
        Assert.Equal("StopTimer", f.H.Get<Animator>(Names.FreezeBadge).CurrentStateName);

        f.H.Advance(2f);
        f.H.Tap(Names.FreezeButton);
        Assert.Equal(0, PlayerPrefs.GetInt("freezeTimer"));
        // With the last charge spent, the lock takes the place of the count and the button accepts
        // no further press.
        Assert.True(f.Shown("FreezeLock"));
        Assert.False(f.Shown("FreezeCount"));
        Assert.False(f.H.Get<Button>(Names.FreezeButton).interactable);
        Assert.Equal(2, f.Wallet.PowerUpsUsed);

        // Five seconds for each press.
        f.H.Advance(7.6f);
        // This is 9.6 seconds after the first press. Had the second press, at 2 seconds, only
        // restarted the freeze, it would have ended at 7; added together the two last until 10.
        Assert.True(f.Clock._stopTimer);
        Assert.Equal(frozenAt, f.Clock._timeLeft);
        f.H.Advance(0.5f);
        Assert.False(f.Clock._stopTimer);
        Assert.Equal("StopTimerOff", f.H.Get<Animator>(Names.FreezeBadge).CurrentStateName);
        f.H.Advance(1f);
        // About 11.1 seconds have passed since the first press and 10 of them were frozen, so
        // roughly 1.1 should be gone from the clock; the range leaves room for frame steps.
        Assert.InRange(f.Clock._timeLeft, frozenAt - 1.6f, frozenAt - 0.9f);
    }

    [Theory]
    [InlineData("FreezeButton", "FreezeButton")]
    [InlineData("ScopeButton", "ScopeButton")]
    [InlineData("StrikeButton", "StrikeButton")]
    [InlineData("BombButton", "SwapButton")] // the bomb shares the swap button's signal
    public void A_press_without_charges_shakes_the_button_then_nudges_it_and_shows_the_reload_prompt(string pressed, string animated)
    {
        // No charges are stored, so the pressed power-up starts out locked.
        using var f = new SessionFixture(Timed(60), challenge: true);
        Assert.True(f.Shown(pressed == "FreezeButton" ? "FreezeLock" : pressed.Replace("Button", "Lock")));
        f.H.Tap(pressed);
        var anim = f.H.Get<Animator>(animated);
        Assert.Equal("notifier", anim.CurrentStateName);
        Assert.False(f.Shown("ReloadPrompt"));
        // The shake lasts about a second, and only after it do the nudge and the prompt appear.
        f.H.Advance(1.05f);
        Assert.Equal("informer", anim.CurrentStateName);
        Assert.True(f.Shown("ReloadPrompt"));
        // The prompt stays for about five seconds: still there 5.85 seconds after the press, gone
        // at 6.15.
        f.H.Advance(4.8f);
        Assert.True(f.Shown("ReloadPrompt"));
        f.H.Advance(0.3f);
        Assert.False(f.Shown("ReloadPrompt"));
        // A press that had no charge to spend must not have stopped the clock.
        Assert.False(f.Clock._stopTimer);
    }

    [Theory]
    [InlineData("FreezeButton", "Out of freezes! Click here or press R to restock.", true)]
    [InlineData("ScopeButton", "Out of magnifiers! Click here or press R to restock.", true)]
    [InlineData("StrikeButton", "Out of strike-outs! Click here or press R to restock.", true)]
    [InlineData("BombButton", "Out of bombs! Click here or press R to restock.", true)]
    [InlineData("SwapButton", "Both swaps of this board are used up.", false)] // two a board, sold nowhere
    public void The_restock_prompt_names_the_power_up_that_ran_out_and_keeps_off_the_grid(string pressed, string says, bool leadsToShop)
    {
        using var f = new SessionFixture(Timed(60));
        // A board comes with two swaps of its own, so both are used up first and the tap below is
        // the third.
        if (pressed == "SwapButton")
        {
            f.H.Tap(pressed);
            f.H.Tap(pressed);
        }
        f.H.Tap(pressed);
        f.H.Advance(1.05f);
        Assert.True(f.Shown(Names.ReloadPrompt));
        Assert.Equal(says, f.H.Get<Text>(Names.ReloadText).text);
        Assert.Equal(leadsToShop, f.Shown(Names.ReloadIcon));
        // Portrait and landscape are both tried, since the prompt must keep clear of the grid and
        // the word list in either shape.
        foreach (var (w, h) in new[] { (1080f, 1920f), (1920f, 1080f) })
        {
            f.H.Resize(w, h);
            f.H.Step();
            var prompt = f.H.Find(Names.ReloadPrompt).transform.worldRect;
            var grid = f.H.Find(Names.GridBoardParent).transform.worldRect;
            var list = f.H.Find(Names.WordListPanel).transform.worldRect;
            // Two rectangles overlap only if their intersection has both width and height, so
            // touching edges pass.
            Assert.True(prompt.Intersect(grid).width <= 0 || prompt.Intersect(grid).height <= 0, w + "x" + h + ": prompt " + prompt + " over the grid " + grid);
            Assert.True(prompt.Intersect(list).width <= 0 || prompt.Intersect(list).height <= 0, w + "x" + h + ": prompt " + prompt + " over the list " + list);
        }
        f.H.Tap(Names.ReloadPrompt);
        Assert.Equal(leadsToShop, f.Shown(Names.HotspotPanel));
    }

    [Fact]
    public void Game_over_is_raised_once_per_countdown_and_again_after_a_retry()
    {
        using var f = new SessionFixture(Timed(3), () => PlayerPrefs.SetInt("heartPoints", 1));
        int raised = 0;
        Action count = () => raised++;
        GameEvents.OnGameOver += count;
        try
        {
            f.H.Advance(3.2f);
            Assert.Equal(1, raised);
            Assert.True(f.Shown("GameOverPopup"));
            Assert.False(f.Shown("GridBoardParent"));
            Assert.Equal("You found 0 out of 3 words.", f.H.Get<Text>(Names.GameOverStats).text);
            // Time goes on with the popup open, and the expired clock must not raise the event a
            // second time.
            f.H.Advance(2f);
            Assert.Equal(1, raised);

            // The clock need not have stopped at exactly zero, so the 20 bought seconds are
            // measured from where it stood.
            float left = f.Clock._timeLeft;
            f.H.Tap(Names.GameOverRetryButton);
            Assert.Equal(0, PlayerPrefs.GetInt("heartPoints"));
            Assert.Equal(0, f.Wallet.energyPoints);
            Assert.False(f.Shown("GameOverPopup"));
            Assert.True(f.Shown("GridBoardParent"));
            Assert.InRange(f.Clock._timeLeft, left + 19.9f, left + 20f);

            // 19.5 of the 20 bought seconds pass without a defeat; one more second crosses the end
            // and raises the second.
            f.H.Advance(19.5f);
            Assert.Equal(1, raised);
            f.H.Advance(1f);
            Assert.Equal(2, raised);
            Assert.True(f.Shown("GameOverPopup"));
            // The only heart went on the first retry, so no other is offered.
            Assert.False(f.Shown("GameOverRetryButton"));
        }
        finally
        {
            GameEvents.OnGameOver -= count;
        }
    }

    [Fact]
    public void A_timed_catalogue_board_lost_to_the_clock_is_retried_for_a_heart_and_then_won()
    {
        const string M = SessionFixture.Mission;
        using var f = new SessionFixture(store: () =>
        {
            DataSaver.SaveCategoryData(M, "Coast", 5);
            PlayerPrefs.SetInt("heartPoints", 2);
        }, beginPlay: false);
        f.Choose("Coast", 5);
        f.LoadBoard();
        Assert.True(GameData.Shared.selectedBoardData!.LevelHasTimer);
        Assert.Equal(108f, f.Clock._timeAssigned);
        // One word is found before the defeat, to show below that a retry keeps it.
        f.DragWord(f.Session.InsertedWords[0]);

        // One second more than the 108 assigned.
        f.H.Advance(109f);
        Assert.True(f.Shown("GameOverPopup"));
        Assert.Equal("You found 1 out of " + f.Session.PlacedCount + " words.", f.H.Get<Text>(Names.GameOverStats).text);
        f.H.Tap(Names.GameOverRetryButton);
        Assert.Equal(1, PlayerPrefs.GetInt("heartPoints"));
        Assert.False(f.Shown("GameOverPopup"));
        Assert.Single(f.Session.FoundWords);

        f.FindAll();
        Assert.True(f.Shown("WinPopup"));
        Assert.False(f.Shown("GameOverPopup"));
        Assert.Equal(6, DataSaver.ReadCategoryCurrentIndexValues(M + "Coast"));
        // Well over 100 seconds were played, yet a timed board still earns three stars.
        Assert.Equal(3, DataSaver.ReadLevelStarsValues(M, "Coast", 5));
        // The win popup gives its heart on top of what is stored (the retry spent one), so the store ends at 2.
        Assert.Equal(2, PlayerPrefs.GetInt("heartPoints"));
    }

    [Fact]
    public void A_freeze_running_when_the_board_is_won_never_leads_to_a_game_over()
    {
        using var f = new SessionFixture(Timed(8), () => PlayerPrefs.SetInt("freezeTimer", 1));
        int lost = 0;
        Action count = () => lost++;
        GameEvents.OnGameOver += count;
        try
        {
            f.H.Tap(Names.FreezeButton);
            Assert.True(f.Clock._stopTimer);
            f.FindAll();
            Assert.True(f.Shown("WinPopup"));
            float left = f.Clock._timeLeft;
            // Long enough to expose a clock that starts again when the freeze ends: 5 frozen
            // seconds and 8 on the clock make 13, well within 20.
            f.H.Advance(20f);
            Assert.Equal(left, f.Clock._timeLeft);
            Assert.Equal(0, lost);
            Assert.False(f.Shown("GameOverPopup"));
            Assert.True(f.Shown("WinPopup"));
        }
        finally
        {
            GameEvents.OnGameOver -= count;
        }
    }

    [Fact]
    public void The_clock_stops_at_the_last_word_struck_out_so_time_cannot_run_out_during_the_strike_effect()
    {
        using var f = new SessionFixture(Timed(10), () => PlayerPrefs.SetInt("strikeout", 2));
        int lost = 0;
        Action count = () => lost++;
        GameEvents.OnGameOver += count;
        try
        {
            f.DragWord(f.Session.InsertedWords[0]);
            // Index 0 again is a different word, because a found word leaves InsertedWords. One
            // word then remains for the strike.
            f.DragWord(f.Session.InsertedWords[0]);
            // Leaves half a second, less than the 1.2 seconds given to the strike effect below, so
            // a clock still running would lose the board.
            f.H.Advance(f.Clock._timeLeft - 0.5f);
            f.H.Tap(Names.StrikeButton);
            Assert.True(f.Clock._stopTimer);
            f.H.Advance(1.2f);
            Assert.Equal(0, lost);
            Assert.True(f.Shown("WinPopup"));
            Assert.False(f.Shown("GameOverPopup"));
        }
        finally
        {
            GameEvents.OnGameOver -= count;
        }
    }

    [Theory]
    [InlineData(49.9f, 3)]
    [InlineData(50.0f, 2)]
    [InlineData(99.9f, 2)]
    [InlineData(100.0f, 1)]
    public void Untimed_boards_show_and_award_the_stars_still_in_reach(float seconds, int stars)
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"));
        f.Clock.timeExhausted = seconds;
        // A step of zero length refreshes the display without adding time, which would push 49.9
        // over the limit.
        f.H.Step(0f);
        for (int n = 1; n <= 3; n++) Assert.Equal(n == stars, f.Shown("Stars" + n));
        // Dragging the words takes time too, so the clock is held to keep the elapsed seconds at
        // the row's value.
        f.Clock._stopTimer = true;
        f.FindAll();
        Assert.Equal(stars, f.Results.earnedStars);
        f.H.Advance(1.5f);
        // The win popup lights one star for each earned, from WinStar0 up, whereas during play a
        // single StarsN matching the number is shown.
        for (int i = 0; i < 3; i++) Assert.Equal(i < stars, f.Shown("WinStar" + i));
        // Whole seconds, 49.9 reading "49 Secs".
        Assert.Equal((int)seconds + " Secs", f.H.Get<Text>(Names.WinTimeText).text);
    }

    [Fact]
    public void A_timed_board_earns_three_stars_however_long_it_took()
    {
        using var f = new SessionFixture(Timed(120));
        // 110 seconds would leave an untimed board with one star.
        f.H.Advance(110f);
        f.FindAll();
        Assert.Equal(3, f.Results.earnedStars);
        f.H.Advance(1.5f);
        // The last digit is left open because dragging the words adds some time to the 110
        // seconds.
        Assert.Matches("^11[0-9] Secs$", f.H.Get<Text>(Names.WinTimeText).text);
    }
}
