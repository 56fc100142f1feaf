/*
 * Drives BoardSession directly, from laying out the grid to the last word found. Most tests build
 * a board with Board, set its flags, and let Play generate it; a few call InitializeGrid and
 * InsertWord themselves to put words on known cells. A find goes through Drag, which turns an
 * entry's cells into letters and passes both to Check. Aids take a callback that grants or refuses
 * a charge, often made by Charges. Time moves only when a test steps the hint, the bomb or the
 * villain by a number of seconds.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// A board played through its session alone: what a player's finds, aids and the villain change, step by step, with
/// the board's draws taken from one seed and no host.
/// </summary>
[Collection(RuleTests.Board)]
public class BoardSessionTests
{
    /// <summary>
    /// With no words it gives a bare grid for placing by hand. Flags such as hidden words must be
    /// set before Play, since generation already reads them.
    /// </summary>
    private static BoardData Board(int rows, int cols, params string[] words)
    {
        var b = new BoardData { Rows = rows, Columns = cols };
        foreach (var w in words) b.SearchWords.Add(new SearchingWord(w));
        return b;
    }

    private static BoardSession Play(BoardData board, int seed = 1, ContentLanguage language = ContentLanguage.English)
    {
        var s = new BoardSession(board, language, BoardDraws.FromSeed(seed));
        s.Generate();
        return s;
    }

    /// <summary>
    /// Throws when the word is not placed exactly once. A found word keeps its entry until a swap,
    /// so it can still be looked up and dragged again.
    /// </summary>
    private static PlacedWord Entry(BoardSession s, string word) => s.Entries.Single(e => e.Word == word);

    /// <summary>The selection a drag over the cells makes: their letters in capitals, in order.</summary>
    private static string Letters(BoardSession s, IEnumerable<(int X, int Y)> cells) => string.Concat(cells.Select(c => s.Letters[c.X, c.Y].ToUpperInvariant()));

    /// <summary>Drags a placed word, from its first letter (or its last).</summary>
    private static WordCheck Drag(BoardSession s, string word, bool backwards = false)
    {
        // The copy is reversed, not the session's own cells, which later checks still read in word
        // order.
        var cells = Entry(s, word).Cells.ToList();
        if (backwards) cells.Reverse();
        return s.Check(Letters(s, cells), cells);
    }

    /// <summary>
    /// The balance lives in the returned function, so each call of Charges gives a separate purse.
    /// A purse of 1 grants once and then refuses, and asked then holds 1, 0: one item for each
    /// request, granted or not.
    /// </summary>
    private static Func<bool> Charges(int stored, List<int>? asked = null) => () =>
    {
        asked?.Add(stored);
        if (stored <= 0) return false;
        stored--;
        return true;
    };

    // ---- the grid ----

    [Theory]
    [InlineData(-1, 0, 5, 9, 0, 9)]
    [InlineData(1, 0, 0, 5, 0, 9)]
    [InlineData(0, -1, 0, 9, 5, 9)]
    [InlineData(0, 1, 0, 9, 0, 5)]
    [InlineData(1, 1, 0, 5, 0, 5)]
    [InlineData(-1, -1, 5, 9, 5, 9)]
    [InlineData(1, -1, 0, 5, 5, 9)]
    [InlineData(-1, 1, 5, 9, 0, 5)]
    public void A_five_letter_word_starts_only_where_it_fits_on_ten_by_ten(int dx, int dy, int rowMin, int rowMax, int colMin, int colMax)
    {
        var s = new BoardSession(Board(10, 10), draws: BoardDraws.FromSeed(1));
        s.InitializeGrid();
        for (int r = 0; r < 10; r++)
        {
            for (int c = 0; c < 10; c++)
            {
                // Five letters span four steps. Downwards the last start is row 5, which ends on
                // row 9. Upwards the first start is also row 5, which ends on row 1, as a word
                // running up or left may not end on row or column 0. Diagonals must meet both
                // limits.
                bool expected = r >= rowMin && r <= rowMax && c >= colMin && c <= colMax;
                Assert.True(expected == s.CanInsertWordOnGrid("RIVER", r, c, dx, dy), $"start {r},{c} dir {dx},{dy}");
            }
        }
    }

    [Fact]
    public void Without_inverted_words_every_word_runs_down_right_or_diagonally_down_right()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var s = Play(Board(10, 10, "LION", "ZEBRA", "HIPPO", "RHINO", "EAGLE", "OTTER", "SNAKE", "TIGER"), seed);
            // An empty board would pass the direction check with nothing to look at.
            Assert.NotEmpty(s.Entries);
            // The step from the first cell to the second is the word's direction, the same for all
            // its letters.
            foreach (var e in s.Entries) Assert.Contains((e.Cells[1].X - e.Cells[0].X, e.Cells[1].Y - e.Cells[0].Y), new[] { (1, 0), (0, 1), (1, 1) });
        }
    }

    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 11, true)]
    public void An_eleven_letter_word_is_kept_only_when_a_side_is_long_enough(int rows, int cols, bool kept)
    {
        var s = new BoardSession(Board(rows, cols, "MOUNTAINEER", "CAMP"), draws: BoardDraws.FromSeed(1));
        // Only the word list is prepared, nothing is placed, so the result depends on length
        // alone: 11 letters against a larger side of 10 or 11.
        s.PrepareWords();
        Assert.Equal(kept, s.Words.Contains("MOUNTAINEER"));
        Assert.Contains("CAMP", s.Words);
    }

    [Fact]
    public void An_empty_authored_word_is_left_out_and_counted()
    {
        var s = Play(Board(6, 6, "", "CAMP"));
        Assert.Equal(["CAMP"], s.Words);
        Assert.Equal(1, s.EmptyWords);
    }

    [Fact]
    public void Words_cross_at_a_shared_letter_and_never_overwrite_a_different_one()
    {
        var s = new BoardSession(Board(6, 6), draws: BoardDraws.FromSeed(1));
        s.InitializeGrid();
        // CAT covers columns 0 to 2 of row 0. TOP then runs down column 2 from its T, so the two
        // words hold one cell in common.
        Assert.True(s.InsertWord("CAT", 0, 0, 0, 1));
        Assert.False(s.CanInsertWordOnGrid("DOG", 0, 1, 1, 0)); // would put D on the A
        Assert.True(s.InsertWord("TOP", 0, 2, 1, 0));           // shares the T
        Assert.Equal(s.Entries[0].Cells[2], s.Entries[1].Cells[0]);
        Assert.Equal("T", s.Letters[0, 2]);
        Assert.Equal("O", s.Letters[1, 2]);
        // Row 3 is still free, so only the rule about found words can refuse the next start.
        s.FoundWords.Add("CAT");
        Assert.False(s.CanInsertWordOnGrid("CAT", 3, 0, 0, 1)); // a found word is never placed again
    }

    [Theory]
    [InlineData(2, 2, new[] { "AB", "CD" }, 0)] // covered by words: nothing to fill
    [InlineData(3, 3, new string[0], 9)]
    public void Fillers_are_lower_case_letters_of_the_alphabet_in_every_empty_cell(int rows, int cols, string[] words, int fillers)
    {
        var s = new BoardSession(Board(rows, cols), draws: BoardDraws.FromSeed(3));
        s.InitializeGrid();
        // Two words of two letters cover all four cells of the small grid; the other case keeps
        // its nine cells bare.
        if (words.Length == 2)
        {
            s.InsertWord(words[0], 0, 0, 0, 1);
            s.InsertWord(words[1], 1, 0, 0, 1);
        }
        s.RandomizeEmptyCells();
        // Fillers lists only the cells filled here, so the count also shows that no word's cell
        // was written over.
        Assert.Equal(fillers, s.Fillers.Count);
        Assert.All(s.Fillers, c => Assert.Contains(s.Letters[c.X, c.Y], BoardGenerator.Alphabet));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_hidden_word_draw_never_picks_the_last_placed_word(int placed)
    {
        string[] pool = ["LION", "BEAR", "WOLF", "DEER", "HARE", "MOLE"];
        for (int seed = 0; seed < 40; seed++)
        {
            var board = Board(8, 8, pool[..placed]);
            board.LevelHasHiddenWords = true;
            board.hiddenWords = 1;
            var s = Play(board, seed);
            // All words must be on the board, or the last placed word would not be the one the
            // rule speaks of.
            Assert.Equal(placed, s.InsertedWords.Count);
            var hidden = Assert.Single(s.HiddenWords);
            // With a single word there is no other choice, so the rule gives way and that word is
            // hidden.
            if (placed == 1) Assert.Equal(s.InsertedWords[0], hidden);
            else Assert.NotEqual(s.InsertedWords[^1], hidden);
            // The hidden word's entry on the list is masked, the others are plain.
            Assert.Equal([s.InsertedWords.IndexOf(hidden)], s.HiddenWordIndexes);
        }
    }

    // A seed of its own gives the board a run started with that seed makes (the first of the pinned boards).
    [Fact]
    public void Its_own_seed_gives_the_board_a_seeded_run_gives()
    {
        // Nine words of five letters all find room on this board, and the text pinned below
        // depends on their order here as well as on the seed.
        var board = Board(8, 8, "OTTER", "HERON", "FINCH", "EAGLE", "RAVEN", "STORK", "CRANE", "EGRET", "ROBIN");
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 2;
        var s = Play(board, seed: 1);
        // Rows are read top to bottom and parted by slashes; capitals belong to words, small
        // letters are fillers. After them come the words in the order they were placed, then the
        // hidden ones in the order drawn. EGRET was placed last and so is not among the hidden.
        var rows = Enumerable.Range(0, 8).Select(x => string.Concat(Enumerable.Range(0, 8).Select(y => s.Letters[x, y])));
        Assert.Equal("aEdmqRry/CGlmxOSf/ORFrqBTo/TEAIvIOR/TTuNNNRA/EAGLECKV/RpvzmxHE/HERONdkN HERON,CRANE,ROBIN,STORK,RAVEN,OTTER,FINCH,EAGLE,EGRET CRANE,HERON",
            string.Join("/", rows) + " " + string.Join(",", s.InsertedWords) + " " + string.Join(",", s.HiddenWords));
    }

    [Fact]
    public void A_hidden_six_letter_word_reveals_one_to_four_of_its_first_four_letters()
    {
        var masksWithTwo = new HashSet<string>();
        for (int seed = 0; seed < 60; seed++)
        {
            var s = new BoardSession(Board(8, 8), draws: BoardDraws.FromSeed(seed));
            // The word is marked hidden by hand before it is listed, because adding it to the list
            // is what draws its mask. Nothing needs to be on the grid.
            s.HiddenWords.Add("PLANET");
            var mask = s.AddListWord("PLANET").Mask!;
            int n = s.LettersToReveal;
            Assert.InRange(n, 1, 4);
            // The last two of the six letters stay masked for each seed.
            Assert.Equal("__", mask.revealedLetters[4..]);
            Assert.All(mask.revealedLetters[..4].Select((ch, i) => (ch, i)), p => Assert.True(p.ch == '_' || p.ch == "PLANET"[p.i]));
            // With a count of 2 the mask may show P, L or both. One letter alone is possible, so
            // the count is an upper limit on the letters shown and not a promise.
            if (n == 2) masksWithTwo.Add(mask.revealedLetters);
        }
        // Needed because an empty set is a subset of any other and would pass the next check.
        Assert.NotEmpty(masksWithTwo);
        Assert.Subset(new HashSet<string> { "P_____", "PL____", "_L____" }, masksWithTwo);
    }

    // ---- finding words ----

    public static TheoryData<string, string[], string, bool, int, string[]> Selections => new()
    {
        // what is dragged, the board's words, the selection, found, words found, words left
        { "forwards", ["OTTER", "HERON", "FINCH"], "HERON", true, 1, ["OTTER", "FINCH"] },
        { "backwards", ["OTTER", "HERON", "FINCH"], "NOREH", true, 1, ["OTTER", "FINCH"] },
        { "a word and its listed reverse", ["STOP", "POTS", "LAMP"], "STOP", true, 1, ["LAMP"] },
        { "one cell", ["OTTER", "HERON"], "O", false, 0, ["OTTER", "HERON"] },
        { "nothing at all", ["OTTER", "HERON"], "", false, 0, ["OTTER", "HERON"] },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selection_is_found_when_it_or_its_reverse_is_listed(string what, string[] words, string selection, bool found, int count, string[] left)
    {
        var s = Play(Board(8, 8, words));
        // No cells are passed: the letters alone decide whether a selection counts. A single O is
        // a miss although words contain it, as only a whole word matches.
        var check = s.Check(selection, []);
        Assert.True(found == check.Found, what);
        Assert.Equal(count, s.FoundCount);
        // Both sides are sorted, since generation shuffles the words.
        Assert.Equal(left.OrderBy(w => w), s.InsertedWords.OrderBy(w => w));
        // The selection is kept as it was dragged, so a backward drag stores NOREH here while the
        // check's Listed gives HERON.
        Assert.Equal(found ? new[] { selection } : Array.Empty<string>(), s.FoundWords);
        // Found, it is struck on the list with every entry that reads the same either way, and listed as the list has it.
        var struck = check.Struck.Select(x => s.WordList[x.Index].Grid).OrderBy(w => w);
        // Dragging STOP strikes POTS as well, so two entries are struck for one find. For a miss
        // the list is empty.
        var same = words.Where(w => found && (w == selection || w == SelectionGeometry.Reverse(selection))).OrderBy(w => w);
        Assert.Equal(same, struck);
        Assert.Equal(found ? (words.Contains(selection) ? selection : SelectionGeometry.Reverse(selection)) : null, check.Listed);
    }

    [Fact]
    public void A_word_found_once_is_a_miss_the_second_time_and_its_cells_stay_found()
    {
        var s = Play(Board(8, 8, "OTTER", "HERON"));
        Assert.True(Drag(s, "OTTER").Found);
        Assert.All(Entry(s, "OTTER").Cells, c => Assert.True(s.IsFound(c.X, c.Y)));
        // The letters on the grid have not changed; the drag misses because the word is no longer
        // among those left to find.
        Assert.False(Drag(s, "OTTER").Found);
        Assert.Equal(1, s.FoundCount);
    }

    [Fact]
    public void The_last_word_completes_the_board_and_stops_the_hints()
    {
        var board = Board(8, 8, "OTTER", "HERON");
        board.hintsInLevel = true;
        board.timeBetweenHints = 5;
        var s = Play(board);
        // A find takes the word out of InsertedWords, so index 0 gives the next unfound word each
        // time.
        var first = Drag(s, s.InsertedWords[0]);
        Assert.False(first.Completed);
        Assert.True(s.IsSearching);
        var last = Drag(s, s.InsertedWords[0], backwards: true);
        // The result reports the moment of completion and the session keeps the state, so both are
        // checked.
        Assert.True(last.Completed && s.Completed);
        Assert.Equal(0, last.WordsLeft);
        Assert.False(s.IsSearching);
        Assert.Equal(2, s.FoundCount);
    }

    [Fact]
    public void Finding_a_hidden_word_unmasks_it_and_its_listed_reverse_keeps_its_own_mask_until_found()
    {
        var board = Board(8, 8, "STOP", "POTS");
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 1;
        var s = Play(board);
        var hidden = Assert.Single(s.HiddenWords);
        // The plain word is dragged, not the hidden one. The two read the same in opposite
        // directions, so this one find strikes both and clears the mask of the other.
        var check = Drag(s, s.InsertedWords.Single(w => w != hidden));
        Assert.Equal(2, check.Struck.Count);
        Assert.Single(check.Struck, x => x.WasHidden && s.WordList[x.Index].Grid == hidden);
        Assert.Empty(s.HiddenWords);
        Assert.Empty(s.HiddenWordIndexes);
        Assert.Equal(new[] { 0, 1 }, s.FoundWordIndexes.Order());
    }

    // ---- hints and aids ----

    [Fact]
    public void The_automatic_hint_comes_four_seconds_after_each_restart_of_its_countdown()
    {
        var board = Board(8, 8, "OTTER", "HERON", "FINCH");
        board.hintsInLevel = true;
        board.timeBetweenHints = 5;
        var s = Play(board);
        // Returns the number of the frame in which the hint fell due, counted from 1, or -1 if it
        // did not come within the limit.
        static int Frames(BoardSession s, int max)
        {
            for (int i = 1; i <= max; i++)
            {
                if (s.StepHint(1f / 60f)) return i;
            }
            return -1;
        }
        // Four seconds at sixty frames are 240, though the board's setting is 5. One frame either
        // way allows for rounding in the summed steps.
        Assert.InRange(Frames(s, 600), 239, 241);
        // Held while the briefing is read, a tutorial interrupts, or after a hint until a word is found.
        s.Scope(() => throw new InvalidOperationException("a hint is free"));
        // The hint before this stopped the countdown, and its callback would have thrown if a
        // charge had been asked for.
        Assert.False(s.IsSearching);
        Assert.Equal(-1, Frames(s, 600));
        // A find starts the countdown again, so from here on only the briefing can be what holds
        // it back.
        Drag(s, s.InsertedWords[0]);
        s.Briefing = true;
        Assert.Equal(-1, Frames(s, 300));
        s.Briefing = false;
        // Starts the countdown from its full length, so the wait is four seconds again.
        s.PostponeHint();
        Assert.InRange(Frames(s, 600), 239, 241);
    }

    /// <summary>
    /// On an ordinary board an aid asks once, and a refusal ends it with no use counted. A tutorial
    /// board does not ask but still counts the use. The magnifier on a hint board does neither, and
    /// a swap has no charge to ask for.
    /// </summary>
    public static TheoryData<string, bool, bool, int, AidOutcome, int, int> Aids => new()
    {
        // aid, tutorial board, hint board, charges stored, outcome, charges asked for, uses counted
        { "scope", false, false, 1, AidOutcome.Pointed, 1, 1 },
        { "scope", false, false, 0, AidOutcome.RanOut, 1, 0 },
        { "scope", true, false, 0, AidOutcome.Pointed, 0, 1 },
        { "scope", false, true, 0, AidOutcome.Hint, 0, 0 },
        { "strike", false, false, 1, AidOutcome.Struck, 1, 1 },
        { "strike", false, false, 0, AidOutcome.RanOut, 1, 0 },
        { "strike", true, false, 0, AidOutcome.Struck, 0, 1 },
        { "bomb", false, false, 2, AidOutcome.Exploded, 1, 1 },
        { "bomb", false, false, 0, AidOutcome.RanOut, 1, 0 },
        { "bomb", true, false, 0, AidOutcome.Exploded, 0, 1 },
        { "swap", false, false, 0, AidOutcome.Swapped, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Aids))]
    public void An_aid_asks_for_a_charge_only_when_one_is_due(string aid, bool tutorial, bool hints, int stored, AidOutcome outcome, int asked, int used)
    {
        var board = Board(8, 8, "OTTER", "HERON", "FINCH");
        board.isTutorialLevel = tutorial;
        board.hintsInLevel = hints;
        var s = Play(board);
        var asks = new List<int>();
        // The purse notes each request, so the test can tell an aid that never asked from one that
        // asked and was refused.
        var pay = Charges(stored, asks);
        var result = aid switch
        {
            "scope" => s.Scope(pay),
            "strike" => s.Strike(pay),
            "bomb" => s.Bomb(pay),
            _ => s.Swap(),
        };
        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(asked, asks.Count);
        Assert.Equal(used, s.PowerUpsUsed);
        // A charge is spent only where one was asked for and granted; in the other cases all three
        // counters stay at zero.
        Assert.Equal(outcome == AidOutcome.RanOut || tutorial || hints || aid == "swap" ? 0 : 1, s.ScopeChargesSpent + s.StrikeChargesSpent + s.BombChargesSpent);
        Assert.Equal(outcome == AidOutcome.Exploded, s.Exploded);
    }

    [Fact]
    public void After_a_hint_on_each_of_three_words_the_next_points_at_the_last_word_again()
    {
        var board = Board(8, 8, "OTTER", "HERON", "FINCH");
        board.hintsInLevel = true;
        var s = Play(board);
        // The callback refuses, which makes no difference on a hint board. No word is found in
        // between, so only the hints move the index on.
        var hints = Enumerable.Range(0, 4).Select(_ => s.Scope(() => false)).ToList();
        // The index runs one past the last entry, to 3, and from there the hint falls back on
        // entry 2.
        Assert.Equal([0, 1, 2, 2], hints.Select(h => h.Entry));
        Assert.All(hints, h => Assert.Equal(s.Entries[h.Entry].Cells[0], h.Cell));
        Assert.Equal(3, s.HuntIndex);
    }

    [Fact]
    public void The_magnifier_skips_found_words_and_points_at_the_first_letter_not_yet_found()
    {
        var s = Play(Board(8, 8, "OTTER", "HERON", "FINCH"));
        Drag(s, s.Entries[0].Word);
        var aid = s.Scope(() => true);
        Assert.Equal(1, aid.Entry);
        Assert.Equal(1, aid.Steps);
        // Where the second word crosses the found one, the shared letter is already found, so the
        // pointer may land further along than the first letter.
        Assert.Equal(s.Entries[1].Cells.First(c => !s.IsFound(c.X, c.Y)), aid.Cell);
    }

    [Fact]
    public void Striking_out_the_last_word_finds_it_as_by_hand_and_completes_the_board()
    {
        var s = Play(Board(8, 8, "OTTER", "HERON"));
        Drag(s, s.Entries[0].Word);
        // A strike only picks the entry. The word becomes found when its cells go through Check,
        // the same way as a drag, and that call is what completes the board.
        var aid = s.Strike(() => true);
        Assert.Equal(AidOutcome.Struck, aid.Outcome);
        var cells = s.Entries[aid.Entry].Cells;
        var check = s.Check(Letters(s, cells), cells);
        Assert.True(check.Completed);
        Assert.Equal(2, s.FoundCount);
        Assert.Equal(1, s.StrikeChargesSpent);
        // The index stands just past the struck entry, so the next strike starts looking from
        // there.
        Assert.Equal(aid.Entry + 1, s.StrikeIndex);
    }

    [Fact]
    public void A_bomb_shows_fourteen_in_its_first_second_ends_after_fifteen_and_a_second_one_adds_no_time()
    {
        var s = Play(Board(8, 8, "OTTER", "HERON", "FINCH"));
        s.Bomb(() => true);
        // Half a second leaves 14.5, and the seconds shown are rounded down to 14.
        Assert.False(s.StepBomb(0.5f));
        Assert.Equal(14, s.BombSecondsShown);
        // The charge is taken although the bomb is already burning, which is why two are counted
        // at the end.
        s.Bomb(() => true);
        // Of the 14.5 seconds 0.1 is left, so the bomb still burns; had the second one added time,
        // the next step would not end it.
        Assert.False(s.StepBomb(14.4f));
        Assert.True(s.Exploded);
        Assert.True(s.StepBomb(0.2f));
        Assert.False(s.Exploded);
        // Once it ends, the time left is back at its full value for the next bomb.
        Assert.Equal(BoardSession.DefaultBombSeconds, s.BombLeft);
        Assert.Equal(2, s.BombChargesSpent);
    }

    [Fact]
    public void A_swap_keeps_found_words_in_place_and_places_the_others_again_from_the_first_entry()
    {
        var s = Play(Board(10, 10, "OTTER", "HERON", "FINCH", "ROBIN", "EGRET"));
        var kept = s.Entries[1];
        Drag(s, kept.Word);
        // The strike and the scope move both indexes away from 0, so that the reset by the swap
        // can be seen.
        s.Strike(() => true);
        s.Scope(() => true);
        Assert.NotEqual(0, s.HuntIndex);
        // Copied before the swap: this is the order in which the words still unfound are to be
        // placed again, and the lists are compared with it afterwards.
        var rest = s.ShuffledWords.ToList();

        Assert.Equal(AidOutcome.Swapped, s.Swap().Outcome);

        // The entry was taken before the swap, so its cells are the old ones, and they must still
        // spell the word.
        Assert.Equal(kept.Word, Letters(s, kept.Cells));
        Assert.Equal((0, 0), (s.HuntIndex, s.StrikeIndex));
        Assert.Equal(1, s.SwapsLeft);
        Assert.Equal(rest, s.InsertedWords);
        // Only the unfound words have entries after a swap; the found one keeps its letters on the
        // grid but is no longer aimed at.
        Assert.Equal(rest, s.Entries.Select(e => e.Word));
        Assert.All(s.Entries, e => Assert.Equal(e.Word, Letters(s, e.Cells)));
        Assert.All(s.Fillers, c => Assert.False(s.IsFound(c.X, c.Y)));
        // Every word left is found by hand or by the aids, and no charge goes on a found one.
        int spent = 0;
        while (s.InsertedWords.Count > 0)
        {
            // The callback always grants and counts as it does so. The loop ends only because each
            // strike picks a word still unfound, which the check then removes.
            var aid = s.Strike(() => ++spent > 0);
            s.Check(Letters(s, s.Entries[aid.Entry].Cells), s.Entries[aid.Entry].Cells);
        }
        Assert.Equal(rest.Count, spent);
        // A board allows two swaps. The second works even with no words left to move, and the
        // third is refused.
        Assert.Equal(AidOutcome.Swapped, s.Swap().Outcome);
        Assert.Equal(AidOutcome.RanOut, s.Swap().Outcome);
    }

    // ---- the villain ----

    private static BoardSession VillainBoard(int seed = 1)
    {
        // Five words leave the villain a choice after the first one is taken. The caller starts
        // the villain, so each test sets its own entrance.
        var board = Board(8, 8, "OTTER", "HERON", "FINCH", "EGRET", "ROBIN");
        board.hasVillain = true;
        board.hideInterval = 4f;
        return Play(board, seed);
    }

    /// <summary>Frames of play until the villain does <paramref name="what"/>; the step that did it.</summary>
    private static VillainStep Until(BoardSession s, VillainEvent what, float seconds = 60f)
    {
        // Runs sixty steps for each second and passes over other events on the way, so a test that
        // cares about those must step by itself. Missing the event throws, so a test cannot go on
        // with a step that never came.
        for (int i = 0; i < seconds * 60; i++)
        {
            var step = s.StepVillain(1f / 60f);
            if (step.Event == what) return step;
        }
        throw new InvalidOperationException("the villain never did " + what);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_word_found_while_one_is_away_wins_it_back(bool theTakenOne, int interventions)
    {
        var s = VillainBoard();
        s.BeginVillain(entranceDelay: 0f, taunts: 3);
        int taken = Until(s, VillainEvent.Took).Index;
        Assert.True(s.Villain.HasHiddenWord);
        Assert.Equal([taken], s.VillainWordIndexes);
        // Either the taken word itself or the first other word on the list: both bring the taken
        // one back, but only the first makes the struck entry one that was taken.
        string word = theTakenOne ? s.WordList[taken].Grid : s.WordList.First(w => w.Index != taken).Grid;
        var check = Drag(s, word);
        Assert.Equal(taken, check.Recovered);
        Assert.Equal(theTakenOne, check.Struck.Single().WasTaken);
        // Finding the taken word itself counts double, 2 against 1 for any other word.
        Assert.Equal(interventions, s.InterventionCount);
        Assert.True(s.HasIntervened);
        Assert.False(s.Villain.HasHiddenWord);
        // The round starts again, and a word taken once is never taken again.
        int next = Until(s, VillainEvent.Took).Index;
        // This matters most when another word was found: the recovered one is then still unfound
        // on the list, yet must not be chosen again.
        Assert.NotEqual(taken, next);
    }

    [Fact]
    public void A_taken_word_left_alone_comes_back_unwon_after_its_absence()
    {
        var s = VillainBoard();
        s.BeginVillain(0f, 0);
        int taken = Until(s, VillainEvent.Took).Index;
        // Eleven seconds is the limit for the return. The default of sixty would let a much longer
        // absence pass.
        var back = Until(s, VillainEvent.GaveBack, 11f);
        Assert.Equal(taken, back.Index);
        Assert.Equal(0, s.InterventionCount);
        Assert.False(s.HasIntervened);
        // The absence is set back to the board's interval, ready for the next word to be taken.
        Assert.Equal(s.Board.hideInterval, s.Villain.Absence);
        Assert.Equal(VillainPhase.Waiting, s.Villain.Phase);
    }

    [Fact]
    public void With_nothing_left_to_take_the_villain_goes_idle()
    {
        // Two words: the last list entry is never taken, so the first is the only one; found, nothing is left.
        var board = Board(8, 8, "OTTER", "HERON");
        board.hasVillain = true;
        board.hideInterval = 1f;
        var s = Play(board);
        Drag(s, s.WordList[0].Grid);
        s.BeginVillain(0f, 0);
        var gaveUp = Until(s, VillainEvent.NoTarget);
        // The villain uses up its full number of tries before it gives up; going idle is a later
        // event of its own, so it is awaited separately.
        Assert.Equal(VillainSchedule.Redraws, gaveUp.Tries);
        Until(s, VillainEvent.WentIdle);
        Assert.Equal(VillainPhase.Idle, s.Villain.Phase);
        Assert.Empty(s.VillainWordIndexes);
    }

    [Fact]
    public void A_touch_in_progress_holds_the_villain_and_a_pause_holds_a_taken_word()
    {
        var s = VillainBoard();
        s.BeginVillain(0f, 0);
        s.Engaging = true;
        // It still comes out during a touch, but then waits in the polling phase: ten seconds of
        // steps must bring no warning.
        Until(s, VillainEvent.PoppedOut);
        Assert.Equal(VillainPhase.Polling, s.Villain.Phase);
        for (int i = 0; i < 600; i++) Assert.NotEqual(VillainEvent.Warned, s.StepVillain(1f / 60f).Event);
        // Once the touch ends the round goes on from where it waited, without a new start.
        s.Engaging = false;
        Until(s, VillainEvent.Took, 10f);
        s.VillainPaused = true;
        float left = s.Villain.Absence;
        for (int i = 0; i < 600; i++) s.StepVillain(1f / 60f);
        // Compared exactly: ten seconds of paused steps, more than the four of the board's
        // interval, may not take off even one frame.
        Assert.Equal(left, s.Villain.Absence);
        Assert.True(s.Villain.HasHiddenWord);
    }

    // ---- languages ----

    [Fact]
    public void A_french_board_places_grid_forms_and_lists_written_forms()
    {
        // The grid form drops accents and splits the ligature, so CŒUR with four characters takes
        // five cells as COEUR. Drags and entries use that form, while the list keeps the written
        // one.
        var s = Play(Board(10, 10, "BOUÉE", "CŒUR", "ÉCUME"), language: ContentLanguage.French);
        Assert.Equal(["BOUEE", "COEUR", "ECUME"], s.InsertedWords.Order());
        Assert.Equal(["BOUÉE", "CŒUR", "ÉCUME"], s.WordList.Select(w => w.Written).Order());
        Assert.All(s.Entries, e => Assert.Equal(e.Word, Letters(s, e.Cells)));
        Assert.True(Drag(s, "COEUR").Found);
        // The fillers follow the board's language too, not only the words.
        Assert.Equal(GridLetters.FrenchFillers, s.Alphabet);
    }
}
