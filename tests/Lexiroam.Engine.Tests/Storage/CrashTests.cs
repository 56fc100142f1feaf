using System.Reflection;
using Lexiroam.Engine.Storage;
using Lexiroam.PrefsCrashChild;
using Lexiroam.Testing;
using Xunit.Abstractions;

namespace Lexiroam.Engine.Tests.Storage;

/// <summary>
/// Kills a writing process at random moments and checks that every write it acknowledged is on disk
/// and that the database is sound.
/// </summary>
public sealed class CrashTests : IDisposable
{
    private const int Rounds = 5;
    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public CrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    private static string ChildPath()
    {
        string? path = typeof(CrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "CrashChildPath")?.Value;
        Assert.False(string.IsNullOrEmpty(path), "the build did not record where the crash child is");
        Assert.True(File.Exists(path), "crash child not built at " + path);
        return path;
    }

    /// <summary>Starts the child, waits until it has acknowledged a write, lets it run a while and kills it.</summary>
    private static string[] RunAndKill(string child, string dir, int seed, int killAfterMs)
    {
        using var process = new ChildProcess(child, dir, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(process.WaitForLine("ack ", TimeSpan.FromSeconds(20)) != null, "the child never acknowledged a write: " + process.Errors);
        Thread.Sleep(killAfterMs);
        if (process.HasExited) Assert.Fail("the child stopped by itself: " + string.Join(" | ", process.Lines.TakeLast(3)) + " " + process.Errors);
        process.Kill(); // SIGKILL: no chance to close the database
        return process.Lines;
    }

    [Fact]
    public void Every_acknowledged_write_survives_a_kill()
    {
        string child = ChildPath();
        var rng = new Random(20240611);
        var acked = new Dictionary<int, int>();

        for (int round = 0; round < Rounds; round++)
        {
            int seed = 100 + round;
            int killAfter = rng.Next(10, 250);
            var lines = RunAndKill(child, _folder.Dir, seed, killAfter);
            var failures = lines.Where(l => l.StartsWith("error ", StringComparison.Ordinal)).ToArray();
            Assert.True(failures.Length == 0, string.Join("\n", failures));
            var acks = lines.Where(l => l.StartsWith("ack ", StringComparison.Ordinal)).Select(l => int.Parse(l[4..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.NotEmpty(acks);
            Assert.Equal(Enumerable.Range(0, acks.Length), acks);
            acked[seed] = acks[^1];
            _output.WriteLine("round " + round + ": killed " + killAfter + " ms after the first ack, " + acks.Length + " writes acknowledged");

            using (var store = _folder.Open())
            {
                Assert.Null(store.MovedAsidePath);
                Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
                // Earlier rounds too: reopening after each kill must not lose them either.
                foreach (var (s, last) in acked)
                {
                    for (int i = 0; i <= last; i++) Assert.True(CrashKeys.Holds(store, s, i), "round " + s + " lost write " + i + " of " + last);
                    int counter = store.GetInt(CrashKeys.Counter + "-" + s, -1);
                    // The write after the last ack may have been committed, but no further.
                    Assert.InRange(counter, last, last + 1);
                }

                using var raw = TempFolder.Raw(_folder.Db);
                Assert.Equal("ok", TempFolder.Scalar(raw, "PRAGMA integrity_check"));
            }
        }
    }
}
