using System.Diagnostics;
using System.Reflection;
using System.Text;
using Lexiroam.Engine.Storage;
using Lexiroam.PrefsCrashChild;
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

    /// <summary>Complete lines the child wrote before it died; a half-written last line is not an ack.</summary>
    private sealed class Lines
    {
        private readonly StringBuilder _partial = new();
        private readonly List<string> _lines = new();
        private readonly object _gate = new();

        public void Add(byte[] buffer, int count)
        {
            lock (_gate)
            {
                _partial.Append(Encoding.UTF8.GetString(buffer, 0, count));
                string s = _partial.ToString();
                int end = s.LastIndexOf('\n');
                if (end < 0) return;
                _lines.AddRange(s[..end].Split('\n').Select(l => l.TrimEnd('\r')));
                _partial.Clear().Append(s[(end + 1)..]);
            }
        }

        public string[] Snapshot()
        {
            lock (_gate) return _lines.ToArray();
        }
    }

    private static void Pump(Stream stream, Lines lines)
    {
        var buffer = new byte[4096];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0) lines.Add(buffer, n);
    }

    /// <summary>Starts the child, waits until it has acknowledged a write, lets it run a while and kills it.</summary>
    private string[] RunAndKill(string child, int seed, int killAfterMs)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(child);
        psi.ArgumentList.Add(_folder.Dir);
        psi.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var process = Process.Start(psi)!;
        var lines = new Lines();
        var pump = Task.Run(() => Pump(process.StandardOutput.BaseStream, lines));
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            var started = Stopwatch.StartNew();
            while (!lines.Snapshot().Any(l => l.StartsWith("ack ", StringComparison.Ordinal)) && !process.HasExited)
            {
                Assert.True(started.Elapsed < TimeSpan.FromSeconds(20), "the child never acknowledged a write");
                Thread.Sleep(5);
            }
            Thread.Sleep(killAfterMs);
            if (process.HasExited) Assert.Fail("the child stopped by itself: " + string.Join(" | ", lines.Snapshot().TakeLast(3)) + " " + errors.Result);
        }
        finally
        {
            if (!process.HasExited) process.Kill(); // SIGKILL: no chance to close the database
            process.WaitForExit();
        }
        Assert.True(pump.Wait(TimeSpan.FromSeconds(10)), "child output never ended");
        return lines.Snapshot();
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
            var lines = RunAndKill(child, seed, killAfter);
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
