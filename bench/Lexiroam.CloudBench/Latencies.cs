/*
 * Gathers request times from concurrent callers behind one lock and works out percentiles and the
 * maximum from the full list each time they are asked for. Members takes the lock afresh for each
 * figure, so its figures describe the same samples only once adding has stopped.
 */
using System.Globalization;

namespace Lexiroam.CloudBench;

/// <summary>Collected request times in milliseconds, with nearest-rank percentiles.</summary>
public sealed class Latencies
{
    private readonly List<double> _ms = [];
    private readonly object _gate = new();

    public void Add(double ms)
    {
        lock (_gate) _ms.Add(ms);
    }

    public int Count
    {
        get
        {
            lock (_gate) return _ms.Count;
        }
    }

    public double Percentile(double p)
    {
        lock (_gate)
        {
            if (_ms.Count == 0) return double.NaN;
            var sorted = _ms.Order().ToArray();
            // Ten samples at p95 give 9.5, rounded up to rank 10 and so index 9; the clamp keeps p
            // = 0 on the first sample.
            var rank = (int)Math.Ceiling(p / 100 * sorted.Length);
            return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
        }
    }

    public double Max()
    {
        lock (_gate) return _ms.Count == 0 ? double.NaN : _ms.Max();
    }

    /// <summary>"count":N,"p50Ms":…,"p95Ms":…,"p99Ms":… as JSON members.</summary>
    public string Members(string prefix = "") => string.Create(CultureInfo.InvariantCulture,
        $"\"{prefix}count\":{Count},\"{prefix}p50Ms\":{Percentile(50):0.00},\"{prefix}p95Ms\":{Percentile(95):0.00},\"{prefix}p99Ms\":{Percentile(99):0.00},\"{prefix}maxMs\":{Max():0.00}");
}
