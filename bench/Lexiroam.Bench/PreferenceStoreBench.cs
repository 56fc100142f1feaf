/*
 * Times single reads and writes against one preference store, opened by setup in its own temporary
 * folder. Setup also stores the two keys the read benchmarks ask for, next to 500 others, so reads
 * find an entry. Cleanup disposes the store before deleting its folder.
 */
using BenchmarkDotNet.Attributes;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Bench;

/// <summary>Reads come from memory; writes wait for SQLite to commit (WAL, full sync) on a temporary folder.</summary>
[MemoryDiagnoser]
public class PreferenceStoreBench
{
    private string _dir = "";
    private PreferenceStore _store = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _dir = Path.Combine(Path.GetTempPath(), "lexiroam-bench-" + Guid.NewGuid().ToString("N"));
        _store = PreferenceStore.Open(Path.Combine(_dir, "prefs.db"));
        for (int i = 0; i < 500; i++) _store.SetInt("MissionCategory_" + i, i);
        _store.SetInt("Points", 1200);
        _store.SetString("userName", "Ana");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public int GetInt() => _store.GetInt("Points");

    [Benchmark]
    public string GetString() => _store.GetString("userName");

    /// <summary>
    /// The counter gives each call a different value from the last, while SetString writes the same
    /// text every time.
    /// </summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("Points", ++_n);

    [Benchmark]
    public void SetString() => _store.SetString("Reward_Claim_Datetime", "12/23/2026 04:30:00");
}
