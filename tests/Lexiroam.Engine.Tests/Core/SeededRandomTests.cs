using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.Tests.Core;

public class SeededRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(1235228408)] // the four seeds whose seeding lands a value on the modulus take the step-by-step seeding
    [InlineData(-1235545220)]
    [InlineData(1333158113)]
    [InlineData(614279151)]
    [InlineData(161803398)] // the starting value 0, and the first seeds where it turns negative
    [InlineData(161803399)]
    [InlineData(-161803400)]
    public void Draws_match_a_seeded_System_Random_draw_for_draw(int seed)
    {
        var expected = new Random(seed);
        var actual = new SeededRandom(seed);
        for (int i = 0; i < 300; i++)
        {
            // Mixed calls, so both the raw draw and the ranged one stay in step.
            if (i % 3 == 0) Assert.Equal(expected.Next(), actual.Next());
            else if (i % 3 == 1) Assert.Equal(expected.Next(0, 12), actual.Range(0, 12));
            else Assert.Equal(expected.Next(-1, 2), actual.Range(-1, 2));
        }
        Assert.Equal(5, actual.Range(5, 5));
    }

    /// <summary>Seeds spread over the whole range, each drawn past the point where every seeded entry has been read.</summary>
    [Fact]
    public void Seeds_across_the_range_draw_as_System_Random()
    {
        for (long x = int.MinValue; x <= int.MaxValue; x += 2_147_483_647 / 1500)
        {
            int seed = (int)x;
            var expected = new Random(seed);
            var actual = new SeededRandom(seed);
            for (int i = 0; i < 240; i++) Assert.True(expected.Next() == actual.Next(), "seed " + seed + ", draw " + i);
        }
    }

    /// <summary>Draws taken in blocks of every size, across the point where the generator starts keeping state.</summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-123456789, 3)]
    [InlineData(2_000_000_000, 4)]
    [InlineData(1235228408, 16)] // a seed seeded step by step
    [InlineData(99, 219)]
    [InlineData(5, 500)]
    public void Draws_in_blocks_are_the_draws_one_by_one(int seed, int size)
    {
        var expected = new Random(seed);
        var actual = new SeededRandom(seed);
        var block = new int[size];
        for (int taken = 0; taken < 600; taken += size)
        {
            actual.Next(block);
            foreach (int v in block) Assert.Equal(expected.Next(), v);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-1, 2)]
    [InlineData(0, 26)]
    [InlineData(0, (1 << 20) - 1)]
    [InlineData(0, 1 << 20)]
    [InlineData(-5, 1_000_000_000)]
    [InlineData(int.MinValue / 2, int.MaxValue / 2)]
    public void Scaled_draws_match_System_Random_ranges(int min, int max)
    {
        var expected = new Random(min ^ max);
        var source = new SeededRandom(min ^ max);
        for (int i = 0; i < 2000; i++) Assert.Equal(expected.Next(min, max), SeededRandom.Scale(source.Next(), min, max));
        // The smallest and largest draws.
        foreach (int v in new[] { 0, 1, int.MaxValue - 2, int.MaxValue - 1 })
        {
            Assert.Equal((int)(v * (1.0 / int.MaxValue) * ((long)max - min)) + min, SeededRandom.Scale(v, min, max));
        }
    }
}
