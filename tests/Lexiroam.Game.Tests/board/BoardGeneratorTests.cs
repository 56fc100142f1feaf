using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>The garbage-free generator makes exactly the boards the grid rules make from the same seeds.</summary>
public class BoardGeneratorTests
{
    private static readonly string[] Pool =
    [
        "LION", "ZEBRA", "HIPPO", "RHINO", "EAGLE", "OTTER", "SNAKE", "TIGER", "CAMEL", "PANDA",
        "KOALA", "BISON", "MOOSE", "HERON", "RAVEN", "LEMUR", "SLOTH", "GECKO", "HYENA", "OKAPI",
        "CROCODILE", "ELEPHANTINE",
    ];

    [Theory]
    [InlineData(10, 10, 10, false, 1)]
    [InlineData(15, 15, 20, true, 2)]
    [InlineData(8, 8, 22, true, -5)] // the two long words are dropped
    [InlineData(12, 6, 22, false, 99)]
    [InlineData(4, 4, 6, true, 7)]
    public void Same_seeds_give_the_same_board_as_the_grid_rules(int rows, int cols, int count, bool inverted, int seed)
    {
        var words = Pool.Take(count).ToList();

        var seeder = new Random(seed);
        Rng Fresh() => new(seeder.Next());
        var prepared = GridGenerator.PrepareWords(words, rows, cols, Fresh);
        var grid = new string[rows, cols];
        for (int x = 0; x < rows; x++)
            for (int y = 0; y < cols; y++) grid[x, y] = "";
        var placed = GridGenerator.PlaceWords(grid, prepared, inverted, Fresh);
        GridGenerator.Fill(grid, GridGenerator.Alphabet, Fresh());

        var gen = new BoardGenerator();
        var seeds = new SeededRandom(seed);
        // A first board of another size, so reused buffers must not leak into the next one.
        gen.Generate(Pool, 15, 15, true, GridGenerator.Alphabet, ref seeds);
        seeds = new SeededRandom(seed);
        gen.Generate(words, rows, cols, inverted, GridGenerator.Alphabet, ref seeds);

        Assert.Equal(prepared.Count, gen.TriedCount);
        Assert.Equal(
            placed.Select(p => (p.Word, p.Row, p.Column, p.DirX, p.DirY)),
            gen.Placed.ToArray().Select(p => (words[p.Word], p.Row, p.Column, p.DirX, p.DirY)));
        for (int x = 0; x < rows; x++)
            for (int y = 0; y < cols; y++) Assert.Equal(grid[x, y], gen[x, y].ToString());
    }

    [Fact]
    public void Once_its_buffers_have_grown_a_board_costs_no_garbage()
    {
        var gen = new BoardGenerator();
        var seeds = new SeededRandom(3);
        var words = Pool.Take(20).ToList();
        gen.Generate(words, 15, 15, true, GridGenerator.Alphabet, ref seeds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) gen.Generate(words, 15, 15, true, GridGenerator.Alphabet, ref seeds);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(gen.PlacedCount > 10);
    }
}
