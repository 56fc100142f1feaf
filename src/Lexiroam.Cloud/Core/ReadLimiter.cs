using System.Collections.Concurrent;

namespace Lexiroam.Cloud.Core;

/// <summary>
/// Reads per client address in fixed one-minute windows. Kept in memory on purpose: a database write per
/// read would cost more than the read, so each server copy limits on its own (several copies multiply the limit).
/// </summary>
public sealed class ReadLimiter
{
    private const int PruneAbove = 10_000;

    private readonly int _perMinute;
    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<string, Window> _windows = new(StringComparer.Ordinal);

    public ReadLimiter(int perMinute, TimeProvider clock)
    {
        _perMinute = perMinute;
        _clock = clock;
    }

    /// <summary>Counts one read; false when the address is over its limit for this minute.</summary>
    public bool TryRead(string client)
    {
        if (_perMinute <= 0) return true;
        var minute = _clock.GetUtcNow().ToUnixTimeMilliseconds() / 60_000;
        var w = _windows.GetOrAdd(client, _ => new Window());
        bool allowed;
        lock (w)
        {
            if (w.Minute != minute)
            {
                w.Minute = minute;
                w.Count = 0;
            }
            allowed = ++w.Count <= _perMinute;
        }
        if (_windows.Count > PruneAbove) Prune(minute);
        return allowed;
    }

    private void Prune(long minute)
    {
        foreach (var (key, w) in _windows)
        {
            if (w.Minute != minute) _windows.TryRemove(key, out _);
        }
    }

    private sealed class Window
    {
        public long Minute = long.MinValue;
        public int Count;
    }
}
