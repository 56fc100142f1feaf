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
}
