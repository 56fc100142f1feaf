using System.Globalization;
using System.Reflection;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.GameCrashChild;
using Lexiroam.Testing;
using Xunit.Abstractions;

namespace Lexiroam.Game.Tests.progression;

/// <summary>
/// The game's own host in a child process, killed at random moments around a board's win: the win's keys are
/// stored all together or not at all, and the next start plays on from what was stored.
/// </summary>
public sealed class CompletionCrashTests : IDisposable
{
    /// <summary>Each round plays the next board of the first category (ten boards), so the rounds stay few.</summary>
    private const int Rounds = 7;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-crash-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public CompletionCrashTests(ITestOutputHelper output)
    {
        _output = output;
        Log.Capture = true;
        Log.ToConsole = false;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string Child()
    {
        string? path = typeof(CompletionCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "GameChildPath")?.Value;
        Assert.True(path != null && File.Exists(path), "the game child is not built: " + path);
        return path;
    }

    /// <summary>"last K a b c d" or "done K a b c d": the board and its completion keys' values.</summary>
    private static (int Board, int[] Values) Parse(string line)
    {
        var parts = line.Split(' ');
        return (int.Parse(parts[1], CultureInfo.InvariantCulture), parts[2..].Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray());
    }

    private int[] Stored(int board)
    {
        using var store = PreferenceStore.Open(Path.Combine(_dir, "prefs.db"));
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(SaveProblem.None, store.Problem);
        return WinKeys.Keys(board).Select(k => store.GetInt(k, -1)).ToArray();
    }

    [Fact]
    public void A_win_killed_at_any_moment_is_stored_whole_or_not_at_all_and_the_next_start_plays_on()
    {
        string child = Child();
        var rng = new Random(8080);
        int expectedBoard = 0, kept = 0, lost = 0;

        for (int round = 0; round < Rounds; round++)
        {
            int killAfter = rng.Next(0, 25);
            using var run = new ChildProcess(child, _dir, "play");
            string? last = run.WaitForLine("last ", Patience);
            Assert.True(last != null, "the child never reached the last word: " + string.Join(" | ", run.Lines) + " " + run.Errors);
            Thread.Sleep(killAfter);
            run.Kill();
            var (board, before) = Parse(last);
            string? done = run.Lines.FirstOrDefault(l => l.StartsWith("done ", StringComparison.Ordinal));

            // The start plays the board the stored progress points at.
            Assert.Equal(expectedBoard, board);
            var stored = Stored(board);
            bool unchanged = stored.SequenceEqual(before);
            if (!unchanged)
            {
                // Every key of the win moved together: points up, three stars on the board, the total up by
                // exactly those stars, and the progress past this board.
                Assert.True(stored[WinKeys.Points] > before[WinKeys.Points], "points not saved with the rest: " + string.Join(",", stored));
                Assert.Equal(3, stored[WinKeys.BoardStars]);
                Assert.Equal(Math.Max(0, before[WinKeys.CategoryStars]) + 3 - Math.Max(0, before[WinKeys.BoardStars]), stored[WinKeys.CategoryStars]);
                Assert.Equal(board + 1, stored[WinKeys.Progress]);
                if (done != null) Assert.Equal(Parse(done).Values, stored);
                expectedBoard = board + 1;
                kept++;
            }
            else
            {
                Assert.Null(done);
                lost++;
            }
            _output.WriteLine("round " + round + ": board " + board + ", killed " + killAfter + " ms after the last word: " + (unchanged ? "not stored" : "stored"));
        }
        Assert.True(kept > 0, "no round got as far as storing its win");

        // After every kill the game still starts and plays on from what was stored.
        using var next = new ChildProcess(child, _dir, "play");
        string? again = next.WaitForLine("done ", Patience);
        Assert.True(again != null, string.Join(" | ", next.Lines) + " " + next.Errors);
        Assert.Equal(expectedBoard, Parse(again).Board);
        _output.WriteLine(kept + " wins stored, " + lost + " lost whole");
    }

    [Fact]
    public void A_second_copy_is_refused_while_the_first_runs_and_starts_once_it_was_killed()
    {
        string child = Child();
        using (var first = new ChildProcess(child, _dir, "hold"))
        {
            Assert.NotNull(first.WaitForLine("ready", Patience));
            var entries = Directory.GetFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
            using (var second = new ChildProcess(child, _dir, "hold"))
            {
                Assert.Equal(4, second.WaitForExit(Patience));
                Assert.Contains("in-use", second.Lines);
            }
            Assert.Equal(entries, Directory.GetFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray());
            first.Kill();
        }
        using var third = new ChildProcess(child, _dir, "hold");
        Assert.NotNull(third.WaitForLine("ready", Patience));
    }
}
