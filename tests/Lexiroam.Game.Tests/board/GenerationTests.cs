/*
 * Runs the steps of grid generation on a WordHunt component: preparing words, placing them,
 * filling the gaps, drawing hidden words and building a second time. BareHunt supplies a hunt with
 * an initialized grid, and the tests then call PrepareWords, InsertWordsOnGrid and
 * RandomizeEmptyCells in that order. Each step builds on what the one before left behind: words
 * feeds the placement, which fills insertedWords, wordScopes and lettersGrid, and the fillers take
 * the cells still empty. Single placements are tested directly with InsertWord and
 * CanInsertWordOnGrid.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

public class GenerationTests
{
    // A controller on an empty grid, never started: the tests run its steps themselves.
    private static WordHunt BareHunt(BoardData board)
    {
        var go = new GameObject("Hunt");
        var data = new GameData { selectedBoardData = board };
        var hunt = go.AddComponent<WordHunt>(w => w.currentGameData = data);
        // The board's direction flag is handed over before a test places any word, as placement
        // depends on it.
        hunt.invertedWordsAreValid = board.areInvertedWordsValid;
        hunt.InitializeGrid();
        return hunt;
    }

    /// <summary>
    /// dx steps through rows and dy through columns, so the last of RIVER's five letters lies four
    /// steps from the start. Going down, row 5 is the last start, ending on row 9. Going up, row 5
    /// is the first start allowed, ending on row 1: a start on row 4 would end on row 0 and is
    /// refused. Columns follow the same pattern, and a diagonal must satisfy both limits.
    /// </summary>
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
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(10, 10));
        for (int r = 0; r < 10; r++)
        {
            for (int c = 0; c < 10; c++)
            {
                // All 100 starts are compared, so a start wrongly allowed fails just as one
                // wrongly refused does.
                bool expected = r >= rowMin && r <= rowMax && c >= colMin && c <= colMax;
                Assert.True(expected == hunt.CanInsertWordOnGrid("RIVER", r, c, dx, dy), $"start {r},{c} dir {dx},{dy}");
            }
        }
    }

    [Fact]
    public void Without_inverted_words_every_word_runs_down_right_or_diagonally_down_right()
    {
        using var h = new Harness(seed: 77);
        for (int run = 0; run < 20; run++)
        {
            var hunt = BareHunt(BoardFixture.Board(10, 10, "LION", "ZEBRA", "HIPPO", "RHINO", "EAGLE", "OTTER", "SNAKE", "TIGER"));
            hunt.PrepareWords();
            hunt.InsertWordsOnGrid();
            Assert.NotEmpty(hunt.wordScopes.entries);
            foreach (var entry in hunt.wordScopes.entries)
            {
                var a = entry.letterCells[0].pos();
                var b = entry.letterCells[1].pos();
                // The first two cells give the step of the whole word: (2,3) followed by (3,4)
                // gives (1,1). A step containing -1 matches none of the three allowed pairs.
                var dir = (b.X - a.X, b.Y - a.Y);
                Assert.Contains(dir, new[] { (1f, 0f), (0f, 1f), (1f, 1f) });
            }
        }
    }

    /// <summary>
    /// The longer side decides: eleven letters exceed both sides of 10 by 10 but fit along a row of
    /// 10 by 11. CAMP must survive in both cases, so dropping one word leaves the others alone.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 11, true)]
    public void An_eleven_letter_word_is_kept_only_when_a_side_is_long_enough(int rows, int cols, bool kept)
    {
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(rows, cols, "MOUNTAINEER", "CAMP"));
        hunt.PrepareWords();
        Assert.Equal(kept, hunt.words.Contains("MOUNTAINEER"));
        Assert.Contains("CAMP", hunt.words);
    }

    [Fact]
    public void An_empty_authored_word_is_left_out_with_an_error()
    {
        using var h = new Harness();
        h.ExpectLog("Board word is empty; it is left out");
        var hunt = BareHunt(BoardFixture.Board(6, 6, "", "CAMP"));
        hunt.PrepareWords();
        Assert.Equal(["CAMP"], hunt.words);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Words_cross_at_a_shared_letter_and_never_overwrite_a_different_one()
    {
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(6, 6));
        // CAT covers row 0, columns 0 to 2, which puts its A at (0,1) and its T at (0,2), the two
        // cells tried next.
        Assert.True(hunt.InsertWord("CAT", 0, 0, 0, 1));
        Assert.False(hunt.CanInsertWordOnGrid("DOG", 0, 1, 1, 0)); // would put D on the A
        Assert.True(hunt.InsertWord("TOP", 0, 2, 1, 0));           // shares the T
        // The crossing cell is one object listed under both words, not two cells that happen to
        // show the same letter.
        Assert.Same(hunt.wordScopes.entries[0].letterCells[2], hunt.wordScopes.entries[1].letterCells[0]);
        Assert.Equal("T", hunt.lettersGrid[0, 2]);
        Assert.Equal("O", hunt.lettersGrid[1, 2]);
    }

    [Fact]
    public void A_word_already_found_cannot_be_placed_again()
    {
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(6, 6));
        // CAT would fit on this empty grid, so its presence in foundWords is the only ground for
        // refusal.
        hunt.foundWords.Add("CAT");
        Assert.False(hunt.CanInsertWordOnGrid("CAT", 0, 0, 0, 1));
    }

    [Fact]
    public void A_grid_covered_by_words_gets_no_filler()
    {
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(2, 2));
        // Two words of two letters take all four cells, which leaves nothing to fill.
        hunt.InsertWord("AB", 0, 0, 0, 1);
        hunt.InsertWord("CD", 1, 0, 0, 1);
        hunt.RandomizeEmptyCells();
        Assert.Empty(hunt.RandomTextObjs);
    }

    [Fact]
    public void Fillers_are_lower_case_letters_shown_upper_case()
    {
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(3, 3));
        hunt.RandomizeEmptyCells();
        Assert.Equal(9, hunt.RandomTextObjs.Count);
        foreach (var cell in hunt.RandomTextObjs)
        {
            var p = cell.pos();
            // lettersGrid keeps the filler as it stands in alphabet, while the cell shows its
            // upper-case form. pos() gives the row in X and the column in Y, the same order as the
            // array indexes.
            var letter = hunt.lettersGrid[(int)p.X, (int)p.Y];
            Assert.Contains(letter, hunt.alphabet);
            Assert.Equal(letter.ToUpperInvariant(), cell.letterText!.text);
        }
    }

    [Fact]
    public void Cells_are_named_row_hyphen_column_without_leading_zeros()
    {
        using var h = new Harness();
        var hunt = BareHunt(BoardFixture.Board(13, 13));
        Assert.Equal("12-3", hunt.cellGrid[12, 3].name);
        Assert.Equal("0-10", hunt.cellGrid[0, 10].name);
        Assert.Equal(new System.Numerics.Vector2(12, 3), hunt.cellGrid[12, 3].pos());
        Assert.Null(SceneManager.FindAnyByName("12-03"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_hidden_word_draw_never_picks_the_last_placed_word(int placed)
    {
        string[] pool = ["LION", "BEAR", "WOLF", "DEER", "HARE", "MOLE"];
        using var h = new Harness();
        for (int seed = 0; seed < 40; seed++)
        {
            // Reseeding for every board varies the layout and the draw; a single draw could miss
            // the last word by luck.
            Rng.SetMasterSeed(seed);
            var board = BoardFixture.Board(8, 8, pool[..placed]);
            board.LevelHasHiddenWords = true;
            board.hiddenWords = 1;
            var hunt = BareHunt(board);
            hunt.PrepareWords();
            hunt.InsertWordsOnGrid();
            // Every word has to be placed first, or the last entry checked below would not be the
            // one this case is about.
            Assert.Equal(placed, hunt.insertedWords.Count);
            hunt.DisplaySelectedWords();
            Assert.Single(hunt.HiddenWords);
            // A lone word is the only candidate and is drawn. With three placed, only indexes 0
            // and 1 may come up.
            if (placed == 1) Assert.Equal(hunt.insertedWords[0], hunt.HiddenWords[0]);
            else Assert.NotEqual(hunt.insertedWords[^1], hunt.HiddenWords[0]);
        }
    }

    [Fact]
    public void A_grid_built_again_in_the_same_scene_keeps_its_cells_and_shows_the_new_letters()
    {
        using var h = new Harness(seed: 4);
        var root = new GameObject("Root");
        var grid = new GameObject("GridBoard", root.transform);
        grid.AddComponent<Lexiroam.Engine.UI.GridLayoutGroup>();
        var data = new GameData { selectedBoardData = BoardFixture.Board(6, 6, "OTTER", "HERON", "FINCH") };
        // Unlike BareHunt, this gives the hunt real parent transforms, so the cells under
        // GridBoard can be counted after the second build.
        var hunt = root.AddComponent<WordHunt>(w =>
        {
            w.currentGameData = data;
            w.GridBoard = grid.transform;
            w.GridBoardParent = root.transform;
        });
        void Build()
        {
            // Both lists are emptied so that words of the previous build are not carried into this
            // one. The grid must be initialized before words go in, and fillers come last because
            // they take whatever cells the words left empty.
            hunt.words.Clear();
            hunt.insertedWords.Clear();
            hunt.PrepareWords();
            hunt.InitializeGrid();
            hunt.InsertWordsOnGrid();
            hunt.RandomizeEmptyCells();
        }
        Build();
        var first = hunt.cellGrid[2, 3];
        var before = string.Concat(hunt.lettersGrid.Cast<string>());
        Build();
        Assert.Same(first, hunt.cellGrid[2, 3]);
        // Still 6 times 6 children after two builds; creating the cells again would have given 72.
        Assert.Equal(36, grid.transform.childCount);
        Assert.NotEqual(before, string.Concat(hunt.lettersGrid.Cast<string>()));
        // Three entries rather than six: the second build replaces the entries of the first,
        // although Build does not clear them itself.
        Assert.Equal(3, hunt.wordScopes.entries.Count);
        foreach (var cell in hunt.cellGrid)
        {
            var p = cell.pos();
            Assert.Equal(hunt.lettersGrid[(int)p.X, (int)p.Y].ToUpperInvariant(), cell.letterText!.text);
        }
    }
}
