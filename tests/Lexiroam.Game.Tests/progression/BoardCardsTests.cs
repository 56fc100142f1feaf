/*
 * Plays boards through SessionFixture, storing counts in PlayerPrefs from its callback, then taps
 * buttons and reads the texts on show. The lost-board tests share LostBoard, which lets a short
 * countdown run out so that the game-over card is already up when they begin. What that card
 * offers follows from the stored heartPoints: one heart buys 20 seconds, none leaves only the way
 * out.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.progression;

/// <summary>What the board's help and its lost-board card tell the player: the real counts, and only offers that can be taken.</summary>
public class BoardCardsTests
{
    [Theory]
    [InlineData(true, 19, 1, "1")]  // freezes from the wallet
    [InlineData(false, 3, 1, "2")]  // a board's own freeze allowance, whatever the wallet holds
    public void The_help_leaves_every_count_showing_what_its_button_would_spend(bool challenge, int strikes, int freezes, string freezeShown)
    {
        // In the second row the store holds 1 freeze but the text must read 2, so a count taken
        // from the wallet by mistake would fail it.
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () =>
        {
            PlayerPrefs.SetInt("strikeout", strikes);
            PlayerPrefs.SetInt("freezeTimer", freezes);
        }, challenge: challenge);
        f.H.Step("open the help and page through it", () =>
        {
            f.H.Tap(Names.HelpButton);
            for (int i = 0; i < 3; i++) f.H.Tap(Names.BoardTutorialNext);
        });
        // The counts are read while the help is still open, and the freeze count again once the
        // start button has been tapped.
        Assert.Equal(strikes.ToString(System.Globalization.CultureInfo.InvariantCulture), f.H.Get<Text>("StrikeCountText").text);
        Assert.Equal(freezeShown, f.H.Get<Text>(Names.FreezeCountText).text);
        f.H.Tap(Names.BoardTutorialStart);
        Assert.Equal(freezeShown, f.H.Get<Text>(Names.FreezeCountText).text);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static SessionFixture LostBoard(int hearts)
    {
        var b = SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        b.LevelHasTimer = true;
        b.timeInSeconds = 10;
        var f = new SessionFixture(b, () => PlayerPrefs.SetInt("heartPoints", hearts));
        // One second more than the 10 on the clock, so the countdown is over before the test
        // looks.
        f.H.Advance(11f);
        return f;
    }

    [Theory]
    [InlineData(1, true, "Spend 1 flame for 20 more seconds")]
    [InlineData(0, false, "No flame left to buy time. Win boards to earn flames.")]
    public void The_lost_board_card_offers_time_only_for_a_heart_and_says_why_when_there_is_none(int hearts, bool offered, string offer)
    {
        using var f = LostBoard(hearts);
        Assert.True(f.Shown(Names.GameOverPopup));
        Assert.Equal(offer, f.H.Get<Text>(Names.GameOverOfferText).text);
        Assert.Equal(offered, f.Shown(Names.GameOverRetryButton));
        Assert.True(f.Shown(Names.GameOverExitButton));
        f.H.Step();
        float card = f.H.Find(Names.GameOverCard).transform.worldRect.center.X;
        float exit = f.H.Find(Names.GameOverExitButton).transform.worldRect.center.X;
        // Left alone, the way out sits in the middle of the card.
        if (offered) Assert.True(exit < card - 100, "Leave should sit left of the offer");
        else Assert.InRange(exit, card - 1, card + 1);
    }

    [Fact]
    public void The_more_time_button_says_what_it_gives_and_gives_it()
    {
        using var f = LostBoard(1);
        Assert.Equal("+20 seconds", f.H.Find(Names.GameOverRetryButton).GetComponentInChildren<Text>()!.text);
        f.H.Tap(Names.GameOverRetryButton);
        Assert.False(f.Shown(Names.GameOverPopup));
        Assert.Equal(0, PlayerPrefs.GetInt("heartPoints"));
        // The clock had run out, so 20 bought seconds leave about 20; the lower bound allows for
        // time that passes around the tap.
        Assert.InRange(f.Clock._timeLeft, 19f, 20.1f);
    }
}
