/*
 * Checks the aids a player can use on a board (scope, strike, bomb and swap) and the automatic
 * hints, mostly by tapping buttons and advancing the harness clock. Charges live in PlayerPrefs
 * and are stored by a callback handed to SessionFixture. Timed effects are tested in pairs, once
 * just before the moment and once just after it. The session's Entries, Fillers and InsertedWords
 * change during play and on a swap, so tests that compare before and after copy them first.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

public class PowerUpTests
{
    /// <summary>
    /// The seconds go into timeBetweenHints, yet the hint itself comes one second sooner: 5 here
    /// gives a hint after 4.
    /// </summary>
    private static BoardData HintBoard(int seconds, params string[] words)
    {
        var b = SessionFixture.Board(8, 8, words);
        b.hintsInLevel = true;
        b.timeBetweenHints = seconds;
        return b;
    }

    /// <summary>
    /// Goes by position in Entries, not by the order in which the board's words were given.
    /// </summary>
    private static string WordAt(SessionFixture f, int entry) => f.Session.Entries[entry].Word;

    private static LetterObjectScript Cell(SessionFixture f, (int X, int Y) at) => BoardFixture.Cell(f.H, at.X, at.Y);

    /// <summary>
    /// Lazy: each enumeration reads the session's current fillers, so a caller that needs the set
    /// from before a swap must copy it.
    /// </summary>
    private static IEnumerable<LetterObjectScript> Fillers(SessionFixture f) => f.Session.Fillers.Select(c => Cell(f, c));

    private static readonly Color ScopeColor = Theme.Secondary;

    /// <summary>
    /// Each countdown is bracketed: nothing at 3.85 seconds, a hint by 4.1.
    /// </summary>
    [Fact]
    public void Hint_comes_four_seconds_after_each_restart_of_its_countdown()
    {
        using var f = new SessionFixture(HintBoard(5, "OTTER", "HERON", "FINCH"));
        f.H.Advance(3.85f);
        Assert.Equal(0, f.Session.HuntIndex);
        f.H.Advance(0.25f);
        Assert.Equal(1, f.Session.HuntIndex);
        var hinted = Cell(f, f.Session.Entries[0].Cells[0]);
        Assert.Equal(ScopeColor, hinted._image!.color);

        // After a hint nothing more comes until a word is found.
        f.H.Advance(8f);
        Assert.Equal(1, f.Session.HuntIndex);
        // Entry 2 is not the hinted word, which shows that any find restarts the countdown, not
        // just that of the word pointed at.
        f.DragWord(WordAt(f, 2));
        f.H.Advance(3.85f);
        Assert.Equal(1, f.Session.HuntIndex);
        f.H.Advance(0.25f);
        Assert.Equal(2, f.Session.HuntIndex);

        // Moving the pointer off a cell postpones the next hint.
        f.DragWord(WordAt(f, 1));
        f.H.Advance(3f);
        var row = f.CellsOf(WordAt(f, 0));
        f.H.MoveTo(row[0].name);
        // The second move is the one that leaves a cell and restarts the countdown. Three seconds
        // had already passed, so without the restart the hint would fall within the 3.8 seconds
        // that follow.
        f.H.MoveTo(row[1].name);
        f.H.Advance(3.8f);
        Assert.Equal(2, f.Session.HuntIndex);
        f.H.Advance(0.3f);
        Assert.NotEqual(2, f.Session.HuntIndex);
    }

    [Fact]
    public void On_a_hint_board_the_scope_button_is_free_and_holds_the_automatic_hints()
    {
        // Two points are stored so that a charge, if one were taken, would show; the count must
        // still be 2 after the tap.
        using var f = new SessionFixture(HintBoard(5, "OTTER", "HERON", "FINCH"), () => PlayerPrefs.SetInt("spywordPoints", 2));
        f.H.Tap(Names.ScopeButton);
        Assert.Equal(1, f.Session.HuntIndex);
        Assert.Equal(2, PlayerPrefs.GetInt("spywordPoints"));
        Assert.Equal(0, f.Wallet.PowerUpsUsed);
        // Ten seconds is well past the four-second countdown, so an unchanged index means the
        // manual hint holds the automatic one until a word is found.
        f.H.Advance(10f);
        Assert.Equal(1, f.Session.HuntIndex);
        f.DragWord(WordAt(f, 2));
        f.H.Advance(4.2f);
        Assert.Equal(2, f.Session.HuntIndex);
    }

    [Fact]
    public void After_a_hint_on_each_of_three_words_the_next_points_at_the_last_word_again()
    {
        // An interval of 600 seconds keeps automatic hints out of the way, so only the taps move
        // HuntIndex.
        using var f = new SessionFixture(HintBoard(600, "OTTER", "HERON", "FINCH"));
        for (int i = 0; i < 3; i++) f.H.Tap(Names.ScopeButton);
        Assert.Equal(3, f.Session.HuntIndex);
        var lastFirst = Cell(f, f.Session.Entries[2].Cells[0]);
        Assert.Equal(ScopeColor, lastFirst._image!.color);
        // Painted white by hand, because the cell already has the scope colour and a second hint
        // on it could not be seen otherwise.
        lastFirst._image.color = Color.Hex("#FFFFFF");
        f.H.Tap(Names.ScopeButton);
        Assert.Equal(ScopeColor, lastFirst._image.color);
        Assert.Equal(3, f.Session.HuntIndex);
    }

    [Fact]
    public void Striking_out_the_last_word_completes_the_board_one_second_later_as_if_found_by_hand()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () => PlayerPrefs.SetInt("strikeout", 1));
        f.DragWord(WordAt(f, 0));
        string last = WordAt(f, 1);
        f.H.Tap(Names.StrikeButton);
        Assert.Contains(last, f.Session.FoundWords);
        Assert.Equal(2, f.Session.FoundCount);
        Assert.Equal(0, PlayerPrefs.GetInt("strikeout"));
        Assert.True(f.Shown("StrikeLock"));
        Assert.Equal(1, f.Wallet.PowerUpsUsed);
        // The popup is due one second after the strike: still hidden at 0.9, shown by 1.1.
        f.H.Advance(0.9f);
        Assert.False(f.Shown("WinPopup"));
        f.H.Advance(0.2f);
        Assert.True(f.Shown("WinPopup"));
        Assert.Equal(4, f.Results.xpEarned);
    }

    [Theory]
    [InlineData(8, 8, new[] { "OTTER", "HERON", "FINCH" })]
    [InlineData(1, 3, new[] { "CAT" })] // every cell belongs to the word: nothing to hide
    public void Bomb_counts_down_from_fourteen_and_brings_the_fillers_back(int rows, int cols, string[] words)
    {
        using var f = new SessionFixture(SessionFixture.Board(rows, cols, words), () => PlayerPrefs.SetInt("explode", 1));
        // True only for the 1 by 3 board, where CAT fills all three cells; the other words take 15
        // of 64. With no fillers the Assert.All checks below pass on an empty list, leaving the
        // countdown itself under test.
        bool covered = rows * cols == words.Sum(w => w.Length) && f.Session.Fillers.Count == 0;
        Assert.Equal(rows * cols == 3, covered);
        f.H.Tap(Names.BombButton);
        Assert.True(f.Session.Exploded);
        Assert.All(Fillers(f), c => Assert.True(c.isExploded));
        Assert.Equal(0, PlayerPrefs.GetInt("explode"));
        f.H.Advance(0.5f);
        Assert.Equal("14", f.H.Get<Engine.UI.Text>(Names.BombCountdown).text);
        // Brings the clock to 14.8 seconds, just short of the bomb's 15; the next 0.3 takes it
        // past the end.
        f.H.Advance(14.3f);
        Assert.True(f.Session.Exploded);
        f.H.Advance(0.3f);
        Assert.False(f.Session.Exploded);
        Assert.All(Fillers(f), c => Assert.False(c.isExploded));
        Assert.Equal(15f, f.Session.BombLeft);
        Assert.Equal("bombPopOut", f.H.Get<Animator>(Names.BombBadge).CurrentStateName);
    }

    [Fact]
    public void Swap_keeps_found_words_in_place_and_replaces_the_others_from_the_first_entry()
    {
        var board = SessionFixture.Board(10, 10, "OTTER", "HERON", "FINCH", "ROBIN", "EGRET");
        using var f = new SessionFixture(board, () =>
        {
            PlayerPrefs.SetInt("strikeout", 1);
            PlayerPrefs.SetInt("spywordPoints", 1);
        });
        f.DragWord(WordAt(f, 1));
        f.H.Tap(Names.StrikeButton);
        f.H.Tap(Names.ScopeButton);
        Assert.Equal(2, f.Session.FoundWords.Count);
        Assert.NotEqual(0, f.Session.HuntIndex);
        Assert.NotEqual(0, f.Session.StrikeIndex);
        // Cell names are taken before the swap, since Entries is rebuilt by it and holds only the
        // words still to find. Reading the same cells afterwards proves the found words did not
        // move.
        var found = f.Session.FoundWords.ToDictionary(w => w, w => f.CellsOf(w).Select(c => c.name).ToList());
        var rest = f.Session.ShuffledWords.ToList();

        f.H.Tap(Names.SwapButton);

        Assert.Equal(0, f.Session.HuntIndex);
        Assert.Equal(0, f.Session.StrikeIndex);
        Assert.Equal(1, f.Session.SwapsLeft);
        foreach (var (w, names) in found)
        {
            var cells = names.Select(n => f.H.Get<LetterObjectScript>(n)).ToList();
            Assert.Equal(w, string.Concat(cells.Select(c => c.letterText!.text)));
            Assert.All(cells, c => Assert.True(f.Session.IsFound((int)c.pos().X, (int)c.pos().Y)));
        }
        // Order counts here as well: the words left keep the sequence ShuffledWords had before the
        // swap.
        Assert.Equal(rest, f.Session.InsertedWords);
        Assert.Equal(rest.Count, f.Session.Entries.Count);
        // The cells show the words placed again.
        for (int i = 0; i < rest.Count; i++) Assert.Equal(rest[i], string.Concat(f.CellsOf(WordAt(f, i)).Select(c => c.letterText!.text)));
        Assert.All(f.Session.Fillers, c => Assert.False(f.Session.IsFound(c.X, c.Y)));
        f.DragWord(rest[0]);
        Assert.Contains(rest[0], f.Session.FoundWords);
    }

    [Fact]
    public void After_a_swap_the_aids_still_reach_every_word_left_and_never_spend_a_charge_on_a_found_one()
    {
        var board = SessionFixture.Board(10, 10, "OTTER", "HERON", "FINCH", "ROBIN", "EGRET");
        // Three strikes for the three words left after two finds: a charge spent on a found word
        // would leave the board unfinished.
        using var f = new SessionFixture(board, () =>
        {
            PlayerPrefs.SetInt("strikeout", 3);
            PlayerPrefs.SetInt("spywordPoints", 1);
        });
        f.DragWord(WordAt(f, 0));
        f.DragWord(WordAt(f, 1));
        f.H.Tap(Names.SwapButton);
        var left = f.Session.InsertedWords.ToList();
        Assert.Equal(3, left.Count);

        // The glass goes to the first word still to find, not to a word found before the swap.
        f.H.Tap(Names.ScopeButton);
        // The glass may point at any cell of the word, so membership is checked rather than a
        // certain letter.
        Assert.Contains(MagnifyGlass.instance!.letterTarget!.GetComponent<LetterObjectScript>(), f.CellsOf(left[0]));
        for (int i = 0; i < 3; i++)
        {
            f.H.Tap(Names.StrikeButton);
            f.H.Advance(0.6f);
            // Two words were found by hand, so the count must read 3, 4 and 5 after the strikes.
            Assert.Equal(2 + i + 1, f.Session.FoundWords.Count);
        }
        Assert.Equal(0, PlayerPrefs.GetInt("strikeout"));
        f.H.Advance(1f);
        Assert.True(f.Shown("WinPopup"));
    }

    [Fact]
    public void No_automatic_hint_comes_while_the_briefing_is_being_read()
    {
        using var f = new SessionFixture(HintBoard(5, "OTTER", "HERON", "FINCH"), beginPlay: false);
        f.H.Load(WordHunt.GameSceneName);
        Assert.True(f.Shown("BriefingPanel"));
        // More than twice the four-second countdown. The hint then comes within 4.2 seconds of
        // BeginPlay, so the time spent reading is not counted.
        f.H.Advance(10f);
        Assert.Equal(0, f.Session.HuntIndex);
        f.BeginPlay();
        f.H.Advance(4.2f);
        Assert.Equal(1, f.Session.HuntIndex);
    }

    [Fact]
    public void A_swap_during_a_bomb_hides_the_new_fillers_and_the_bomb_still_brings_every_cell_back()
    {
        var board = SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        using var f = new SessionFixture(board, () => PlayerPrefs.SetInt("explode", 1));
        // Copied before the swap, because Fillers would otherwise return the new layout.
        var oldFillers = Fillers(f).ToList();
        f.H.Tap(Names.BombButton);
        f.H.Tap(Names.SwapButton);
        var newFillers = Fillers(f).ToHashSet();
        // Three groups are told apart after the swap: new fillers are hidden, cells of placed
        // words are visible, and old fillers that now carry a word's letter have been brought
        // back.
        Assert.All(newFillers, c => Assert.True(c.isExploded));
        Assert.All(f.Session.Entries.SelectMany(e => e.Cells).Select(c => Cell(f, c)), c => Assert.False(c.isExploded));
        Assert.All(oldFillers.Where(c => !newFillers.Contains(c)), c => Assert.False(c.isExploded));
        f.H.Advance(15.2f);
        Assert.False(f.Session.Exploded);
        // Scans all 64 cells instead of the fillers, so a cell that changed its role in the swap
        // can't stay hidden unnoticed.
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 8; y++) Assert.False(Cell(f, (x, y)).isExploded);
        }
    }
}
