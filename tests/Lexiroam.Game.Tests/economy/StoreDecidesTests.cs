using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Game.Tests.trivia;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.economy;

/// <summary>
/// A payment is settled on what the store holds when it is made, not on a count copied when the screen opened (nor
/// on the wallet's, which holds at most four hearts). Each case moves the store under a screen's feet, or starts
/// it above what the copy can hold, and shows the payment neither loses nor makes currency.
/// </summary>
public sealed class StoreDecidesTests
{
    // The quiz copies its charges when it opens; a charge spent later comes off the stored count.
    [Theory]
    [InlineData(2, 5, 4, true)]  // bought meanwhile: a copy would store 1 and lose three
    [InlineData(2, 0, 0, false)] // spent meanwhile: a copy would store 1 and make one
    public void A_lifeline_spends_from_the_stored_charges(int atOpen, int storedAtUse, int storedAfter, bool used)
    {
        using var f = new TriviaFixture(store: () => PlayerPrefs.SetInt(ResourceManager.SkipKey, atOpen));
        f.Open();
        string question = f.Session.Current!.questionText;
        PlayerPrefs.SetInt(ResourceManager.SkipKey, storedAtUse);
        f.H.Tap(Names.TriviaSkipButton);
        f.H.Advance(1.5f);
        Assert.Equal(storedAfter, f.Stored(ResourceManager.SkipKey));
        Assert.Equal(storedAfter, f.Game.Session.SkipCharges);
        Assert.Equal(used, f.Session.Current!.questionText != question);
    }

    // Six stored flames (four and an advertisement's two) are held as four: a wrong answer takes one of the six.
    [Fact]
    public void A_wrong_answer_takes_one_flame_of_all_that_are_stored()
    {
        using var f = new TriviaFixture(hearts: 6);
        f.Open();
        Assert.Equal(4, f.Game.Session.Hearts);
        f.Answer(false);
        Assert.Equal(5, f.Stored(ResourceManager.HeartsKey)); // from the copy: 3
        Assert.Equal(4, f.Game.Session.Hearts);
    }

    [Fact]
    public void The_board_retry_takes_one_heart_of_all_that_are_stored()
    {
        var board = SessionFixture.Board(8, 8, "OTTER", "HERON");
        board.LevelHasTimer = true;
        board.timeInSeconds = 2;
        using var f = new SessionFixture(board, () => PlayerPrefs.SetInt(ResourceManager.HeartsKey, 6));
        Assert.Equal(4, f.Wallet.energyPoints);
        f.H.Advance(2.2f);
        f.H.Tap("GameOverRetryButton");
        Assert.False(f.Shown(Names.GameOverPopup));
        Assert.Equal(5, PlayerPrefs.GetInt(ResourceManager.HeartsKey)); // from the copy: 3
        Assert.Equal(4, f.Wallet.energyPoints);
    }

    // The trivia retry's flame joins what is stored, not the controller's count of none.
    [Fact]
    public void The_trivia_retry_adds_its_flame_to_what_is_stored()
    {
        using var f = new TriviaFixture(hearts: 1, coins: 80);
        f.Open();
        f.Answer(false);
        f.H.Advance(1f);
        Assert.True(f.Shown(Names.TriviaGameOver));
        PlayerPrefs.SetInt(ResourceManager.HeartsKey, 2); // given meanwhile
        f.H.Tap(Names.TriviaRetryButton);
        Assert.Equal(3, f.Stored(ResourceManager.HeartsKey)); // from the copy: 1
        Assert.Equal(30, f.Stored(ResourceManager.CoinsKey));
        Assert.Equal(3, f.Game.Session.Hearts);
    }

    // The claims check the coins stored when they are paid: none goes below zero.
    [Fact]
    public void A_trivia_retry_is_refused_when_the_stored_coins_fell_short_meanwhile()
    {
        using var f = new TriviaFixture(hearts: 1, coins: 60);
        f.Open();
        f.Answer(false);
        f.H.Advance(1f);
        PlayerPrefs.SetInt(ResourceManager.CoinsKey, 40);
        Assert.Equal(60, f.Wallet.gameCoins); // what the screen last read
        f.H.Tap(Names.TriviaRetryButton);
        Assert.True(f.Shown(Names.TriviaNotEnoughCoins));
        Assert.Equal(40, f.Stored(ResourceManager.CoinsKey));
        Assert.Equal(0, f.Stored(ResourceManager.HeartsKey));
    }

    [Fact]
    public void The_fast_forward_claim_is_refused_when_the_coins_are_short()
    {
        using var f = new TriviaFixture(coins: 250, store: () => PlayerPrefs.SetInt("currentRound", 2));
        f.Open(untilQuestion: false);
        f.H.Advance(0.5f);
        Assert.True(f.Shown(Names.TriviaFastForward));
        PlayerPrefs.SetInt(ResourceManager.CoinsKey, 100);
        f.H.Tap(Names.TriviaFastForwardClaim);
        Assert.Equal(100, f.Stored(ResourceManager.CoinsKey)); // unchecked, the claim would leave 100 - 200
        Assert.False(f.Session.FastForward);
        Assert.True(f.Shown(Names.TriviaFastForward));
    }

    // An old save that has no first-run flag may hold more hearts than the wallet loads.
    [Fact]
    public void The_first_run_hearts_join_every_heart_already_stored()
    {
        using var h = new Harness();
        ResourceManager.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt(ResourceManager.HeartsKey, 6);
        AchievementNotificationController.CreateKept();
        var wallet = ResourceManager.CreateKept();
        h.Step();
        Assert.Equal(10, PlayerPrefs.GetInt(ResourceManager.HeartsKey)); // from the loaded four: 8
        Assert.Equal(4, wallet.energyPoints);
        Assert.Equal(1, PlayerPrefs.GetInt(ResourceManager.ClaimedTriviaKey));
    }
}
