/*
 * Checks the small helpers around a board in play: the rotating tips line, the magnifying glass
 * that points out a letter, and the heart given by the win popup. The tests drive time through the
 * harness, so waits are exact amounts of game time. The fixture's fixed seed makes board layouts
 * and tip draws repeat from run to run.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;
using Lexiroam.Game.scenes;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.progression;

public class SessionWidgetsTests
{
    /// <summary>
    /// The label must differ from the key and equal its localized text, so a key without a
    /// translation fails here. Twelve rounds need only two different tips, because a draw may
    /// repeat.
    /// </summary>
    [Fact]
    public void The_tips_line_shows_a_localized_tip_and_changes_it_at_its_interval()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"));
        var tips = f.H.Get<HintSystem>(Names.HintLine);
        var label = f.H.Get<Text>(Names.HintLine);
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            Assert.Contains(tips.CurrentHintKey, Lexiroam.Game.progression.views.HintLine.HintKeys);
            Assert.NotEqual(tips.CurrentHintKey, label.text);
            Assert.Equal(Lexiroam.Game.shell.Localized.Get(tips.CurrentHintKey), label.text);
            seen.Add(tips.CurrentHintKey);
            f.H.Advance(tips.InvervalSeconds);
        }
        Assert.True(seen.Count > 1);
    }

    /// <summary>
    /// Forty draws give the backwards tip ample chance to appear. HasBackwardWord is checked as
    /// well, since allowing inverted words does not by itself prove that one was placed.
    /// </summary>
    [Theory]
    [InlineData(false)] // every word reads left to right or downwards: the tip would promise what is not there
    [InlineData(true)]
    public void The_backwards_tip_shows_only_on_a_board_with_a_backward_word(bool inverted)
    {
        var board = SessionFixture.Board(9, 9, "OTTER", "HERON", "FINCH", "EAGLE", "ROBIN", "CRANE");
        board.areInvertedWordsValid = inverted;
        using var f = new SessionFixture(board);
        var tips = f.H.Get<HintSystem>(Names.HintLine);
        tips.InvervalSeconds = 1; // a quicker rotation: the same draws
        f.H.Advance(7f);
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            seen.Add(tips.CurrentHintKey);
            f.H.Advance(tips.InvervalSeconds);
        }
        Assert.Equal(inverted, f.Session.HasBackwardWord());
        Assert.Equal(inverted, seen.Contains("hint.backwards"));
    }

    /// <summary>
    /// The target is the first letter of the first placed word. The two waits after landing bracket
    /// the return: the glass is still away at 0.85 seconds and exactly at rest by 0.95.
    /// </summary>
    [Fact]
    public void The_glass_lands_exactly_on_its_letter_and_is_back_at_rest_a_moment_later()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () => PlayerPrefs.SetInt("spywordPoints", 1));
        var glass = MagnifyGlass.instance!;
        // Read before the tap, while the glass has not yet moved.
        var rest = glass.DefaultPosition;
        f.H.Tap(Names.ScopeButton);
        Assert.True(glass.isSearching);
        var target = glass.letterTarget!;
        Assert.Same(Lexiroam.Game.Tests.board.BoardFixture.Cell(f.H, f.Session.Entries[0].Cells[0].X, f.Session.Entries[0].Cells[0].Y).gameObject, target);
        while (glass.isSearching) f.H.Step();
        Assert.Equal(target.transform.worldRect.center, glass.transform.anchoredPosition);
        Assert.Equal("found", glass.GetComponent<Animator>()!.CurrentStateName);
        f.H.Advance(0.85f);
        Assert.NotEqual(rest, glass.transform.anchoredPosition);
        f.H.Advance(0.1f);
        Assert.Equal(rest, glass.transform.anchoredPosition);
        Assert.Equal(Theme.Secondary, target.GetComponent<Lexiroam.Game.board.LetterObjectScript>()!._image!.color);
    }

    /// <summary>
    /// The new count is the stored one plus one, unless it is already 4. In the last row 4 hearts
    /// less 3 spent leave 1, so the result is 2; working from the starting count would give no
    /// heart at all.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4, true)]
    [InlineData(4, 0, 4, false)]
    [InlineData(2, 1, 2, true)] // a heart spent during the board stays spent: one is added to what is left
    [InlineData(4, 3, 2, true)] // the store decides, not the count the board began with
    public void The_win_popup_adds_a_heart_to_the_stored_count_up_to_four(int hearts, int spent, int after, bool given)
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER"), () => PlayerPrefs.SetInt("heartPoints", hearts));
        // Written straight to the store after the wallet has loaded, so the stored count and the
        // one the board began with differ when the popup opens.
        PlayerPrefs.SetInt("heartPoints", hearts - spent);
        f.FindAll();
        Assert.Equal(after, PlayerPrefs.GetInt("heartPoints"));
        Assert.Equal(given, f.Shown("WinHeartPlus"));
        Assert.Equal(given ? "A free flame!" : "Your flames are full!", f.H.Get<Text>(Names.WinFlamesText).text);
        // The advertisement's two hearts are offered only below the maximum, and only once one has loaded.
        Assert.Equal(given && f.Wallet._adsAreReady, f.Shown("WinRewardButton"));
    }
}
