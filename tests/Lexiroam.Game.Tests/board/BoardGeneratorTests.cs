/*
 * Pins down how BoardGenerator places words, fills the rest of the grid, drops words that are too
 * long and draws hidden ones. The small cases open a blank grid through Empty and then call Write,
 * Fits, TryPlace, Fill or Shuffle on it; the others make whole boards with Generate. The random
 * sequence is passed by reference and moves on with each draw, so the number and order of draws
 * are part of the result and not just the letters.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

[Collection(RuleTests.Generation)]
public class BoardGeneratorTests
{
    /// <summary>
    /// The order matters: tests take the first words by count, so moving an entry changes the
    /// pinned boards. The two long words stand last, at 9 and 11 letters, and only a count of 22
    /// takes them in.
    /// </summary>
    private static readonly string[] Pool =
    [
        "LION", "ZEBRA", "HIPPO", "RHINO", "EAGLE", "OTTER", "SNAKE", "TIGER", "CAMEL", "PANDA",
        "KOALA", "BISON", "MOOSE", "HERON", "RAVEN", "LEMUR", "SLOTH", "GECKO", "HYENA", "OKAPI",
        "CROCODILE", "ELEPHANTINE",
    ];

    private static BoardGenerator Empty(int rows, int cols)
    {
        var gen = new BoardGenerator();
        gen.Begin(rows, cols, 4);
        return gen;
    }

    /// <summary>
    /// The first index of the generator is the row and the second the column.
    /// </summary>
    private static string Row(BoardGenerator gen, int x) => string.Concat(Enumerable.Range(0, gen.Columns).Select(y => gen[x, y]));

    /// <summary>
    /// Two hundred boards in a row from one seed sequence, hashed: the letters and placements the game made for
    /// these seeds before it had a single generator. Any change in the draws or their order shows here.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, false, 1, "e96416d7e1b8812d")]
    [InlineData(15, 15, 20, true, 2, "06de908158362c6e")]
    [InlineData(8, 8, 22, true, -5, "d81e2eda7724baa4")] // the two long words are dropped
    [InlineData(12, 6, 22, false, 99, "a1b066b28ee5c82d")]
    [InlineData(4, 4, 6, true, 7, "45e5dffc9fba7cef")]
    public void Same_seeds_give_the_same_boards_as_always(int rows, int cols, int count, bool inverted, int seed, string expected)
    {
        var words = Pool.Take(count).ToList();
        var gen = new BoardGenerator();
        // A board of another size first, so reused buffers must not leak into the next one.
        var other = new SeededRandom(seed + 1);
        // This board draws from a sequence of its own, so the one that is hashed still starts at
        // its first number.
        gen.Generate(Pool, 15, 15, true, BoardGenerator.Alphabet, ref other);
        var seeds = new SeededRandom(seed);
        ulong h = 14695981039346656037;
        // Each value is mixed in before the multiplication, so the same values in another order
        // give another hash. A direction of -1 becomes a large unsigned number and stays distinct
        // from 1.
        void Mix(int v) => h = (h ^ (uint)v) * 1099511628211;
        for (int b = 0; b < 200; b++)
        {
            gen.Generate(words, rows, cols, inverted, BoardGenerator.Alphabet, ref seeds);
            foreach (var ch in gen.Grid) Mix(ch);
            foreach (var p in gen.Placed) { Mix(p.Word); Mix(p.Row); Mix(p.Column); Mix(p.DirX); Mix(p.DirY); }
        }
        Assert.Equal(expected, h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
    }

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
        var gen = Empty(5, 5);
        // CAT lies along row 0, so TOP going down column 2 starts on its T, while DOG going down
        // column 1 starts on its A. CAT over itself fits, since each letter meets its equal.
        gen.Write("CAT", 0, 0, 0, 1);
        Assert.Equal(fits, gen.Fits(word, row, col, dx, dy));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placed_words_read_from_their_cells_and_run_only_in_allowed_directions(bool inverted)
    {
        string[] words = ["OTTER", "HERON", "FINCH", "EAGLE", "RAVEN", "STORK"];
        var gen = new BoardGenerator();
        var seeds = new SeededRandom(5);
        for (int run = 0; run < 30; run++)
        {
            gen.Generate(words, 9, 9, inverted, BoardGenerator.Alphabet, ref seeds);
            // Without this, a generator that placed nothing would pass the loop below untested.
            Assert.NotEqual(0, gen.PlacedCount);
            foreach (var p in gen.Placed)
            {
                // Letter i stands i steps from the start, and p.Word is an index into the list as
                // it was passed in, not into a shuffled one.
                var read = string.Concat(Enumerable.Range(0, words[p.Word].Length).Select(i => gen[p.Row + i * p.DirX, p.Column + i * p.DirY]));
                Assert.Equal(words[p.Word], read);
                if (!inverted) Assert.Contains((p.DirX, p.DirY), new[] { (1, 0), (0, 1), (1, 1) });
                Assert.False(p.DirX == 0 && p.DirY == 0);
            }
            // A cell still at the default character was given neither a word's letter nor a
            // filler.
            Assert.DoesNotContain('\0', gen.Grid.ToArray());
        }
    }

    [Fact]
    public void A_word_that_finds_no_place_is_left_out_and_a_refused_one_still_takes_its_seed()
    {
        var gen = Empty(3, 3);
        var seeds = new SeededRandom(1);
        // Four letters fit in no direction on a grid of three by three, so this attempt fails for
        // want of room, and the next one only because it is not allowed.
        Assert.Null(gen.TryPlace("ABCD", 0, true, ref seeds));
        Assert.Null(gen.TryPlace("ABC", 1, true, ref seeds, allowed: false));
        // Two attempts, two numbers used: a sequence moved on twice by hand must then give the
        // same third number. If a failed word kept its number, each later word would land
        // elsewhere.
        var expected = new SeededRandom(1);
        expected.Next();
        expected.Next();
        var after = seeds;
        Assert.Equal(expected.Next(), after.Next());
        Assert.NotNull(gen.TryPlace("ABC", 2, true, ref seeds));
        Assert.Equal(1, gen.PlacedCount);
    }

    [Fact]
    public void Filling_gives_every_empty_cell_a_filler_and_leaves_word_letters_alone()
    {
        var gen = Empty(3, 4);
        // The word takes columns 0 to 2 of row 1, which leaves nine of the twelve cells to fill,
        // one of them in the same row.
        gen.Write("CAT", 1, 0, 0, 1);
        var seeds = new SeededRandom(5);
        gen.Fill(BoardGenerator.Alphabet, ref seeds);
        Assert.StartsWith("CAT", Row(gen, 1));
        // Fillers are lower case and word letters capitals, so the case alone tells them apart.
        Assert.All(gen.Grid.ToArray(), c => Assert.True(c is >= 'a' and <= 'z' || "CAT".Contains(c)));
    }

    [Theory]
    [InlineData(12, 10, 10, 0)] // longer than both sides
    [InlineData(11, 10, 11, 1)] // fits the longer side
    public void Words_longer_than_the_larger_side_are_dropped(int length, int rows, int cols, int kept)
    {
        var gen = Empty(rows, cols);
        var seeds = new SeededRandom(3);
        gen.Shuffle([new string('A', length), "CAMP"], ref seeds);
        // CAMP fits both grids and is counted each time, so the total is one more than the long
        // words kept.
        Assert.Equal(kept + 1, gen.TriedCount);
    }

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
            // The third argument caps the draws: six authored give two, one gives one. With a
            // single placed word the same word comes back twice, so the count is of draws and not
            // of different words.
            var hidden = BoardGenerator.DrawHiddenWords(placed, authored, 2, new Rng(seed));
            Assert.Equal(expectedDraws, hidden.Count);
            // The guard also keeps the index from the end off an empty array when nothing is
            // placed.
            if (placedCount > 1) Assert.DoesNotContain(placed[^1], hidden);
        }
    }

    [Fact]
    public void Once_its_buffers_have_grown_a_board_costs_no_garbage()
    {
        var gen = new BoardGenerator();
        var seeds = new SeededRandom(3);
        var words = Pool.Take(20).ToList();
        // This first board grows the buffers, so it must come before the count is read; the word
        // list is made earlier for the same reason.
        gen.Generate(words, 15, 15, true, BoardGenerator.Alphabet, ref seeds);
        // The count belongs to this thread, so tests running beside this one on other threads do
        // not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) gen.Generate(words, 15, 15, true, BoardGenerator.Alphabet, ref seeds);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the fifty boards did real work and were not cheap for being nearly empty.
        Assert.True(gen.PlacedCount > 10);
    }
}
