using System.Net;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Server.Http;
using Lexiroam.Cloud.Server.Storage;
using Lexiroam.Cloud.Storage;
using Microsoft.AspNetCore.Builder;

namespace Lexiroam.CloudBench;

/// <summary>
/// The server a run talks to: one started here on a loopback port (SQLite in a temporary folder, or the
/// PostgreSQL given), or a running one given by URL, which must be on this machine's loopback.
/// </summary>
public sealed class Target : IAsyncDisposable
{
    private readonly CloudService? _service;
    private readonly WebApplication? _app;

    private Target(Uri url, string engine, CloudService? service, WebApplication? app)
    {
        Url = url;
        Engine = engine;
        _service = service;
        _app = app;
    }

    public Uri Url { get; }

    public string Engine { get; }

    public CloudService? Service => _service;

    /// <summary>
    /// Every client comes from 127.0.0.1 here, so the per-address limits (reads, tries, new accounts) would only
    /// measure themselves; the rest are the served ones.
    /// </summary>
    public static CloudOptions Unlimited => new()
    {
        ReadsPerMinute = 0, MaxAddressFailures = 100_000, AccountsPerAddressPerHour = 0,
        // All the run's players register at its start: let their hashes wait their turn.
        MaxHashWait = TimeSpan.FromSeconds(60),
    };

    public static async Task<Target> OpenAsync(Options options, CloudOptions? service = null)
    {
        if (options.Url is not null)
        {
            var url = new Uri(options.Url);
            if (!IsLoopback(url)) throw new ArgumentException("--url must be on the loopback (127.0.0.0/8, ::1 or localhost): " + url.Host);
            return new Target(url, "external", null, null);
        }
        ICloudStore store = options.Postgres is not null
            ? new PostgresCloudStore(options.Postgres)
            : new SqliteCloudStore(options.Db ?? Path.Combine(Directory.CreateTempSubdirectory("lexiroam-bench-").FullName, "cloud.db"));
        var cloud = await CloudService.OpenAsync(store, service ?? Unlimited);
        var app = CloudServer.Build(new ServerSettings { Urls = ["http://127.0.0.1:0"], SqlitePath = "-", LogRequests = false }, cloud);
        await app.StartAsync();
        return new Target(new Uri(app.Urls.First() + "/"), store.Engine, cloud, app);
    }

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback || (IPAddress.TryParse(url.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    public async ValueTask DisposeAsync()
    {
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        if (_service is not null) await _service.DisposeAsync();
    }
}
