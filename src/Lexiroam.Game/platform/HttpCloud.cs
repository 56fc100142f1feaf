using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// A shared server of the service (<c>--cloud URL</c>). Its reachability is a cached answer of the server's health
/// check, asked in the background every <see cref="ProbeInterval"/> and again after any request that got no answer,
/// so reading it never waits on the network.
/// </summary>
public sealed class HttpCloud : CloudServices
{
    public static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(30);

    /// <summary>How the game names itself to a server: its release, so a host can tell old clients apart.</summary>
    public static readonly string UserAgent = "Lexiroam/" + Lexiroam.Engine.Hosting.AppVersion.Current;

    private readonly HttpCloudClient _client;
    private readonly Timer _timer;
    private volatile bool _reachable = true;
    private int _probing;

    private HttpCloud(HttpCloudClient client)
        : base(Task.FromResult<ICloudClient>(client))
    {
        _client = client;
        _timer = new Timer(_ => Probe(), null, TimeSpan.Zero, ProbeInterval);
    }

    /// <summary>
    /// A client of the server at <paramref name="server"/>. Session tokens travel with every request, so a plain
    /// http address is refused unless it is this machine or <paramref name="insecure"/> says the player accepts it.
    /// </summary>
    public static HttpCloud Connect(Uri server, bool insecure)
    {
        var refusal = Refusal(server, insecure);
        if (refusal != null) throw new ArgumentException(refusal);
        var http = new HttpClient { BaseAddress = new Uri(server.AbsoluteUri.EndsWith('/') ? server.AbsoluteUri : server.AbsoluteUri + "/"), Timeout = AnswerTimeout };
        http.DefaultRequestHeaders.UserAgent.ParseAdd(UserAgent);
        return new HttpCloud(new HttpCloudClient(http, ownsHttp: true));
    }

    /// <summary>Why the address cannot be used, or null when it can.</summary>
    public static string? Refusal(Uri server, bool insecure)
    {
        if (!server.IsAbsoluteUri || server.Scheme is not ("http" or "https")) return "the online service needs an http:// or https:// address, not '" + server.OriginalString + "'";
        if (server.Scheme == "http" && !server.IsLoopback && !insecure)
            return "'" + server.OriginalString + "' is plain http to another machine, which would send the sign-in in the clear; use https://, or add --insecure-cloud to accept that";
        return null;
    }

    public override bool IsReachable => _reachable;

    protected override void OnUnanswered()
    {
        _reachable = false;
        Probe();
    }

    // One health check at a time; each sets the cached answer.
    private void Probe()
    {
        if (Interlocked.Exchange(ref _probing, 1) == 1) return;
        _client.CheckAvailableAsync().ContinueWith(t =>
        {
            _reachable = t.IsCompletedSuccessfully;
            Volatile.Write(ref _probing, 0);
        }, TaskScheduler.Default);
    }

    public override async ValueTask DisposeAsync()
    {
        await _timer.DisposeAsync();
        await base.DisposeAsync();
    }
}
