using System.Net;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Server.Http;
using Lexiroam.Cloud.Server.Storage;
using Lexiroam.Cloud.Storage;
using Microsoft.AspNetCore.Builder;

namespace Lexiroam.Cloud.Tests.Support;

/// <summary>
/// One service under test: an engine (SQLite file or a PostgreSQL schema) and a way in (the embedded client,
/// or a real Kestrel server on a free loopback port that trusts 127.0.0.1 as its proxy, so each HTTP client
/// can stand for another address through X-Forwarded-For).
/// </summary>
public sealed class Rig : IAsyncDisposable
{
    private readonly List<ICloudClient> _clients = [];
    private int _nextAddress;

    private Rig(string name, string location, CloudOptions options, TestClock clock)
    {
        Name = name;
        Location = location;
        Options = options;
        Clock = clock;
    }

    /// <summary>"sqlite/embedded", "sqlite/http", "postgres/embedded", "postgres/http".</summary>
    public string Name { get; }

    public bool IsHttp => Name.EndsWith("/http", StringComparison.Ordinal);

    public bool IsPostgres => Name.StartsWith("postgres", StringComparison.Ordinal);

    /// <summary>The SQLite file or the PostgreSQL connection string; kept across <see cref="RestartAsync"/>.</summary>
    public string Location { get; }

    public CloudOptions Options { get; }

    public TestClock Clock { get; }

    public CloudService Service { get; private set; } = null!;

    public WebApplication? Server { get; private set; }

    public Uri? BaseAddress { get; private set; }

    /// <summary>The rigs every service test runs on: PostgreSQL ones only when a server is reachable.</summary>
    public static IEnumerable<string> Names()
    {
        yield return "sqlite/embedded";
        yield return "sqlite/http";
        if (!Postgres.Available) yield break;
        yield return "postgres/embedded";
        yield return "postgres/http";
    }

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var n in Names()) data.Add(n);
        return data;
    }

    /// <summary>Test defaults: generous limits, so only the tests about limits meet them.</summary>
    public static CloudOptions Relaxed => new()
    {
        MaxFailures = 1000, MaxAddressFailures = 1000, MaxEmailFailures = 1000, AccountsPerAddressPerHour = 0, ReadsPerMinute = 0, HashConcurrency = 2,
    };

    public static async Task<Rig> StartAsync(string name, CloudOptions? options = null)
    {
        var location = name.StartsWith("postgres", StringComparison.Ordinal)
            ? Postgres.FreshSchema()
            : Path.Combine(Directory.CreateTempSubdirectory("lexiroam-cloud-").FullName, "cloud.db");
        var rig = new Rig(name, location, options ?? Relaxed, new TestClock());
        await rig.OpenAsync();
        return rig;
    }

    public ICloudStore NewStore() => IsPostgres ? new PostgresCloudStore(Location) : new SqliteCloudStore(Location);

    private async Task OpenAsync()
    {
        Service = await CloudService.OpenAsync(NewStore(), Options, Clock);
        if (!IsHttp) return;
        var settings = new ServerSettings
        {
            Urls = ["http://127.0.0.1:0"],
            SqlitePath = "unused",
            TrustedProxies = [IPAddress.Loopback],
            LogRequests = false,
        };
        Server = CloudServer.Build(settings, Service);
        await Server.StartAsync();
        BaseAddress = new Uri(Server.Urls.First() + "/");
    }

    /// <summary>A client of its own; over HTTP it also comes from an address of its own.</summary>
    public ICloudClient NewClient(string? address = null)
    {
        ICloudClient client;
        if (IsHttp)
        {
            var http = new HttpCloudClient(new HttpClient { BaseAddress = BaseAddress }, ownsHttp: true);
            http.Headers["X-Forwarded-For"] = address ?? "198.51.100." + Interlocked.Increment(ref _nextAddress);
            client = http;
        }
        else
        {
            client = new EmbeddedCloudClient(Service);
        }
        _clients.Add(client);
        return client;
    }

    /// <summary>Stops the server and the service and opens both again on the same database.</summary>
    public async Task RestartAsync()
    {
        await CloseAsync();
        await OpenAsync();
    }

    private async Task CloseAsync()
    {
        if (Server is not null)
        {
            await Server.StopAsync();
            await Server.DisposeAsync();
            Server = null;
        }
        await Service.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var c in _clients) await c.DisposeAsync();
        await CloseAsync();
    }

    public override string ToString() => Name;
}
