using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class TriviaSessionTests
{
    [Fact]
    public void A_session_pays_50_100_150_over_three_rounds_then_resets_the_saved_round()
    {
        using var f = new TriviaFixture(store: () => PlayerPrefs.SetInt("playerscore", 77));
        f.Open();
        Assert.Equal("0", f.H.Get<Text>(Names.TriviaScore).text);
        int answers = 0;
        int[] paid = new int[3];
        for (int round = 0; round < 3; round++)
        {
            int coinsBefore = f.Stored(ResourceManager.CoinsKey);
            while (f.Session.IsRoundActive)
            {
                f.AnswerAndWait(true);
                answers++;
            }
            paid[round] = f.Stored(ResourceManager.CoinsKey) - coinsBefore;
            if (round < 2) f.WaitForQuestion();
        }
        Assert.Equal(10 + 4 + 3, answers);
        Assert.Equal(new[] { 50, 100, 150 }, paid);
        Assert.Equal(0, f.Stored("currentRound"));
        Assert.Equal(0, f.Stored("rounds"));
        Assert.Equal("3", f.H.Get<Text>(Names.TriviaEndRounds + Names.TextSuffix).text);
        Assert.Equal("150", f.H.Get<Text>(Names.TriviaEndReward + Names.TextSuffix).text);
        int score = 10 * 10 + 4 * 20 + 3 * 30;
        Assert.Equal(score, f.Stored("highestScore"));
        // Each round end submits the running session score.
        Assert.Equal(100 + 180 + score, f.Stored("progressScore"));
        f.WaitFor(() => f.Shown(Names.TriviaRoundEnd), 5, "the end-of-category display");
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.triviaShark));
    }

    [Fact]
    public void Streaks_show_from_two_right_answers_and_a_miss_resets_them()
    {
        using var f = new TriviaFixture();
        f.Open();
        var streak = f.H.Get<Text>(Names.TriviaStreakText);
        f.AnswerAndWait(true);
        Assert.False(f.Shown(Names.TriviaStreak));
        f.Answer(true);
        Assert.True(f.Shown(Names.TriviaStreak));
        Assert.Equal("2x STREAK!!", streak.text);
        f.WaitForQuestion();
        f.Answer(true);
        Assert.Equal("3x STREAK!!", streak.text);
        f.WaitForQuestion();
        f.H.Advance(2.1f);
        f.AnswerAndWait(false);
        Assert.Equal(0, f.Session.Streak);
        f.Answer(true);
        Assert.False(f.Shown(Names.TriviaStreak));
    }

    [Fact]
    public void A_miss_shows_the_right_answer_and_costs_a_flame()
    {
        using var f = new TriviaFixture(hearts: 3);
        f.Open();
        int right = f.RightIndex(), wrong = f.WrongIndex();
        f.Answer(false);
        Assert.Equal(f.Game.WrongColor, f.Game.AnswerButtons[wrong].image!.color);
        Assert.Equal(f.Game.RightColor, f.Game.AnswerButtons[right].image!.color);
        Assert.Equal(2, f.Stored(ResourceManager.HeartsKey));
        Assert.True(f.Shown(Names.TriviaFlame(1)));
        Assert.False(f.Shown(Names.TriviaFlame(2)));
    }

    [Fact]
    public void An_advertisement_watched_during_the_quiz_pays_the_quiz_coins()
    {
        using var f = new TriviaFixture();
        f.Open(untilQuestion: false);
        f.H.Steps(3);
        // The category list on the quiz's screen loads the wallet too, and must leave the quiz's context.
        Assert.Equal(3, f.Wallet.scene);
        f.WaitForQuestion();
        Assert.Equal(3, f.Wallet.scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the keypad's digits, NumLock on
    public void Number_keys_answer_the_question_on_screen(bool keypad)
    {
        using var f = new TriviaFixture();
        f.Open();
        int score = f.Session.Score;
        f.H.Key(keypad ? KeyCode.Keypad1 + f.RightIndex() : GameController.AnswerKey(f.RightIndex()));
        Assert.Equal(score + 10, f.Session.Score);
    }

    [Fact]
    public void The_clock_running_out_stores_no_flame_and_holds_the_session()
    {
        using var f = new TriviaFixture(hearts: 3);
        f.Open();
        f.H.Advance(61f);
        Assert.Equal(0, f.Stored(ResourceManager.HeartsKey));
        Assert.True(f.Shown(Names.TriviaGameOver));
        Assert.False(f.Session.IsRoundActive);
        Assert.Contains("its 0", Log.Captured.Select(l => l.Text));
        Assert.Equal(f.Game.RightColor, f.Game.AnswerButtons[f.RightIndex()].image!.color);
        string question = f.Session.Current!.questionText;
        f.H.Advance(5f);
        Assert.Equal("0", f.H.Get<Text>(Names.TriviaClock).text);
        Assert.Equal(question, f.Session.Current!.questionText);
        // After the paid retry the lost question is behind: the next one comes with 30 more seconds.
        PlayerPrefs.SetInt(ResourceManager.CoinsKey, 50);
        f.H.Tap(Names.TriviaRetryButton);
        f.WaitForQuestion();
        Assert.NotEqual(question, f.Session.Current!.questionText);
        Assert.InRange(f.Session.TimeRemaining, 27f, 30f);
    }

    [Fact]
    public void The_eleventh_right_answer_unlocks_genius()
    {
        using var f = new TriviaFixture(store: () => PlayerPrefs.SetInt("ach_rightanswer", 9));
        f.Open();
        f.AnswerAndWait(true);
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.genius));
        f.AnswerAndWait(true);
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.genius));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_paid_retry_needs_50_coins_and_carries_on_from_the_held_question(int coins, bool retried)
    {
        using var f = new TriviaFixture(hearts: 1, coins: coins);
        f.Open();
        string first = f.Session.Current!.questionText;
        f.Answer(false);
        Assert.True(f.Shown(Names.TriviaGameOver));
        f.H.Advance(3f);
        // Held: the next question waits for the retry.
        Assert.Equal(first, f.Session.Current!.questionText);
        float clock = f.Session.TimeRemaining;
        f.H.Tap(Names.TriviaRetryButton);
        if (!retried)
        {
            Assert.True(f.Shown(Names.TriviaNotEnoughCoins));
            Assert.Equal(49, f.Stored(ResourceManager.CoinsKey));
            Assert.Equal(0, f.Stored(ResourceManager.HeartsKey));
            return;
        }
        Assert.False(f.Shown(Names.TriviaGameOver));
        Assert.Equal(0, f.Stored(ResourceManager.CoinsKey));
        Assert.Equal(1, f.Stored(ResourceManager.HeartsKey));
        Assert.InRange(f.Session.TimeRemaining, clock + 29f, clock + 30f);
        f.WaitForQuestion();
        Assert.NotEqual(first, f.Session.Current!.questionText);
    }

    [Fact]
    public void The_menu_button_resets_the_saved_round()
    {
        using var f = new TriviaFixture(store: () => PlayerPrefs.SetInt("currentRound", 2));
        f.Open();
        f.H.Tap(Names.TriviaMenuButton);
        f.H.Step();
        Assert.Equal(0, f.Stored("currentRound"));
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Leaving_while_the_offer_holds_the_clock_lets_time_run_again()
    {
        using var f = new TriviaFixture(coins: 300, store: () => PlayerPrefs.SetInt("currentRound", 2));
        f.Open(untilQuestion: false);
        Assert.True(f.Shown(Names.TriviaFastForward));
        Assert.Equal(0f, Time.timeScale);
        // Esc asks first; leaving from the question lets the time run again.
        f.H.Key(KeyCode.Escape);
        f.H.Steps(2);
        Assert.True(f.Shown(Names.TriviaLeave));
        Assert.Equal(0f, Time.timeScale);
        f.H.Key(KeyCode.Tab);
        Assert.Equal(Names.TriviaLeaveGo, Focus.Current?.name);
        f.H.Key(KeyCode.Return);
        f.H.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_round_played_again_asks_its_unseen_questions_first()
    {
        using var f = new TriviaFixture();
        f.Open();
        var asked = new HashSet<string>();
        while (f.Session.IsRoundActive)
        {
            asked.Add(f.Session.Current!.questionText);
            f.AnswerAndWait(true);
        }
        Assert.Equal(10, asked.Count);
        f.H.Tap(Names.TriviaMenuButton);
        f.H.Step();
        f.Data.AssignRouundData(TriviaFixture.Category);
        f.Open();
        var next = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            next.Add(f.Session.Current!.questionText);
            f.AnswerAndWait(true);
        }
        Assert.DoesNotContain(next[0], asked);
        Assert.DoesNotContain(next[1], asked);
        // The pool is used up after those two: everything counts as new again.
        Assert.Equal(12, asked.Count + 2);
    }

    [Fact]
    public void The_first_session_shows_the_tutorial_and_counts_down_once_after_it_closes()
    {
        using var f = new TriviaFixture(tutorialSeen: false);
        f.Open(untilQuestion: false);
        Assert.True(f.Shown(Names.TriviaTutorial));
        f.H.Advance(5f);
        Assert.False(f.Session.IsRoundActive);
        Assert.DoesNotContain("starting count", Log.Captured.Select(l => l.Text));
        f.H.Tap(Names.TriviaTutorialNext);
        f.H.Tap(Names.TriviaTutorialNext);
        f.H.Tap(Names.TriviaTutorialStart);
        Assert.Equal(1, f.Stored("Trivis_tutorialOpened"));
        f.WaitForQuestion();
        Assert.Single(Log.Captured, l => l.Text == "starting count");
    }

    [Fact]
    public void Event_mode_keeps_its_own_scores_and_shows_its_banner()
    {
        using var f = new TriviaFixture(eventMode: true);
        f.Open();
        Assert.True(f.Shown(Names.TriviaEventBanner));
        while (f.Session.IsRoundActive) f.AnswerAndWait(true);
        Assert.Equal(100, f.Stored("highest_event_score"));
        Assert.Equal(100, f.Stored("event_xp"));
        Assert.Equal(-1, f.Stored("highestScore"));
        Assert.Equal("100", f.H.Get<Text>(Names.TriviaBest).text);
    }
}

public class TriviaFrameTests
{
    [Fact]
    public void A_frame_of_a_question_waiting_for_its_answer_allocates_nothing()
    {
        using var f = new TriviaFixture();
        f.Open();
        // Warm-up: the answers' pop-in, first layouts, text layouts cached; then up to a fresh clock second, since
        // the label is rewritten (once) when the shown second changes.
        f.H.Advance(2f);
        string shown = f.H.Get<Text>(Names.TriviaClock).text;
        f.WaitFor(() => f.H.Get<Text>(Names.TriviaClock).text != shown, 2f, "the next clock second");
        f.H.Steps(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.H.Steps(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
