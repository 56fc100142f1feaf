/*
 * Checks the word grids that BoardCodeGridV1.Make builds from a word list, a side or null to fit,
 * the allowed directions, a seed and a language. The tests read words back from the finished
 * letters, either along the recorded placements or by searching the whole grid with Lines, so a
 * stray second copy is found as well as a missing word. The rest covers the fillers' alphabet, the
 * choice of side and what is reported when words do not fit. Seeds are fixed so that a failing
 * grid can be named and made again.
 */
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;

namespace Lexiroam.Game.Tests.myboards;

public class BoardCodeGridV1Tests
{
    /// <summary>
    /// Placements refer to these words by index. The longest has 7 letters, so every side used
    /// below has room for it.
    /// </summary>
    private static readonly string[] Birds = ["HERON", "CRANE", "ROBIN", "STORK", "RAVEN", "OTTER", "FINCH", "EAGLE", "EGRET", "SWALLOW", "PUFFIN", "OSPREY"];

    /// <summary>Every line of cells along which the word reads, each line once (a palindrome read both ways is one line).</summary>
    private static HashSet<(int, int, int, int)> Lines(CodeGrid grid, string word)
    {
        var lines = new HashSet<(int, int, int, int)>();
        for (int r = 0; r < grid.Side; r++)
        for (int c = 0; c < grid.Side; c++)
        for (int dr = -1; dr <= 1; dr++)
        for (int dc = -1; dc <= 1; dc++)
        {
            if ((dr, dc) == (0, 0)) continue;
            int er = r + dr * (word.Length - 1), ec = c + dc * (word.Length - 1);
            // The far end is checked before any letter is read, so the indexer is never asked for
            // a cell outside the grid.
            if (er < 0 || er >= grid.Side || ec < 0 || ec >= grid.Side) continue;
            // The smaller end goes first, so a palindrome from (0, 0) to (0, 4) gives the same
            // entry read from either end and the set keeps one.
            if (Enumerable.Range(0, word.Length).All(i => grid[r + dr * i, c + dc * i] == word[i]))
                lines.Add((r, c).CompareTo((er, ec)) <= 0 ? (r, c, er, ec) : (er, ec, r, c));
        }
        return lines;
    }

    // Language, side (0: fit), backwards, diagonals, seed.
    [Theory]
    [InlineData(ContentLanguage.English, 10, false, false, 1)]
    [InlineData(ContentLanguage.English, 12, false, true, 2)]
    [InlineData(ContentLanguage.English, 9, true, false, 3)]
    [InlineData(ContentLanguage.English, 0, true, true, 4)]
    [InlineData(ContentLanguage.French, 15, true, true, 5)]
    [InlineData(ContentLanguage.Spanish, 15, false, true, 6)]
    public void Every_word_reads_once_along_an_allowed_direction_among_the_languages_fillers(ContentLanguage language, int side, bool backwards, bool diagonals, int seed)
    {
        // The test data writes 0 for a fitted side, while Make takes null for it.
        var grid = BoardCodeGridV1.Make(Birds, side == 0 ? null : side, backwards, diagonals, seed, language);

        Assert.True(grid.Complete);
        Assert.Equal(Birds.Length, grid.Placed.Count);
        // Sorted, the placed indices must be exactly 0 to 11, which rules out a word placed twice
        // in another's stead.
        Assert.Equal(Enumerable.Range(0, Birds.Length), grid.Placed.Select(p => p.Word).Order());
        if (side > 0) Assert.Equal(side, grid.Side);
        Assert.All(grid.Rows, row => Assert.Equal(grid.Side, row.Length));
        Assert.All(grid.Rows, row => Assert.All(row, ch => Assert.True(GridLetters.IsGridLetter(ch, language), ch + " in " + language)));
        foreach (var p in grid.Placed)
        {
            string word = Birds[p.Word];
            // Follows the recorded start and step: from row 2, column 1 with steps of 1 and 1, the
            // third letter is at row 4, column 3.
            Assert.Equal(word, string.Concat(Enumerable.Range(0, word.Length).Select(i => grid[p.Row + p.RowStep * i, p.Column + p.ColumnStep * i])));
            // Backwards means a negative step either way, so a diagonal climbing to the right
            // counts as backwards too.
            Assert.True(backwards || (p.RowStep >= 0 && p.ColumnStep >= 0), word + " runs backwards");
            Assert.True(diagonals || p.RowStep == 0 || p.ColumnStep == 0, word + " runs diagonally");
            // The search covers all eight directions, including those not allowed for placing, so
            // a chance copy among the fillers fails in any of them.
            Assert.Single(Lines(grid, word));
        }
    }

    [Fact]
    public void Fillers_that_spell_a_short_word_a_second_time_are_drawn_again()
    {
        string[] animals = ["CAT", "DOG", "HEN", "OWL", "EMU", "YAK", "ELK", "APE"];
        // Eight words of three letters cover at most 24 of the 225 cells, so the many fillers can
        // easily spell one again; twenty seeds give that plenty of chances.
        for (int seed = 1; seed <= 20; seed++)
        {
            var grid = BoardCodeGridV1.Make(animals, 15, true, true, seed, ContentLanguage.English);
            Assert.All(animals, w => Assert.True(Lines(grid, w).Count == 1, w + " reads " + Lines(grid, w).Count + " times with seed " + seed));
        }
    }

    [Fact]
    public void Spanish_fillers_include_enye_and_french_ones_never_do()
    {
        string[] few = ["SOL", "MAR", "LUNA"];
        // Words, side and seed are the same for both grids, so only the language can account for
        // the difference in letters.
        string spanish = string.Concat(BoardCodeGridV1.Make(few, 15, false, false, 11, ContentLanguage.Spanish).Rows);
        string french = string.Concat(BoardCodeGridV1.Make(few, 15, false, false, 11, ContentLanguage.French).Rows);
        Assert.Contains('Ñ', spanish);
        Assert.DoesNotContain('Ñ', french);
    }

    [Fact]
    public void A_grid_fitted_to_its_words_starts_at_the_longest_and_grows_until_all_are_placed()
    {
        // Three-letter words still give a side of 8, so a fitted grid has a least size; the
        // 11-letter word then raises the start to 11.
        Assert.Equal(8, BoardCodeGridV1.Make(["CAT", "DOG", "HEN"], null, false, false, 1, ContentLanguage.English).Side);
        Assert.Equal(11, BoardCodeGridV1.Make(["HIPPOPOTAMI", "CAT", "DOG"], null, false, false, 1, ContentLanguage.English).Side);
        // Twenty words of eight letters that run only across or down cannot fit a side of 8, which
        // has just 16 rows and columns with room for one word each, so the grid has to grow.
        string[] many = Enumerable.Range(0, 20).Select(i => "QWERTYU" + (char)('A' + i)).ToArray();
        var fitted = BoardCodeGridV1.Make(many, null, false, false, 1, ContentLanguage.English);
        Assert.True(fitted.Complete);
        Assert.InRange(fitted.Side, 11, 15);
    }

    [Fact]
    public void Words_that_find_no_room_are_named_from_the_best_try()
    {
        string[] many = Enumerable.Range(0, 20).Select(i => "QWERTYU" + (char)('A' + i)).ToArray();
        var grid = BoardCodeGridV1.Make([.. many, "TOOLONGFORTHIS"], 8, false, false, 1, ContentLanguage.English);

        Assert.False(grid.Complete);
        // Index 20 is the added word, whose 14 letters cannot fit a side of 8 whatever the seed.
        Assert.Contains(20, grid.Unplaced);
        Assert.Equal(grid.Unplaced.Order(), grid.Unplaced);
        Assert.Equal(21, grid.Placed.Count + grid.Unplaced.Count);
        // Even an incomplete grid has its empty cells filled, so no blank character is left in a
        // row.
        Assert.All(grid.Rows, row => Assert.DoesNotContain('\0', row));
        MyBoardsTexts.AssertTranslated([CodeGrid.UnplacedKey]);
    }
}
