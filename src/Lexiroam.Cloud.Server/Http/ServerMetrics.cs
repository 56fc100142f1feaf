/*
 * Counts answered requests in memory and renders the totals as text on demand. Record adds one
 * request to shared counters with atomic updates instead of a common lock, and Render writes them
 * out together with the store's connection and retry figures. BuildApp makes a web app whose
 * /metrics route calls Render on the same instance. The counters start at zero with the instance,
 * and Render reads them one after another, so a scrape during traffic can mix totals from slightly
 * different moments.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Lexiroam.Cloud.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Lexiroam.Cloud.Server.Http;

/// <summary>
/// Counters of the server in Prometheus' text format: requests by route and status, server errors, a latency
/// histogram, and the database connections in use. Served on a listen address of its own (--metrics), never
/// beside the public routes.
/// </summary>
public sealed class ServerMetrics
{
    /// <summary>
    /// Upper limits in seconds, ascending. There is no entry for +Inf: Render takes that bucket
    /// from _count.
    /// </summary>
    private static readonly double[] Bounds = [0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5];

    private readonly ICloudStore _store;
    private readonly ConcurrentDictionary<(string Method, string Route, int Status), long> _requests = new();
    /// <summary>
    /// Parallel to Bounds and cumulative: slot i counts the requests that took at most Bounds[i]
    /// seconds.
    /// </summary>
    private readonly long[] _buckets = new long[Bounds.Length];
    private long _count;
    /// <summary>
    /// Whole microseconds, because Interlocked.Add works on integers; Render divides by 1e6 to get
    /// seconds back.
    /// </summary>
    private long _sumMicros;
    private long _errors;

    public ServerMetrics(ICloudStore store)
    {
        _store = store;
    }

    public void Record(string method, string route, int status, TimeSpan elapsed)
    {
        // The update function may run again under contention, so it must stay free of side
        // effects. Each new method, route and status triple adds an entry that is not removed, so
        // route values must come from a bounded set.
        _requests.AddOrUpdate((method, route, status), 1, (_, n) => n + 1);
        if (status >= 500) Interlocked.Increment(ref _errors);
        var seconds = elapsed.TotalSeconds;
        for (var i = 0; i < Bounds.Length; i++)
        {
            // There is no break, which makes the buckets cumulative: 0.03 s adds to 0.05 and the
            // six larger bounds, while 6 s adds to none and shows only in _count.
            if (seconds <= Bounds[i]) Interlocked.Increment(ref _buckets[i]);
        }
        Interlocked.Increment(ref _count);
        Interlocked.Add(ref _sumMicros, (long)(seconds * 1_000_000));
    }

    public string Render()
    {
        var sb = new StringBuilder();
        // A bare line feed, not the platform's newline, because the text format ends its lines
        // that way.
        void Line(string text) => sb.Append(text).Append('\n');
        Line("# HELP lexiroam_requests_total Requests answered, by method, route and status.");
        Line("# TYPE lexiroam_requests_total counter");
        foreach (var ((method, route, status), n) in _requests.OrderBy(r => r.Key.Route, StringComparer.Ordinal).ThenBy(r => r.Key.Status))
        {
            Line(string.Create(CultureInfo.InvariantCulture, $"lexiroam_requests_total{{method=\"{Label(method)}\",route=\"{Label(route)}\",status=\"{status}\"}} {n}"));
        }
        Line("# HELP lexiroam_server_errors_total Requests answered with a 5xx status.");
        Line("# TYPE lexiroam_server_errors_total counter");
        Line("lexiroam_server_errors_total " + Interlocked.Read(ref _errors).ToString(CultureInfo.InvariantCulture));
        Line("# HELP lexiroam_request_duration_seconds Time from a request's arrival to its answer.");
        Line("# TYPE lexiroam_request_duration_seconds histogram");
        for (var i = 0; i < Bounds.Length; i++)
        {
            // The invariant culture keeps a point in 0.001; a comma from the machine's locale
            // would break the number.
            Line(string.Create(CultureInfo.InvariantCulture, $"lexiroam_request_duration_seconds_bucket{{le=\"{Bounds[i]}\"}} {Interlocked.Read(ref _buckets[i])}"));
        }
        // Read once, so that the +Inf bucket and the _count line agree within one scrape, as a
        // histogram requires.
        var count = Interlocked.Read(ref _count);
        Line(string.Create(CultureInfo.InvariantCulture, $"lexiroam_request_duration_seconds_bucket{{le=\"+Inf\"}} {count}"));
        Line(string.Create(CultureInfo.InvariantCulture, $"lexiroam_request_duration_seconds_sum {Interlocked.Read(ref _sumMicros) / 1e6}"));
        Line(string.Create(CultureInfo.InvariantCulture, $"lexiroam_request_duration_seconds_count {count}"));
        var (inUse, max) = _store.Connections;
        Line("# HELP lexiroam_db_connections_in_use Database connections the server holds now.");
        Line("# TYPE lexiroam_db_connections_in_use gauge");
        Line("lexiroam_db_connections_in_use " + inUse.ToString(CultureInfo.InvariantCulture));
        Line("# HELP lexiroam_db_connections_max The most database connections the server opens at once (0: no pool).");
        Line("# TYPE lexiroam_db_connections_max gauge");
        Line("lexiroam_db_connections_max " + max.ToString(CultureInfo.InvariantCulture));
        Line("# HELP lexiroam_db_retries_total Transactions run again after the database aborted them (serialization failure, deadlock).");
        Line("# TYPE lexiroam_db_retries_total counter");
        Line("lexiroam_db_retries_total " + _store.Retries.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>
    /// Backslashes are escaped first; done later, the step would double the ones added for quotes
    /// and line feeds. For example a"b becomes a\"b.
    /// </summary>
    private static string Label(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>The metrics' own small server: GET /metrics on <paramref name="urls"/>.</summary>
    public WebApplication BuildApp(IReadOnlyList<string> urls)
    {
        // Empty Args keep this app from taking the server's own command line as configuration.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls([.. urls]);
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/metrics", () => Results.Text(Render(), "text/plain; version=0.0.4; charset=utf-8"));
        return app;
    }
}
