using System.Globalization;
using System.Reflection;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.GameCrashChild;
using Lexiroam.Testing;
using Xunit.Abstractions;

namespace Lexiroam.Game.Tests.progression;

/// <summary>
/// The game's own host in a child process, killed at random moments around a board's win: the win's keys are
/// stored all together or not at all, and the next start plays on from what was stored.
/// </summary>
public sealed class CompletionCrashTests(ITestOutputHelper output) : ChildFolderTest("lexiroam-crash-", output)
{
    /// <summary>Each round plays the next board of the first category, so the rounds stay few.</summary>
    private const int Rounds = 10;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static string Child() => ChildProcess.BuiltPath(typeof(CompletionCrashTests).Assembly, "GameChildPath");

    /// <summary>"last K a b c d" or "done K a b c d": the board and its completion keys' values.</summary>
    private static (int Board, int[] Values) Parse(string line)
    {
        var parts = line.Split(' ');
        return (int.Parse(parts[1], CultureInfo.InvariantCulture), parts[2..].Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray());
    }

    /// <summary>The checked keys as stored, and the mission's current category.</summary>
    private (int[] Values, string Current) Stored(int board)
    {
        using var store = PreferenceStore.Open(Path.Combine(Dir, "prefs.db"));
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(SaveProblem.None, store.Problem);
        return (WinKeys.Keys(board).Select(k => store.GetInt(k, -1)).ToArray(), store.GetString(DataSaver.CurrentCategoryKey(WinKeys.Mission)));
    }

    /// <summary>Boards played before the rounds start: the rounds then play the category's last four boards.</summary>
    private const int Played = 6;

    /// <summary>The first category with its first boards won with three stars each.</summary>
    private void SeedProgress()
    {
        Directory.CreateDirectory(Dir);
        using var store = PreferenceStore.Open(Path.Combine(Dir, "prefs.db"));
        using var batch = store.BeginBatch();
        for (int i = 0; i < Played; i++) store.SetInt(DataSaver.LevelStarsKey(WinKeys.Mission, WinKeys.Category, i), 3);
        store.SetInt(DataSaver.CategoryStarsKey(WinKeys.Mission, WinKeys.Category), 3 * Played);
        store.SetInt(DataSaver.CategoryKey(WinKeys.Mission, WinKeys.Category), Played);
        store.SetString(DataSaver.CurrentCategoryKey(WinKeys.Mission), WinKeys.Category);
        store.SetInt(ResourceManager.ClaimedTriviaKey, 1);
        Assert.True(batch.Commit());
    }

    /// <summary>
    /// Every key of the win moved together: points up, three stars on the board, the total up by exactly those
    /// stars, the progress past this board, the next chapter open once the total reached its target (opened again,
    /// as its first board, while it has no further progress), and the book of a finished chapter.
    /// </summary>
    private static void AssertWholeWin(int board, int[] before, int[] stored, string current, int boards)
    {
        string all = string.Join(",", stored);
        Assert.True(stored[WinKeys.Points] > before[WinKeys.Points], "points not saved with the rest: " + all);
        Assert.Equal(3, stored[WinKeys.BoardStars]);
        Assert.Equal(before[WinKeys.CategoryStars] + 3, stored[WinKeys.CategoryStars]);
        Assert.Equal(board + 1, stored[WinKeys.Progress]);
        bool opens = stored[WinKeys.CategoryStars] >= 3 * boards - 3 && before[WinKeys.NextProgress] <= 0;
        Assert.Equal(opens ? 0 : before[WinKeys.NextProgress], stored[WinKeys.NextProgress]);
        Assert.Equal(opens ? WinKeys.NextCategory : WinKeys.Category, current);
        Assert.Equal(Math.Max(0, before[WinKeys.Books]) + (board == boards - 1 ? 1 : 0), Math.Max(0, stored[WinKeys.Books]));
    }

    [Fact]
    public void A_win_killed_at_any_moment_is_stored_whole_or_not_at_all_and_the_next_start_plays_on()
    {
        string child = Child();
        SeedProgress();
        var rng = new Random(8080);
        int expectedBoard = Played, kept = 0, lost = 0;
        int boards = CatalogueLoader.Catalogue.missionsData[0].Categories[0].boardData.Count;

        for (int round = 0; round < Rounds && expectedBoard < boards; round++)
        {
            // Turn about: at a random moment after the last word is dragged (before, during or after the win is
            // written), or just after the win shows (the write done), whatever the speed of the machine.
            bool early = round % 2 == 0;
            int killAfter = early ? rng.Next(0, 16) : rng.Next(0, 5);
            using var run = new ChildProcess(child, Dir, "play");
            string? last = run.WaitForLine("last ", Patience);
            Assert.True(last != null, "the child never reached the last word: " + string.Join(" | ", run.Lines) + " " + run.Errors);
            if (!early) Assert.NotNull(run.WaitForLine("done ", Patience));
            Thread.Sleep(killAfter);
            run.Kill();
            var (board, before) = Parse(last);
            string? done = run.Lines.FirstOrDefault(l => l.StartsWith("done ", StringComparison.Ordinal));

            // The start plays the board the stored progress points at.
            Assert.Equal(expectedBoard, board);
            var (stored, current) = Stored(board);
            bool unchanged = stored.SequenceEqual(before);
            if (!unchanged)
            {
                AssertWholeWin(board, before, stored, current, boards);
                if (done != null) Assert.Equal(Parse(done).Values, stored);
                expectedBoard = board + 1;
                kept++;
            }
            else
            {
                Assert.Null(done);
                lost++;
            }
            Output.WriteLine("round " + round + ": board " + board + ", killed " + killAfter + " ms after " + (early ? "the last word" : "the win showed") + ": " + (unchanged ? "not stored" : "stored"));
        }
        Assert.True(kept > 0, "no win was stored, not even those killed after they showed");

        // After every kill the game still starts and plays on from what was stored, and saves that win whole.
        using var next = new ChildProcess(child, Dir, "play");
        string? again = next.WaitForLine("done ", Patience);
        Assert.True(again != null, string.Join(" | ", next.Lines) + " " + next.Errors);
        Assert.Equal(0, next.WaitForExit(Patience));
        var (nextBoard, nextBefore) = Parse(next.Lines.First(l => l.StartsWith("last ", StringComparison.Ordinal)));
        Assert.Equal(expectedBoard, nextBoard);
        var (nextStored, nextCurrent) = Stored(nextBoard);
        // Past the last board, a finished category plays a board drawn at random and its progress stays.
        if (nextBoard < boards) AssertWholeWin(nextBoard, nextBefore, nextStored, nextCurrent, boards);
        else Assert.Equal(boards, nextStored[WinKeys.Progress]);
        Output.WriteLine(kept + " wins stored, " + lost + " lost whole");
    }

    [Fact]
    public void A_second_copy_is_refused_while_the_first_runs_and_starts_once_it_was_killed()
    {
        string child = Child();
        using (var first = new ChildProcess(child, Dir, "hold"))
        {
            Assert.NotNull(first.WaitForLine("ready", Patience));
            var entries = Directory.GetFileSystemEntries(Dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
            using (var second = new ChildProcess(child, Dir, "hold"))
            {
                Assert.Equal(4, second.WaitForExit(Patience));
                Assert.Contains("in-use", second.Lines);
            }
            Assert.Equal(entries, Directory.GetFileSystemEntries(Dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray());
            first.Kill();
        }
        using var third = new ChildProcess(child, Dir, "hold");
        Assert.NotNull(third.WaitForLine("ready", Patience));
    }
}
