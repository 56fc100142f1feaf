/*
 * Tests GridGenerator on plain string arrays, with no scene or harness. Empty supplies a grid
 * without letters, Write puts a word into it, and Fits, PlaceWords and Fill then work on that same
 * array, while PrepareWords and DrawHiddenWords deal only with word lists. Randomness comes in
 * through fixed seeds, so a failing round can be repeated.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

public class GridGeneratorTests
{
    private static string[,] Empty(int rows, int cols)
    {
        // A new string array starts out full of nulls, so each cell is set explicitly.
        var g = new string[rows, cols];
        for (int x = 0; x < rows; x++)
            for (int y = 0; y < cols; y++) g[x, y] = "";
        return g;
    }

    /// <summary>
    /// The lambda captures next, so each call returns a generator with the following seed:
    /// Seeds(10) gives 10, then 11, then 12.
    /// </summary>
    private static Func<Rng> Seeds(int first)
    {
        int next = first;
        return () => new Rng(next++);
    }

    /// <summary>
    /// The grid already holds CAT in row 0, columns 0 to 2. The first case lays CAT over itself,
    /// which is allowed because every letter matches.
    /// </summary>
    [Theory]
    [InlineData("CAT", 0, 0, 0, 1, true)]
    [InlineData("CAT", 0, 4, 0, 1, false)]  // runs off the right edge
    [InlineData("CAT", 3, 0, -1, 0, true)]  // upward from row 3 ends on row 1
    [InlineData("CAT", 2, 0, -1, 0, false)] // would end on row 0: refused
    [InlineData("TOP", 0, 2, 1, 0, true)]   // shares the T of CAT
    [InlineData("DOG", 0, 1, 1, 0, false)]  // would overwrite the A
    [InlineData("tOP", 0, 2, 1, 0, false)]  // letters compare case-sensitively
    public void A_word_fits_inside_the_grid_and_only_over_its_own_letters(string word, int row, int col, int dx, int dy, bool fits)
    {
        var grid = Empty(5, 5);
        GridGenerator.Write(grid, new WordPlacement("CAT", 0, 0, 0, 1));
        Assert.Equal(fits, GridGenerator.Fits(grid, word, row, col, dx, dy));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placed_words_read_from_their_cells_and_run_only_in_allowed_directions(bool inverted)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var grid = Empty(9, 9);
            string[] words = ["OTTER", "HERON", "FINCH", "EAGLE", "RAVEN", "STORK"];
            var placed = GridGenerator.PlaceWords(grid, words, inverted, Seeds(seed * 10));
            Assert.NotEmpty(placed);
            foreach (var p in placed)
            {
                // Read back after all words are down, so a later word that overwrote a letter of
                // an earlier one would spoil the earlier word here.
                Assert.Equal(p.Word, string.Concat(p.Cells().Select(c => grid[c.X, c.Y])));
                if (!inverted) Assert.Contains((p.DirX, p.DirY), new[] { (1, 0), (0, 1), (1, 1) });
                Assert.False(p.DirX == 0 && p.DirY == 0);
            }
        }
    }

    [Fact]
    public void A_word_that_finds_no_place_is_left_out()
    {
        var grid = Empty(3, 3);
        // Four letters fit in no direction on a 3 by 3 grid; the failure must not keep the
        // following word from being placed.
        var placed = GridGenerator.PlaceWords(grid, ["ABCD", "ABC"], true, Seeds(1));
        Assert.Equal(["ABC"], placed.Select(p => p.Word));
    }

    [Fact]
    public void Filling_gives_every_empty_cell_a_filler_and_leaves_word_letters_alone()
    {
        var grid = Empty(3, 4);
        GridGenerator.Write(grid, new WordPlacement("CAT", 1, 0, 0, 1));
        var filled = GridGenerator.Fill(grid, GridGenerator.Alphabet, new Rng(5));
        // Twelve cells less the three of CAT leave nine, listed from (0,0) on; (1,1) is CAT's A
        // and must be missing.
        Assert.Equal(9, filled.Count);
        Assert.Equal((0, 0), filled[0]);
        Assert.DoesNotContain((1, 1), filled);
        Assert.Equal("CAT", grid[1, 0] + grid[1, 1] + grid[1, 2]);
        Assert.All(filled, c => Assert.Contains(grid[c.X, c.Y], GridGenerator.Alphabet));
    }

    [Theory]
    [InlineData(12, 10, 10, 0)] // longer than both sides
    [InlineData(11, 10, 11, 1)] // fits the longer side
    public void Words_longer_than_the_larger_side_are_dropped(int length, int rows, int cols, int kept)
    {
        var words = GridGenerator.PrepareWords([new string('A', length), "CAMP"], rows, cols, Seeds(3));
        // CAMP stays in both cases, hence the extra one.
        Assert.Equal(kept + 1, words.Count);
    }

    /// <summary>
    /// Two hidden words are wanted in each case. An authored count of 1 lowers that to one draw, 6
    /// leaves it at two, and an empty placed list gives none. Repeats count as draws, which is how
    /// one placed word yields two.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2)] // one placed word: it is the only pick, twice
    [InlineData(4, 1, 1)]
    [InlineData(4, 6, 2)] // draws capped by the wanted count
    [InlineData(0, 3, 0)] // nothing placed: no draw
    public void Hidden_words_never_include_the_last_placed_word_unless_it_is_alone(int placedCount, int authored, int expectedDraws)
    {
        string[] pool = ["LION", "BEAR", "WOLF", "DEER"];
        var placed = pool[..placedCount];
        for (int seed = 0; seed < 25; seed++)
        {
            var hidden = GridGenerator.DrawHiddenWords(placed, authored, 2, new Rng(seed));
            Assert.Equal(expectedDraws, hidden.Count);
            if (placedCount > 1) Assert.DoesNotContain(placed[^1], hidden);
        }
    }
}
