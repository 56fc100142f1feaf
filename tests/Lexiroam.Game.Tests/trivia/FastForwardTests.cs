/*
 * Plays the offer to fast-forward to a saved round through the screen, from opening the quiz to
 * the coins stored afterwards. Each test starts from a coin balance and a "currentRound"
 * preference, opens the quiz without waiting for a question, since the offer comes first, and then
 * claims or declines.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class FastForwardTests
{
    /// <summary>
    /// The saved round counts from zero: a stored 2 resumes at "ROUND 3".
    /// </summary>
    private static TriviaFixture Saved(int coins, int savedRound) =>
        new(coins: coins, store: () => PlayerPrefs.SetInt("currentRound", savedRound));

    /// <summary>
    /// The first three rows fix both limits: 249 coins are too few and 250 enough, while a saved
    /// round of 1 is too low and 2 will do.
    /// </summary>
    [Theory]
    [InlineData(249, 2, false)]
    [InlineData(250, 1, false)]
    [InlineData(250, 2, true)]
    [InlineData(900, 3, false)]   // the shared saved round lies past this 3-round category
    public void The_offer_shows_with_enough_coins_and_a_saved_round_in_the_category(int coins, int saved, bool shows)
    {
        using var f = Saved(coins, saved);
        f.Open(untilQuestion: false);
        Assert.Equal(shows, f.Shown(Names.TriviaFastForward));
        // Game time stands still while the offer is up.
        Assert.Equal(shows ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void Claiming_pays_once_and_resumes_the_saved_round()
    {
        using var f = Saved(250, 2);
        f.Open(untilQuestion: false);
        f.H.Advance(0.5f);
        f.H.Tap(Names.TriviaFastForwardClaim);
        Assert.Equal(1f, Time.timeScale);
        // Claiming costs 200: 250 - 200 = 50.
        Assert.Equal(50, f.Stored(ResourceManager.CoinsKey));
        Assert.Equal("ROUND 3", f.H.Get<Text>(Names.TriviaNextRoundTitle).text);
        f.WaitForQuestion();
        Assert.StartsWith("R3", f.Session.Current!.questionText);
        // The last round finished in fast-forward pays no coins.
        while (f.Session.IsRoundActive) f.AnswerAndWait(true);
        f.WaitFor(() => f.Shown(Names.TriviaRoundEnd), 5, "the end-of-category display");
        Assert.Equal(50, f.Stored(ResourceManager.CoinsKey));
    }

    [Fact]
    public void Declining_forgets_the_saved_round_so_the_next_round_is_saved_as_1()
    {
        using var f = Saved(300, 2);
        f.Open(untilQuestion: false);
        f.H.Advance(0.5f);
        f.H.Tap(Names.TriviaFastForwardDecline);
        Assert.Equal(0, f.Stored("currentRound"));
        f.WaitForQuestion();
        Assert.StartsWith("R1", f.Session.Current!.questionText);
        while (f.Session.IsRoundActive) f.AnswerAndWait(true);
        f.WaitForQuestion();
        Assert.Equal(1, f.Stored("currentRound"));
        // Declining is free, so the 300 coins are whole and the first round's 50 are added.
        Assert.Equal(300 + 50, f.Stored(ResourceManager.CoinsKey));
    }
}
