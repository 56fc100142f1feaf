/*
 * Drives QuizSession directly, with small delegates in place of the wallet. Started begins a round
 * whose first question can be answered at once. From there a test answers or uses a lifeline, and
 * Next does the screen's part by moving to the index the answer named and showing that question.
 * Until ShowQuestion is called, a second answer is refused. When the hearts run out, the session
 * keeps the next step in Held until a retry picks it up.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

/// <summary>A quiz session played through its own state: answers, the clock, the lifelines and the hearts, no screen.</summary>
[Collection(RuleTests.Quiz)]
public class QuizSessionTests
{
    /// <summary>A round of <paramref name="questions"/> questions, 60 s, 10 points each, the right answer first.</summary>
    private static RoundData Round(int questions, int answers = 4) => new()
    {
        timeLimitInSeconds = 60,
        pointsAddedForCorrectAnswer = 10,
        questions = Enumerable.Range(0, questions).Select(q => new QuestionData
        {
            questionText = "Q" + q,
            answers = Enumerable.Range(0, answers).Select(a => new AnswerData { answerText = "A" + a, isCorrect = a == 0 }).ToList(),
        }).ToList(),
    };

    private static QuizSession Started(int hearts = 4, int questions = 12, int answers = 4, int skips = 0, int rights = 0, int divides = 0)
    {
        var s = new QuizSession { Hearts = hearts, SkipCharges = skips, RightAnswerCharges = rights, DivideCharges = divides };
        var round = Round(questions, answers);
        s.BeginRound(round, round.questions, score: 0, streak: 0);
        return s;
    }

    /// <summary>
    /// Plays the wallet for Answer: it gets the hearts held and returns the hearts left after
    /// paying one.
    /// </summary>
    private static int Spend(int hearts) => hearts - 1;

    /// <summary>The next question comes, as the screen shows it after its pause.</summary>
    private static void Next(QuizSession s, AnswerResult a)
    {
        // Answer only names the next question, so the index has to be set before ShowQuestion
        // opens it. The check also makes a round that ends too early fail here.
        Assert.False(a.Next.EndsRound);
        s.QuestionIndex = a.Next.Index;
        s.ShowQuestion();
    }

    /// <summary>
    /// Each right answer gives 10 points and 2 seconds on top of the 60, so three give 30 and 66. A
    /// wrong one leaves the clock alone but resets the streak, which is why right, wrong, right
    /// ends on a streak of 1.
    /// </summary>
    public static TheoryData<string, bool[], int, int, int, float> Answers => new()
    {
        // the answers, right or wrong; score, streak, hearts after, clock after
        { "a right answer", [true], 10, 1, 4, 62f },
        { "three right", [true, true, true], 30, 3, 4, 66f },
        { "a wrong answer", [false], 0, 0, 3, 60f },
        { "right, wrong, right", [true, false, true], 20, 1, 3, 64f },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Right_answers_score_build_the_streak_and_add_time_and_a_wrong_one_costs_a_heart(string what, bool[] answers, int score, int streak, int hearts, float clock)
    {
        var s = Started();
        foreach (var right in answers)
        {
            var a = s.Answer(right, Spend);
            Assert.True(a.Taken, what);
            Next(s, a);
        }
        Assert.Equal((score, streak, hearts), (s.Score, s.Streak, s.Hearts));
        Assert.Equal(clock, s.TimeRemaining);
        Assert.Equal(answers.Length, s.QuestionIndex);
    }

    [Fact]
    public void An_answer_is_taken_once_per_question()
    {
        var s = Started();
        Assert.True(s.Answer(true, Spend).Taken);
        Assert.False(s.Answer(true, Spend).Taken);
        Assert.Equal(10, s.Score);
    }

    [Theory]
    [InlineData(4, 4)]   // a pool of four ends after its fourth answer
    [InlineData(25, 10)] // a long pool after the tenth
    public void A_round_ends_with_its_tenth_answer_or_the_last_question_of_its_pool(int pool, int answers)
    {
        var s = Started(questions: pool);
        // Plays all but the last answer; Next asserts each time that the round goes on, so it can
        // end neither early nor late. A pool of four gets three answers here and the fourth below.
        for (int i = 1; i < answers; i++) Next(s, s.Answer(true, Spend));
        var last = s.Answer(true, Spend);
        Assert.True(last.Next.EndsRound);
    }

    [Fact]
    public void The_last_heart_holds_the_session_until_a_retry_carries_on_with_thirty_more_seconds()
    {
        var s = Started(hearts: 1);
        // A low clock makes the retry's gain visible: 12 + 30 = 42.
        s.TimeRemaining = 12f;
        var a = s.Answer(false, Spend);
        Assert.True(a.Held && a.HeartLost);
        Assert.Equal(0, s.Hearts);
        Assert.False(s.CanAnswer);
        // The held step leads to question 1, not the end of the round, and the retry below hands
        // back that same step.
        Assert.Equal(new QuizNext(false, 1), s.Held);
        var next = s.ContinueAfterRetry(1);
        Assert.Equal(new QuizNext(false, 1), next);
        Assert.Null(s.Held);
        Assert.Equal((1, 42f), (s.Hearts, s.TimeRemaining));
        Assert.True(s.IsRoundActive);
    }

    [Fact]
    public void The_heart_count_after_a_wrong_answer_is_what_the_wallet_says()
    {
        // Six stored, four held: the wallet takes one of the six and still holds four.
        var s = Started(hearts: 4);
        // The delegate ignores the count it is given, so the session must take over the returned
        // number and not subtract one itself. A heart still counts as lost although the number
        // shown stays 4.
        var a = s.Answer(false, _ => 4);
        Assert.True(a.HeartLost);
        Assert.Equal(4, s.Hearts);
        Assert.False(a.Held);
    }

    [Fact]
    public void The_clock_running_out_takes_every_heart_and_loses_the_question_shown()
    {
        var s = Started(hearts: 3);
        s.Answer(true, Spend);
        Assert.Equal(ClockTick.Running, s.Tick(1f));
        s.ShowQuestion();
        // One right answer brings the clock to 62 at most, so a tick of 70 runs past the end.
        Assert.Equal(ClockTick.TimedOut, s.Tick(70f));
        Assert.Equal((0, 0, false), (s.Hearts, s.Streak, s.IsRoundActive));
        Assert.False(s.Awaiting);
        Assert.Equal(new QuizNext(false, 1), s.Held);
        // Once timed out, further ticks do nothing, so the loss is reported a single time.
        Assert.Equal(ClockTick.Idle, s.Tick(1f));
    }

    /// <summary>
    /// The pool has 12 questions, so index 11 is its last.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int> Lifelines => new()
    {
        // lifeline, charges, answers a question has, question shown (index), used, charges left
        { "skip", 2, 4, 0, true, 1 },
        { "skip", 0, 4, 0, false, 0 },
        { "skip", 2, 4, 11, false, 2 },   // the pool's last question: nothing to skip to
        { "right answer", 1, 4, 0, true, 0 },
        { "right answer", 0, 4, 0, false, 0 },
        { "divide", 3, 4, 0, true, 2 },
        { "divide", 3, 3, 0, true, 2 },
        { "divide", 3, 2, 0, false, 3 },  // two answers: nothing to grey, nothing spent
        { "divide", 0, 4, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Lifelines))]
    public void A_lifeline_acts_for_a_charge_only_where_it_can(string lifeline, int charges, int answers, int question, bool used, int left)
    {
        // The three lifelines get the same number of charges, so one column of the data serves
        // whichever the row names.
        var s = Started(answers: answers, skips: charges, rights: charges, divides: charges);
        s.QuestionIndex = question;
        s.ShowQuestion();
        int paid = 0;
        // Counts the calls, to show that a lifeline that cannot act never asks for payment.
        bool Pay()
        {
            paid++;
            return true;
        }
        bool acted = lifeline switch
        {
            "skip" => s.Skip(Pay),
            "right answer" => s.RightAnswer(Pay),
            _ => s.Divide(Pay, new Rng(5)),
        };
        Assert.Equal(used, acted);
        Assert.Equal(used ? 1 : 0, paid);
        int after = lifeline switch { "skip" => s.SkipCharges, "right answer" => s.RightAnswerCharges, _ => s.DivideCharges };
        Assert.Equal(left, after);
        if (lifeline == "skip" && used)
        {
            // Skip moves the index itself, unlike Answer, which leaves that to the caller.
            Assert.Equal(question + 1, s.QuestionIndex);
            Assert.Equal((0, 0), (s.Score, s.RoundQuestions)); // a skipped question is no answer
        }
        if (lifeline == "divide" && used)
        {
            // Two wrong answers are greyed. With four answers the right one and one wrong stay
            // open; with three only the right one does.
            Assert.Equal(2, s.DividedAnswers.Count);
            Assert.DoesNotContain(s.RightIndex(), s.DividedAnswers);
        }
    }

    [Fact]
    public void Divide_acts_once_per_question_and_a_refused_payment_changes_nothing()
    {
        var s = Started(divides: 3);
        Assert.True(s.Divide(() => true, new Rng(1)));
        Assert.False(s.Divide(() => true, new Rng(1)));
        Assert.Equal(2, s.DivideCharges);
        s.Answer(false, Spend);
        s.QuestionIndex = 1;
        s.ShowQuestion();
        // Showing another question clears the greyed answers and lets Divide act again.
        Assert.Empty(s.DividedAnswers);
        // The wallet had none left after all: nothing is greyed or spent.
        Assert.False(s.Divide(() => false, new Rng(1)));
        Assert.Equal(2, s.DivideCharges);
        Assert.Empty(s.DividedAnswers);
    }

    /// <summary>
    /// The columns are the fast-forward flag, whether another round follows each one, and the coins
    /// paid. In the second row the first round still pays 50 and only the last pays 0.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true, false }, new[] { 50, 100, 150 })]
    [InlineData(true, new[] { true, false }, new[] { 50, 0 })] // fast-forwarded, the category's last round pays nothing
    public void Each_round_end_pays_fifty_more_than_the_last(bool fastForward, bool[] hasNext, int[] paid)
    {
        var s = new QuizSession { FastForward = fastForward };
        var round = Round(3);
        var payments = new List<int>();
        foreach (bool next in hasNext)
        {
            // One session runs through the loop, since the pay grows from round to round within
            // it: 50, 100, 150. No question needs an answer for a round to pay.
            s.BeginRound(round, round.questions, s.Score, s.Streak);
            var end = s.EndRound(next);
            Assert.Equal(!next, end.CategoryDone);
            Assert.False(s.IsRoundActive || s.InRound);
            payments.Add(end.Paid);
        }
        Assert.Equal(paid, payments);
    }
}
