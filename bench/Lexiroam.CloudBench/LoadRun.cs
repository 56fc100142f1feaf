/*
 * Drives the service with one task per client, each playing one registered player who sends its
 * requests one at a time. All tasks share the HTTP client, the request counter, the outcome
 * counters and the latency lists; the counters change only through Interlocked and the lists lock
 * themselves. PlayAsync decides what to send and when to stop, while SendAsync claims a place in
 * the budget, times the request and sorts its outcome. RunAsync builds the report after the last
 * task ends, and disposes the client, so an instance serves one run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Lexiroam.CloudBench;

/// <summary>
/// Many players at once, as the game behaves: each registers, names itself, then loops writing its overall and
/// mission records leaf by leaf and reading the boards with its rank. Stops at the time limit or the request
/// budget, whichever comes first.
/// </summary>
public sealed class LoadRun
{
    private readonly Options _options;
    private readonly Uri _url;
    private readonly HttpClient _http;
    private readonly Latencies _all = new(), _writes = new(), _boards = new(), _ranks = new(), _accounts = new();
    private long _sent, _ok, _client4xx, _server5xx, _failed;
    private readonly string _run = DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);

    public LoadRun(Options options, Uri url)
    {
        _options = options;
        _url = url;
        // A player has one request in flight at most, so one connection per client keeps players
        // from queueing for each other's connections, a wait that would be counted as server time.
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients }) { BaseAddress = url, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task<string> RunAsync(string engine)
    {
        var watch = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(_options.Seconds);
        await Task.WhenAll(Enumerable.Range(0, _options.Clients).Select(i => Task.Run(() => PlayAsync(i, watch, deadline))));
        var seconds = watch.Elapsed.TotalSeconds;
        _http.Dispose();
        // The time is the measured one, which can pass the limit while requests in flight finish.
        // The request count and rate include sign-ups and failed requests, whereas the unprefixed
        // latency figures leave both out, so the two counts differ.
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"run\":\"load\",\"engine\":\"{engine}\",\"clients\":{_options.Clients},\"seconds\":{seconds:0.0},\"requests\":{_sent}," +
            $"\"rps\":{_sent / seconds:0},\"ok\":{_ok},\"status4xx\":{_client4xx},\"status5xx\":{_server5xx},\"failed\":{_failed}," +
            $"{_all.Members()},{_writes.Members("write_")},{_boards.Members("top20_")},{_ranks.Members("rank_")},{_accounts.Members("account_")}}}");
    }

    private async Task PlayAsync(int i, Stopwatch watch, TimeSpan deadline)
    {
        // Only looks at the budget without claiming anything, so several players may pass it
        // together; SendAsync makes the binding check.
        bool Go() => watch.Elapsed < deadline && Interlocked.Read(ref _sent) < _options.Requests;
        var email = "load-" + _run + "-" + i + "@example.com";
        var session = await SendAsync(HttpMethod.Post, "v1/accounts", "{\"email\":\"" + email + "\",\"password\":\"password" + i + "\"}", null, _accounts);
        // A player whose sign-up is refused, fails or finds the budget spent drops out, as it has
        // no token to write with; the others carry on.
        if (session is null) return;
        var uid = (string)session["uid"]!;
        var token = (string)session["token"]!;
        var name = "Player " + i;
        await SendAsync(HttpMethod.Patch, "v1/me", "{\"displayName\":\"" + name + "\"}", token, _accounts);
        await SendAsync(HttpMethod.Put, "v1/db/users/" + uid + "/username", "\"" + name + "\"", token, _writes);
        // Players are spread over five missions by number, so 50 clients put ten on each board.
        // Escaping is needed for the space in the name.
        var mission = "v1/db/missions/" + Uri.EscapeDataString("Mission " + (i % 5) + "_ws");
        var points = 0;
        // Seeding with the player's number repeats the same score steps on each run: 1 to 49
        // points a round, so a player's score only rises.
        var random = new Random(i);
        while (Go())
        {
            points += random.Next(1, 50);
            foreach (var record in new[] { "v1/db/overallscores/" + uid, mission + "/" + uid })
            {
                // Asked again before each record rather than each write, so reaching the time
                // limit does not cut a record's three writes short.
                if (!Go()) return;
                await SendAsync(HttpMethod.Put, record + "/username", "\"" + name + "\"", token, _writes);
                await SendAsync(HttpMethod.Put, record + "/points", points.ToString(CultureInfo.InvariantCulture), token, _writes);
                await SendAsync(HttpMethod.Put, record + "/TimeStampValue", "{\".sv\":\"timestamp\"}", token, _writes);
            }
            if (!Go()) return;
            await SendAsync(HttpMethod.Get, "v1/db/overallscores?orderBy=points&limitToLast=20", null, null, _boards);
            await SendAsync(HttpMethod.Get, "v1/db/overallscores/" + uid + "?rankBy=points", null, null, _ranks);
            await SendAsync(HttpMethod.Get, mission + "?orderBy=points&limitToLast=20", null, null, _boards);
        }
    }

    private async Task<JsonNode?> SendAsync(HttpMethod method, string path, string? body, string? token, Latencies kind)
    {
        // Claims a place by counting first and checking after, which stays exact when tasks race.
        // With a budget of 20,000, the task that counts 20,001 gives its place back and sends
        // nothing, so the counter ends at the number of requests attempted.
        if (Interlocked.Increment(ref _sent) > _options.Requests)
        {
            Interlocked.Decrement(ref _sent);
            return null;
        }
        using var request = new HttpRequestMessage(method, path);
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // The time covers sending and reading the whole body, but not parsing it. Replies with an
        // error status are recorded too, while requests that throw leave no time behind.
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var response = await _http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            kind.Add(ms);
            // The figures of the whole run are of the play loop; the sign-ups at its start have their own.
            if (kind != _accounts) _all.Add(ms);
            var status = (int)response.StatusCode;
            if (status >= 500) Interlocked.Increment(ref _server5xx);
            else if (status >= 400) Interlocked.Increment(ref _client4xx);
            else
            {
                Interlocked.Increment(ref _ok);
                return text.Length == 0 ? null : JsonNode.Parse(text);
            }
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Interlocked.Increment(ref _failed);
            return null;
        }
    }
}
