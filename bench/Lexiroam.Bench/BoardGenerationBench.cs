using BenchmarkDotNet.Attributes;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;

namespace Lexiroam.Bench;

/// <summary>
/// Building a board's grid: cells, word placement and fillers, as the board screen does before its first frame.
/// Each invocation builds under a fresh container and tears it down again.
/// </summary>
[MemoryDiagnoser]
public class BoardGenerationBench
{
    private static readonly string[] Pool =
    [
        "LION", "ZEBRA", "HIPPO", "RHINO", "EAGLE", "OTTER", "SNAKE", "TIGER", "CAMEL", "PANDA",
        "KOALA", "BISON", "MOOSE", "HERON", "RAVEN", "LEMUR", "SLOTH", "GECKO", "HYENA", "OKAPI",
    ];

    private GameHost? _host;
    private string _dir = "";
    private BoardData _small = null!, _large = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "lexiroam-bench-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost(new HeadlessBackend(), new HostOptions { DataDir = _dir, Seed = 42, LogToConsole = false });
        _small = Board(10, 10, 10, inverted: false);
        _large = Board(15, 15, 20, inverted: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static BoardData Board(int rows, int cols, int words, bool inverted)
    {
        var b = new BoardData { Rows = rows, Columns = cols, areInvertedWordsValid = inverted };
        foreach (var w in Pool.Take(words)) b.SearchWords.Add(new SearchingWord(w));
        return b;
    }

    private readonly BoardGenerator _generator = new();
    private SeededRandom _seeds = new(42);

    /// <summary>The letters alone, with the garbage-free generator: no screen objects at all.</summary>
    [Benchmark]
    public int LettersTenByTenWithTenWords()
    {
        _generator.Generate(SmallWords, 10, 10, false, BoardGenerator.Alphabet, ref _seeds);
        return _generator.PlacedCount;
    }

    [Benchmark]
    public int LettersFifteenByFifteenWithTwentyWords()
    {
        _generator.Generate(Pool, 15, 15, true, BoardGenerator.Alphabet, ref _seeds);
        return _generator.PlacedCount;
    }

    private static readonly string[] SmallWords = Pool.Take(10).ToArray();

    [Benchmark]
    public int TenByTenWithTenWords() => Generate(_small);

    [Benchmark]
    public int FifteenByFifteenWithTwentyWords() => Generate(_large);

    private static int Generate(BoardData board)
    {
        var root = new GameObject("Bench");
        var grid = new GameObject("GridBoard", root.transform);
        grid.AddComponent<GridLayoutGroup>();
        var data = new GameData { selectedBoardData = board };
        var hunt = root.AddComponent<WordHunt>(w =>
        {
            w.currentGameData = data;
            w.GridBoard = grid.transform;
            w.GridBoardParent = root.transform;
        });
        hunt.invertedWordsAreValid = board.areInvertedWordsValid;
        hunt.PrepareWords();
        hunt.InitializeGrid();
        hunt.InsertWordsOnGrid();
        hunt.RandomizeEmptyCells();
        int placed = hunt.insertedWords.Count;
        Runtime.DestroyNow(root);
        Runtime.FlushDestroys();
        // No frame runs here, so the start queue is drained by hand: it would otherwise hold every
        // component of every board built, and a full run would keep gigabytes alive.
        Runtime.RunStarts();
        return placed;
    }
}
