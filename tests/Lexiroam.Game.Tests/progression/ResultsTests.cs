/*
 * Checks what finishing a board writes to the player store and shows in the popups: experience,
 * stars, opened categories and missions, coins and hearts. Starting values go in through the
 * fixture's store callback, which runs before the wallet loads them. A test then finds all the
 * words and reads the saved values back. Tests on catalogue boards pass beginPlay: false, choose
 * category and index, and only then load, because the constructor itself chooses Coast at index 0.
 * Under mission plus category, the bare key holds the progress index, "_stars" the total, and "_"
 * with a number one board's best.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.progression;

public class ResultsTests
{
    /// <summary>
    /// Prefix of the progress keys below: M + "Coast_3" is the best result of board 3 in Coast, so
    /// a test that plays another mission must build its keys from that mission's name.
    /// </summary>
    private const string M = SessionFixture.Mission;

    /// <summary>
    /// Twelve words at two experience each make 24, and at four mission points each make 48. The
    /// store starts with 10 points, so 58 shows that the reward is added to the old total and does
    /// not replace it.
    /// </summary>
    [Fact]
    public void Twelve_words_earn_twenty_four_experience_and_forty_eight_mission_points()
    {
        var board = SessionFixture.Board(12, 12, "OTTER", "HERON", "FINCH", "ROBIN", "EGRET", "CRANE", "STORK", "EAGLE", "RAVEN", "SWIFT", "GOOSE", "QUAIL");
        using var f = new SessionFixture(board, () => PlayerPrefs.SetInt(M + "_ws", 10));
        // Guards the sums below: if the generator could not place one of the words, the rewards
        // would be counted from fewer than twelve.
        Assert.Equal(12, f.Session.PlacedCount);
        f.FindAll();
        Assert.Equal(24, f.Results.xpEarned);
        Assert.Equal(24, LevelXpData.Shared.UnassignedExperience);
        Assert.Equal(58, PlayerPrefs.GetInt(M + "_ws"));
        f.H.Advance(1f);
        Assert.Equal("+24", f.H.Get<Text>(Names.WinXpText).text);
    }

    /// <summary>
    /// The category total grows by the new stars minus the stored best, never by the full result.
    /// With 1 stored and 3 earned, 10 becomes 12; with 3 stored and 3 earned, it stays at 10.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 3, 10)] // a three-star board replayed saves nothing
    [InlineData(1, 0f, 3, 12)] // one star improved to three adds two
    [InlineData(2, 120f, 2, 10)] // a worse result keeps the best
    public void A_board_keeps_its_best_stars_and_the_category_grows_by_the_improvement(int stored, float elapsed, int kept, int total)
    {
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(M + "Coast", 5);
            PlayerPrefs.SetInt(M + "Coast_3", stored);
            PlayerPrefs.SetInt(M + "Coast_stars", 10);
        }, beginPlay: false);
        f.Choose("Coast", 3);
        f.LoadBoard();
        // The elapsed time is set after loading and the clock is then stopped, so the stars follow
        // from the row's figure and not from how long the drags take.
        f.Clock.timeExhausted = elapsed;
        f.Clock._stopTimer = true;
        f.FindAll();
        Assert.Equal(kept, PlayerPrefs.GetInt(M + "Coast_3"));
        Assert.Equal(total, PlayerPrefs.GetInt(M + "Coast_stars"));
        // Board 3 lies behind the saved index of 5, so replaying it must not move progress forward
        // or back.
        Assert.Equal(5, PlayerPrefs.GetInt(M + "Coast"));
        Assert.True(f.Shown("WinPopup"));
        // The log tells the chapter's total as it was read and as it was saved, when it changes.
        Assert.Equal(total != 10, Log.Contains("reading 10 stars from " + M + "Coast_stars", LogLevel.Info));
        Assert.Equal(total != 10, Log.Contains("saving " + total + " stars to " + M + "Coast_stars", LogLevel.Info));
    }

    /// <summary>
    /// The line compares the stars still missing from 27 with three for each board ahead. Row one
    /// earns 1 star, leaving 26 to get, and nine boards can give 27. Row two goes from 10 to 13,
    /// leaving 14, while the one board ahead can give only 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 120f, "Play on: 26 more stars open the next chapter")]          // nine boards ahead hold the 26
    [InlineData(8, 10, 0f, "Replay boards for more stars: 14 more open the next chapter")] // one board ahead cannot give 14
    public void The_win_popup_asks_to_play_on_while_the_boards_ahead_can_give_the_stars(int index, int starsBefore, float elapsed, string line)
    {
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(M + "Coast", index);
            PlayerPrefs.SetInt(M + "Coast_stars", starsBefore);
        }, beginPlay: false);
        f.Choose("Coast", index);
        f.LoadBoard();
        f.Clock.timeExhausted = elapsed;
        f.Clock._stopTimer = true;
        f.FindAll();
        Assert.True(f.Shown("WinPopup"));
        Assert.Equal(line, f.H.Get<Text>(Names.WinProgressText).text);
    }

    /// <summary>
    /// Three stars are earned on the tenth board, index 9. From 24 the total reaches exactly 27 and
    /// opens the next category; from 22 it reaches 25 and falls 2 short. The index moves to 10 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(24, true, "A new chapter is open!")]
    [InlineData(22, false, "Replay boards for more stars: 2 more open the next chapter")]
    public void The_last_board_opens_the_next_category_at_twenty_seven_stars(int before, bool opens, string line)
    {
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(M + "Coast", 9);
            PlayerPrefs.SetInt(M + "Coast_stars", before);
            PlayerPrefs.SetInt("heartPoints", 2);
            PlayerPrefs.SetInt("Points", 40);
        }, beginPlay: false);
        f.Choose("Coast", 9);
        // A scroll position other than zero, so the check on the "selected" key can tell a saved
        // position from the default of 0.
        f.Wallet._nextScrollpos = 0.25f;
        f.LoadBoard();
        f.FindAll();

        Assert.Equal(before + 3, PlayerPrefs.GetInt(M + "Coast_stars"));
        Assert.Equal(10, PlayerPrefs.GetInt(M + "Coast"));
        // An index of 0 means the category is open at its first board, and -1 that it has not been
        // opened.
        Assert.Equal(opens ? 0 : -1, DataSaver.ReadCategoryCurrentIndexValues(M + "Market Town"));
        Assert.Equal(opens ? "Market Town" : "Coast", DataSaver.ReadCurrentCategoryName(M));
        Assert.Equal(opens ? 0.25f : 0f, PlayerPrefs.GetFloat(M + "selected"));
        Assert.Equal(M, f.Wallet.selectedMission);
        Assert.False(f.Wallet.unlockingNextLevel);

        Assert.True(f.Shown("UnlockPopup"));
        Assert.False(f.Shown("WinPopup"));
        Assert.Equal(line, f.H.Get<Text>(Names.UnlockProgressText).text);
        // The rewards for finishing the category do not depend on the next one opening: in both
        // rows 40 coins gain 150, and the hearts go from 2 to 3.
        Assert.Equal(190, PlayerPrefs.GetInt("Points"));
        Assert.Equal(1, PlayerPrefs.GetInt("the lighthouse letter"));
        Assert.Equal(1, PlayerPrefs.GetInt("unlockedBooks"));
        Assert.Equal(3, PlayerPrefs.GetInt("heartPoints"));
        f.H.Advance(1f);
        Assert.Equal("+150", f.H.Get<Text>(Names.UnlockCoinsText).text);
        // The demo advertisement has loaded by the end of the board, so its reward is offered.
        Assert.True(f.Shown("CoinsRewardButton"));
    }

    /// <summary>
    /// Market Town already stands at index 3, and opening it again would throw the player back to
    /// 0. Board 9 already holds its best of 3 stars, so the replay adds nothing and the total stays
    /// at 27.
    /// </summary>
    [Fact]
    public void Replaying_the_last_board_leaves_a_next_category_in_progress_alone_and_reports_the_real_total()
    {
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(M + "Coast", 10);
            PlayerPrefs.SetInt(M + "Coast_stars", 27);
            PlayerPrefs.SetInt(M + "Coast_9", 3);
            DataSaver.SaveCategoryData(M, "Market Town", 3);
        }, beginPlay: false);
        f.Choose("Coast", 9);
        f.LoadBoard();
        f.FindAll();
        Assert.Equal(3, DataSaver.ReadCategoryCurrentIndexValues(M + "Market Town"));
        Assert.Equal(10, PlayerPrefs.GetInt(M + "Coast"));
        Assert.Equal(27, PlayerPrefs.GetInt(M + "Coast_stars"));
        Assert.True(f.Shown("UnlockPopup"));
        Assert.Equal("A new chapter is open!", f.H.Get<Text>(Names.UnlockProgressText).text);
    }

    /// <summary>
    /// Old City is the last category of Grand Tour, so finishing its board 9 changes the wallet's
    /// mission and not just the category. The store is given no stars for Old City, so this move
    /// does not wait for the 27 that a next category needs.
    /// </summary>
    [Fact]
    public void The_last_board_of_a_mission_moves_play_to_the_next_mission()
    {
        using var f = new SessionFixture(store: () => PlayerPrefs.SetInt(M + "Old City", 9), beginPlay: false);
        f.Choose("Old City", 9);
        f.LoadBoard();
        f.FindAll();
        Assert.Equal("Island Hop", f.Wallet.selectedMission);
        Assert.Equal(1, DataSaver.ReadMissionCurrentIndexValues("Island Hop"));
        Assert.Equal(10, PlayerPrefs.GetInt(M + "Old City"));
        Assert.True(f.Shown("UnlockPopup"));
    }

    /// <summary>
    /// The 27 stars are stored beforehand, so the star limit cannot be what holds anything back. A
    /// null next category marks the end of the catalogue, where only the mission, the index and the
    /// popup can be checked.
    /// </summary>
    [Theory]
    [InlineData("Grand Tour", "Mountains", "Old City")] // opening the mission's last category keeps the mission
    [InlineData("Island Hop", "Volcano Isle", "Coral Atoll")]
    [InlineData("Desert Sky", "Observatory", null)] // the very last board of the catalogue: nothing further opens
    public void The_mission_stays_when_its_last_category_opens_and_after_the_last_board_of_the_catalogue(string mission, string category, string? next)
    {
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(mission + category, 9);
            PlayerPrefs.SetInt(mission + category + "_stars", 27);
        }, beginPlay: false);
        f.Choose(category, 9, mission);
        f.LoadBoard();
        f.FindAll();
        Assert.Equal(mission, f.Wallet.selectedMission);
        Assert.Equal(10, PlayerPrefs.GetInt(mission + category));
        if (next != null)
        {
            Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues(mission + next));
            Assert.Equal(next, DataSaver.ReadCurrentCategoryName(mission));
        }
        Assert.True(f.Shown("UnlockPopup"));
        Assert.False(f.Shown("WinPopup"));
    }

    /// <summary>
    /// Index 10 is one past the last board, so the screen draws a board from the category's own
    /// list. Its stars are saved under "Coast_10", and the progress index stays at 10 instead of
    /// growing with each extra board.
    /// </summary>
    [Fact]
    public void A_random_board_of_a_finished_category_ends_on_the_category_popup_and_opens_a_still_locked_next_one()
    {
        using var f = new SessionFixture(store: () => PlayerPrefs.SetInt(M + "Coast", 10), beginPlay: false);
        f.H.ExpectLog("The finished category names no story; no book unlocked"); // the shipped coast category has none
        f.Choose("Coast", 10);
        f.LoadBoard();
        Assert.Contains(GameData.Shared.selectedBoardData!, CatalogueLoader.Catalogue.missionsData[0].Categories[0].boardData);
        f.FindAll();
        Assert.Equal(10, PlayerPrefs.GetInt(M + "Coast"));
        Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues(M + "Market Town"));
        Assert.Equal(3, PlayerPrefs.GetInt(M + "Coast_10"));
        Assert.True(f.Shown("UnlockPopup"));
        Assert.False(f.Shown("WinPopup"));
    }

    /// <summary>
    /// Play must begin after the onboarding manager exists, hence beginPlay: false and a separate
    /// LoadBoard. The category event stays silent and the wallet's unlockingNextLevel stays true,
    /// whereas a finished catalogue board leaves it false.
    /// </summary>
    [Fact]
    public void An_onboarding_board_raises_only_the_board_completed_event_and_saves_no_progress()
    {
        var first = SessionFixture.Board(8, 8, "OTTER", "HERON");
        var second = SessionFixture.Board(8, 8, "FINCH");
        using var f = new SessionFixture(first, beginPlay: false, onboardingDone: false);
        new GameObject("Onboarding").AddComponent<OnboardingManager>(m => m.onboardingLevels.AddRange(new[] { first, second }));
        int completed = 0, unlocked = 0;
        Action c = () => completed++, u = () => unlocked++;
        GameEvents.OnBoardCompleted += c;
        GameEvents.OnUnlockNextCategory += u;
        try
        {
            f.LoadBoard();
            Assert.False(f.Shown("PowerUpsContainer"));
            f.FindAll();
            Assert.Equal((1, 0), (completed, unlocked));
            Assert.True(f.Wallet.unlockingNextLevel);
            Assert.False(PlayerPrefs.HasKey(M + "Coast"));
            Assert.False(PlayerPrefs.HasKey(M + "Coast_0"));
            Assert.True(f.Shown("WinPopup"));
            Assert.False(f.Shown("WinExitButton"));
            Assert.False(f.Shown("WinRetryButton"));
            Assert.Equal("Great job!", f.H.Get<Text>(Names.WinProgressText).text);
            Assert.Equal("You found them all! You are ready to roam.", f.H.Get<Text>(Names.LevelDoneText).text);
            Assert.Equal("Next board", f.H.Find(Names.WinNextButton).GetComponentInChildren<Text>()!.text);
            f.H.Advance(0.5f);
            f.H.Tap(Names.WinNextButton);
            // The first of the two boards has index 0, so going on to the next stores 1.
            Assert.Equal(1, PlayerPrefs.GetInt("cur_onboard_lvl"));
        }
        finally
        {
            // The events are static and outlive the fixture. Without this, a failed assertion
            // would leave the handlers attached while later tests run.
            GameEvents.OnBoardCompleted -= c;
            GameEvents.OnUnlockNextCategory -= u;
        }
    }

    /// <summary>
    /// With a single level in the list, the first board is also the last, so the button reads
    /// "Continue" where the two-board test above sees "Next board".
    /// </summary>
    [Fact]
    public void The_last_onboarding_board_offers_to_continue_to_the_menu()
    {
        var only = SessionFixture.Board(8, 8, "OTTER");
        using var f = new SessionFixture(only, beginPlay: false, onboardingDone: false);
        new GameObject("Onboarding").AddComponent<OnboardingManager>(m => m.onboardingLevels.Add(only));
        f.LoadBoard();
        f.FindAll();
        f.H.Step();
        Assert.True(f.Shown("WinPopup"));
        Assert.Equal("Continue", f.H.Find(Names.WinNextButton).GetComponentInChildren<Text>()!.text);
    }
}
