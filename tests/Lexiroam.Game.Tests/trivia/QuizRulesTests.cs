/*
 * Exercises the quiz's rules as plain functions, with no screen, store or wallet. The four classes
 * cover the clock and streak labels with the end of a round, the order of questions, the
 * conditions and effect of lifelines, and the fast-forward offer with its price. Where chance is
 * involved, the tests run over many fixed seeds and assert what must hold for each of them, so a
 * failure can be repeated.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class QuizRulesTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 3.5 shows "4" but 2.5 shows "2". The last case rounds to
    /// -1 and must still show "0", as the clock never goes below zero.
    /// </summary>
    [Theory]
    [InlineData(3.5f, "4")]
    [InlineData(2.5f, "2")]
    [InlineData(2.49f, "2")]
    [InlineData(89.6f, "90")]
    [InlineData(0.4f, "0")]
    [InlineData(-0.7f, "0")]
    public void The_clock_shows_whole_seconds_with_halves_to_even(float seconds, string shown) =>
        Assert.Equal(shown, QuizRules.ClockLabel(seconds));

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "2x STREAK!!")]
    [InlineData(3, "3x STREAK!!")]
    [InlineData(12, "12x STREAK!!")]
    public void A_streak_shows_from_two_answers_in_a_row(int streak, string? text) =>
        Assert.Equal(text, QuizRules.StreakText(streak));

    /// <summary>
    /// The two endings keep different counts. With 9 answers already counted, the tenth ends the
    /// round and both numbers stay at 9. At the end of a pool of 4 the count still rises from 3 to
    /// 4 while the position stays at 3, so it never points outside the pool.
    /// </summary>
    [Theory]
    // answers given less one, position, pool, answers per round -> kept count, next position, round over
    [InlineData(0, 0, 25, 10, 1, 1, false)]
    [InlineData(8, 8, 25, 10, 9, 9, false)]
    [InlineData(9, 9, 25, 10, 9, 9, true)]   // the 10th answer ends the round
    [InlineData(3, 3, 4, 10, 4, 3, true)]    // the pool's last question ends it
    [InlineData(2, 2, 4, 10, 3, 3, false)]
    [InlineData(2, 4, 25, 10, 3, 5, false)]  // skipped questions do not count as answers
    [InlineData(0, 0, 1, 10, 1, 0, true)]
    public void A_round_ends_at_its_tenth_answer_or_its_pools_end(int rq, int qi, int pool, int max, int keptRq, int nextQi, bool ends) =>
        Assert.Equal(new RoundStep(keptRq, nextQi, ends), QuizRules.Advance(rq, qi, pool, max));

    [Fact]
    public void Ten_answers_of_a_big_pool_and_four_of_a_small_one_make_a_round()
    {
        // Pools above, below, at and just over the limit of 10. Each step's result is fed into the
        // next call, as in play, and the answers given are counted until the round ends; the pool
        // of 10 meets both endings on the same answer.
        foreach (var (pool, answers) in new[] { (25, 10), (4, 4), (10, 10), (11, 10) })
        {
            int rq = 0, qi = 0, given = 0;
            while (true)
            {
                given++;
                var step = QuizRules.Advance(rq, qi, pool, 10);
                if (step.EndsRound) break;
                (rq, qi) = (step.RoundQuestions, step.QuestionIndex);
            }
            Assert.Equal(answers, given);
        }
    }
}

public class QuestionShuffleTests
{
    /// <summary>
    /// Texts are numbered from Q0, so a question's text tells its starting place.
    /// </summary>
    private static List<QuestionData> Pool(int n) =>
        Enumerable.Range(0, n).Select(i => new QuestionData { questionText = "Q" + i }).ToList();

    [Fact]
    public void The_shuffle_moves_every_question()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            for (int n = 2; n <= 16; n++)
            {
                var pool = Pool(n);
                var shuffled = pool.ToList();
                QuestionShuffle.Shuffle(shuffled, new Rng(seed));
                // Sorted by text, both lists must match: nothing lost or doubled. The loop after
                // it asks for more than a random order, namely that no question keeps its own
                // place, which is why sizes start at 2.
                Assert.Equal(pool.OrderBy(q => q.questionText), shuffled.OrderBy(q => q.questionText));
                for (int i = 0; i < n; i++) Assert.NotSame(pool[i], shuffled[i]);
            }
        }
    }

    [Fact]
    public void A_pool_of_one_stays_as_it_is()
    {
        var pool = Pool(1);
        QuestionShuffle.Shuffle(pool, new Rng(3));
        Assert.Equal("Q0", pool[0].questionText);
    }

    [Fact]
    public void Unseen_questions_come_first_and_a_fully_seen_pool_starts_over()
    {
        var pool = Pool(6);
        // Questions 0, 2 and 5 are seen, so 1, 3 and 4 must fill the first three places. Both
        // halves are sorted before comparing because the order inside each is random.
        var seen = new HashSet<string> { QuestionShuffle.Id(pool[0]), QuestionShuffle.Id(pool[2]), QuestionShuffle.Id(pool[5]) };
        var order = QuestionShuffle.UnseenFirst(pool, seen, new Rng(9));
        Assert.Equal(6, order.Distinct().Count());
        Assert.Equal(new[] { "Q1", "Q3", "Q4" }, order.Take(3).Select(q => q.questionText).Order());
        Assert.Equal(new[] { "Q0", "Q2", "Q5" }, order.Skip(3).Select(q => q.questionText).Order());

        // With every question seen there is no unseen group to put first, so the pool is treated
        // as fresh and shuffled whole: again no question keeps its place.
        var all = pool.Select(QuestionShuffle.Id).ToHashSet();
        var again = QuestionShuffle.UnseenFirst(pool, all, new Rng(9));
        Assert.Equal(6, again.Distinct().Count());
        for (int i = 0; i < 6; i++) Assert.NotSame(pool[i], again[i]);
    }
}

public class LifelineRuleTests
{
    [Theory]
    [InlineData(true, 1, 0, 10, true)]
    [InlineData(true, 1, 9, 10, false)]   // the pool's last question: nothing to skip to
    [InlineData(true, 0, 0, 10, false)]
    [InlineData(false, 3, 0, 10, false)]  // between questions, on a panel
    public void Skip(bool awaiting, int charges, int index, int pool, bool can) =>
        Assert.Equal(can, Lifelines.CanSkip(awaiting, charges, index, pool));

    /// <summary>
    /// At least three answers are needed, since greying must leave a wrong answer or the right one
    /// to choose from: with three, both wrong ones go.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 4, false, true)]
    [InlineData(true, 1, 3, false, true)]
    [InlineData(true, 1, 2, false, false)]  // two answers: nothing to grey
    [InlineData(true, 2, 4, true, false)]   // once per question
    [InlineData(false, 2, 4, false, false)]
    [InlineData(true, 0, 4, false, false)]
    public void Divide(bool awaiting, int charges, int answers, bool divided, bool can) =>
        Assert.Equal(can, Lifelines.CanDivide(awaiting, charges, answers, divided));

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, false)]
    public void Right_answer(bool awaiting, int charges, bool can) =>
        Assert.Equal(can, Lifelines.CanRightAnswer(awaiting, charges));

    [Fact]
    public void Divide_greys_two_wrong_answers_of_four_and_both_of_three()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            // Index 1 is the right answer and must never be picked; the indexes come back in
            // ascending order. With three answers only 0 and 2 are wrong, so the seed can't change
            // the result.
            var four = Lifelines.Divided(new[] { false, true, false, false }, new Rng(seed));
            Assert.Equal(2, four.Count);
            Assert.DoesNotContain(1, four);
            Assert.Equal(four.Order(), four);
            Assert.Equal(new[] { 0, 2 }, Lifelines.Divided(new[] { false, true, false }, new Rng(seed)));
        }
    }
}

public class FastForwardOfferTests
{
    /// <summary>
    /// The saved round must be at least 2 and below the number of rounds: of 4 rounds, 2 and 3
    /// qualify, while 4 would leave none to resume.
    /// </summary>
    [Theory]
    [InlineData(250, 2, 4, true)]
    [InlineData(249, 2, 4, false)]
    [InlineData(250, 1, 4, false)]
    [InlineData(5000, 3, 4, true)]
    [InlineData(5000, 4, 4, false)]   // the shared saved round points past this category
    [InlineData(5000, 9, 4, false)]
    public void The_offer_needs_coins_and_a_saved_round_inside_the_category(int coins, int saved, int rounds, bool shows) =>
        Assert.Equal(shows, FastForwardOffer.Shows(coins, saved, rounds));

    /// <summary>
    /// A price is held between 0 and 250, the coins at which the offer appears, so whoever sees it
    /// can pay: 400 is charged as 250, and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(200, 200)]
    [InlineData(250, 250)]
    [InlineData(400, 250)]
    [InlineData(-5, 0)]
    public void The_price_never_passes_the_threshold(int authored, int charged) =>
        Assert.Equal(charged, FastForwardOffer.Price(authored));
}
