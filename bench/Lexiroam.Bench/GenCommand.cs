using System.Diagnostics;
using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Bench;

/// <summary>
/// <c>gen ROWSxCOLS WORDS BOARDS</c>: makes BOARDS boards with the garbage-free generator and prints one JSON
/// line: boards per second, the share of asked words that found a place, and bytes allocated per board.
/// Inverted words are allowed (all eight directions), as on the catalogue's harder boards.
/// </summary>
public static class GenCommand
{
    /// <summary>Thirty common words of four to eight letters; the same list feeds the peers it is compared with.</summary>
    public static readonly string[] Pool =
    [
        "LION", "ZEBRA", "HIPPO", "RHINO", "EAGLE", "OTTER", "SNAKE", "TIGER", "CAMEL", "PANDA",
        "KOALA", "BISON", "MOOSE", "HERON", "RAVEN", "LEMUR", "SLOTH", "GECKO", "HYENA", "OKAPI",
        "BADGER", "FALCON", "JAGUAR", "MARMOT", "PUFFIN", "WALRUS", "DONKEY", "GIRAFFE", "PENGUIN", "ANTELOPE",
    ];

    public const string Usage = "usage: gen ROWSxCOLS WORDS BOARDS   (e.g. gen 10x10 10 100000)";

    public static int Run(string[] args)
    {
        if (args.Length != 3 || !TryParseSize(args[0], out int rows, out int cols)
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1 || count > Pool.Length
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int boards) || boards < 1)
        {
            Console.Error.WriteLine(Usage + " (WORDS 1 to " + Pool.Length + ", sides 2 to 64)");
            return 2;
        }
        var words = Pool.Take(count).ToArray();
        var gen = new BoardGenerator();
        var seeds = new SeededRandom(42);
        // Warm-up: the code compiled and the buffers grown, as in a game that has made one board.
        for (int i = 0; i < Math.Max(100, boards / 10); i++) gen.Generate(words, rows, cols, true, BoardGenerator.Alphabet, ref seeds);

        long placed = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < boards; i++)
        {
            gen.Generate(words, rows, cols, true, BoardGenerator.Alphabet, ref seeds);
            placed += gen.PlacedCount;
        }
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"{{\"boardsPerSecond\":{boards / clock.Elapsed.TotalSeconds:F0},\"placedShare\":{placed / (double)(boards * (long)count):F4},\"bytesPerBoard\":{bytes / (double)boards:F1},\"rows\":{rows},\"cols\":{cols},\"words\":{count},\"boards\":{boards}}}"));
        return 0;
    }

    private static bool TryParseSize(string value, out int rows, out int cols)
    {
        rows = cols = 0;
        int x = value.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out rows)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out cols)
            && rows is >= 2 and <= 64 && cols is >= 2 and <= 64;
    }
}
