using System.Diagnostics;
using System.Globalization;
using Lexiroam.Engine.Core;

namespace Lexiroam.Bench;

/// <summary>
/// <c>seeds [FROM TO]</c>: checks that <see cref="SeededRandom"/> draws what <c>new System.Random(seed)</c> draws
/// for every seed from FROM up to TO (by default 0 to int.MaxValue: every magnitude a seed can have, since a seed
/// and its negative seed alike). The first 56 draws cover every number the seeding leaves and the first one
/// drawn after them. Runs on every core; prints one JSON line with the seeds checked and those that differ.
/// </summary>
public static class SeedsCommand
{
    public const string Usage = "usage: seeds [FROM TO]   (0 <= FROM <= TO <= 2147483647)";
    private const int Draws = 56;

    public static int Run(string[] args)
    {
        long from = 0, to = int.MaxValue;
        if (args.Length == 2)
        {
            if (!long.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
                || !long.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out to) || from > to || to > int.MaxValue)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        long differ = 0, first = -1;
        var clock = Stopwatch.StartNew();
        const long Chunk = 1 << 16;
        long chunks = (to - from) / Chunk + 1;
        Parallel.For(0L, chunks, c =>
        {
            long start = from + c * Chunk, end = Math.Min(to, start + Chunk - 1);
            for (long s = start; s <= end; s++)
            {
                int seed = (int)s;
                var expected = new Random(seed);
                var actual = new SeededRandom(seed);
                for (int d = 0; d < Draws; d++)
                {
                    if (expected.Next() == actual.Next()) continue;
                    if (Interlocked.Increment(ref differ) == 1) Interlocked.Exchange(ref first, s);
                    break;
                }
            }
        });
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"{{\"from\":{from},\"to\":{to},\"seeds\":{to - from + 1},\"differ\":{differ},\"firstDiffering\":{first},\"seconds\":{clock.Elapsed.TotalSeconds:F1}}}"));
        return differ == 0 ? 0 : 1;
    }
}
