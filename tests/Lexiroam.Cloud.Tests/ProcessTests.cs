/*
 * Starts the real server program as separate processes and checks what an in-process test cannot:
 * durability after a kill, and agreement between two servers sharing one PostgreSQL schema.
 * Clients talk to the servers over HTTP, while the kill test also runs the program's own read
 * command against the database once the server is gone. Each PostgreSQL test takes a fresh schema,
 * and its servers get it through the same environment variable. Every server is started on its own
 * and disposed with the test, so state passes between them through the database.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tests.Support;

namespace Lexiroam.Cloud.Tests;

/// <summary>Faults only real processes show: a kill in the middle of writes, two servers on one database, the runtime it gets.</summary>
public sealed class ProcessTests
{
    [Fact]
    public void The_server_program_runs_on_icu()
    {
        // Invariant mode leaves string.Normalize a no-op and casing to a fixed table; text rules need the real thing.
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Lexiroam.Cloud.Server.runtimeconfig.json")))!;
        // The nullable cast lets an absent setting pass as well as an explicit false; only a
        // literal true fails.
        Assert.NotEqual(true, (bool?)config["runtimeOptions"]?["configProperties"]?["System.Globalization.Invariant"]);
    }

    [Fact]
    public async Task Acknowledged_writes_survive_a_kill_on_sqlite()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("lexiroam-crash-").FullName, "cloud.db");
        // The same arguments reach the first server, the read command and the restarted server, so
        // all three open this one file.
        await KillDuringWritesAsync(["--db", file, "--mission-records", "100000"], null);
        await using var store = new SqliteCloudStore(file);
        // The integrity check runs on the file after both servers are gone, so it covers the kill
        // and the recovery that followed it.
        Assert.Equal("ok", await store.IntegrityCheckAsync());
    }

    [PostgresFact]
    public Task Acknowledged_writes_survive_a_kill_on_postgres() =>
        KillDuringWritesAsync(["--mission-records", "100000"], new Dictionary<string, string> { ["LEXIROAM_POSTGRES"] = Postgres.FreshSchema() });

    /// <summary>
    /// Four writers stream distinct records; the server is killed while they run; after a restart every write
    /// that was answered 200 must be there with its value.
    /// </summary>
    private static async Task KillDuringWritesAsync(string[] args, IDictionary<string, string>? env)
    {
        string uid;
        var acknowledged = new ConcurrentDictionary<string, int>();
        using (var server = await ServerProcess.StartAsync(args, env))
        {
            var clients = new List<HttpCloudClient>();
            var first = new HttpCloudClient(server.Url);
            uid = (await first.CreateUserAsync("ann@example.com", "secret1")).Uid;
            // All four clients belong to one account, the first by registering and the others by
            // signing in, so every record lies under the same uid and only the mission name tells
            // the writers apart.
            clients.Add(first);
            for (var i = 1; i < 4; i++)
            {
                var c = new HttpCloudClient(server.Url);
                await c.SignInAsync("ann@example.com", "secret1");
                clients.Add(c);
            }
            using var stop = new CancellationTokenSource();
            var writers = clients.Select((client, w) => Task.Run(async () =>
            {
                for (var n = 0; n < 10_000 && !stop.IsCancellationRequested; n++)
                {
                    // Writer and counter make the name unique: writer 2 at n = 5 writes mission
                    // m2-5_ws with 6 points. No record is written twice, so a value found later
                    // can come from one write only.
                    var mission = "m" + w + "-" + n + "_ws";
                    try
                    {
                        await client.SetAsync("missions/" + mission + "/" + uid + "/points", n + 1);
                        // Noted only after the server has answered. A write cut off by the kill
                        // may or may not be stored, and the test makes no claim about it.
                        acknowledged[mission] = n + 1;
                    }
                    catch (CloudException)
                    {
                        // The kill makes the pending call fail, which is the normal end of a
                        // writer. Any other exception type would surface at the WhenAll below and
                        // fail the test.
                        return;
                    }
                }
            })).ToList();
            // Waits for 200 answers or ten seconds, whichever comes first. A slow machine may thus
            // go on with fewer, and the check after the restart block needs at least 50 for the
            // result to mean anything.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (acknowledged.Count < 200 && DateTime.UtcNow < deadline) await Task.Delay(10);
            // The kill comes before the cancellation so that it hits writers still in full flow.
            // Stopping them first would leave the server idle and prove nothing.
            server.Kill();
            stop.Cancel();
            await Task.WhenAll(writers);
            foreach (var c in clients) await c.DisposeAsync();
        }
        Assert.True(acknowledged.Count >= 50, "only " + acknowledged.Count + " writes were acknowledged before the kill");

        // The whole set at once is an operator's read.
        var missions = JsonNode.Parse(await ServerProcess.RunAsync(["read", "missions", .. args], env))!.AsObject();
        // Started only after the read command has finished, so the records were read straight from
        // what the killed server left behind.
        using var again = await ServerProcess.StartAsync(args, env);
        await using var reader = new HttpCloudClient(again.Url);
        foreach (var (mission, points) in acknowledged)
        {
            Assert.True(missions.ContainsKey(mission), mission + " was acknowledged but is missing");
            Assert.Equal(points, (int)missions[mission]![uid]!["points"]!);
        }
        // The account has to survive too: the old password still signs in and leads to the same
        // uid.
        Assert.Equal(uid, (await reader.SignInAsync("ann@example.com", "secret1")).Uid);
    }

    /// <summary>
    /// Goes through each kind of shared state in turn, writing through one server and looking
    /// through the other. The order matters at the end: the failed sign-ins block the account's
    /// address, so they come after everything that needs a working sign-in.
    /// </summary>
    [PostgresFact]
    public async Task Two_servers_on_one_postgres_share_accounts_sessions_limits_and_records()
    {
        var env = new Dictionary<string, string> { ["LEXIROAM_POSTGRES"] = Postgres.FreshSchema() };
        using var a = await ServerProcess.StartAsync([], env);
        using var b = await ServerProcess.StartAsync([], env);
        await using var onA = new HttpCloudClient(a.Url);
        await using var onB = new HttpCloudClient(b.Url);

        var uid = (await onA.CreateUserAsync("ann@example.com", "secret1")).Uid;
        // The different letter case also shows that both servers look an address up without regard
        // to case.
        Assert.Equal(uid, (await onB.SignInAsync("Ann@Example.com", "secret1")).Uid);
        await onA.UpdateDisplayNameAsync("Ann");
        await onB.SetAsync("overallscores/" + uid + "/points", 77);
        await onB.SetAsync("overallscores/" + uid + "/username", "Ann");
        Assert.Equal(77, (int)(await onB.GetAsync("overallscores/" + uid + "/points"))!);
        var board = await onA.OrderByChildAsync("overallscores", "points", 20);
        Assert.Equal("Ann", (string?)Assert.Single(board).Value!["username"]);
        Assert.Equal(1, await onA.RankAsync("overallscores", uid, "points"));

        // A session opened on one copy is known to, and revoked by, the other.
        using var http = new HttpClient();
        // Plain HTTP is used here because the test needs the bare token, to present one session to
        // both servers.
        using var signIn = await http.PostAsync(new Uri(a.Url, "v1/sessions"),
            new StringContent("{\"email\":\"ann@example.com\",\"password\":\"secret1\"}", System.Text.Encoding.UTF8, "application/json"));
        var token = (string)JsonNode.Parse(await signIn.Content.ReadAsStringAsync())!["token"]!;
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(http, HttpMethod.Get, new Uri(b.Url, "v1/me"), token));
        Assert.Equal(HttpStatusCode.NoContent, await StatusAsync(http, HttpMethod.Delete, new Uri(b.Url, "v1/sessions/current"), token));
        // The token was issued by A and deleted through B, so A answering 401 shows that it does
        // not go on honouring a session from its own memory.
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusAsync(http, HttpMethod.Get, new Uri(a.Url, "v1/me"), token));

        // Failures counted on one copy block the other.
        for (var i = 0; i < 5; i++)
        {
            // A new client for each attempt, so the count cannot be something one client object
            // keeps. All five attempts must still be answered as wrong passwords; the block shows
            // on the next one.
            await using var c = new HttpCloudClient(a.Url);
            Assert.Equal(CloudErrors.WrongPassword, await Expect.Reason(() => c.SignInAsync("ann@example.com", "nope" + i)));
        }
        await using var late = new HttpCloudClient(b.Url);
        // The password is right this time, so the refusal comes from the count of failures and not
        // from the check of the password.
        Assert.Equal(CloudErrors.TooManyRequests, await Expect.Reason(() => late.SignInAsync("ann@example.com", "secret1")));
    }

    /// <summary>
    /// A first daily time must be granted once even when two servers receive different ones
    /// together. Twenty trials, each with a new account, give the race several chances to go wrong.
    /// </summary>
    [PostgresFact]
    public async Task Two_servers_acknowledge_exactly_one_first_daily_time()
    {
        var env = new Dictionary<string, string> { ["LEXIROAM_POSTGRES"] = Postgres.FreshSchema() };
        string[] args = ["--accounts-per-hour", "0"];
        using var a = await ServerProcess.StartAsync(args, env);
        using var b = await ServerProcess.StartAsync(args, env);
        // Taken once for all trials. If midnight passes meanwhile, the date is still accepted,
        // since the daily rule also admits the day before the server's.
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        for (var trial = 0; trial < 20; trial++)
        {
            await using var onA = new HttpCloudClient(a.Url);
            await using var onB = new HttpCloudClient(b.Url);
            var uid = (await onA.CreateUserAsync("racer" + trial + "@example.com", "secret1")).Uid;
            await onB.SignInAsync("racer" + trial + "@example.com", "secret1");
            var path = "daily/" + today + "/" + uid + "/time";
            // Two different first times at once, one through each server.
            var sent = new[] { (Client: onA, Ms: 40_000 + trial), (Client: onB, Ms: 50_000 + trial) };
            // In trial 3 the times are 40003 and 50003. Either may win, so the test asks which one
            // was acknowledged instead of expecting a certain server. Only a permission refusal
            // counts as losing; any other error escapes and fails the test.
            var answers = await Task.WhenAll(sent.Select(s => Task.Run(async () =>
            {
                try
                {
                    await s.Client.SetAsync(path, s.Ms);
                    return (s.Ms, Ok: true);
                }
                catch (CloudException e) when (e.Reason == CloudErrors.PermissionDenied)
                {
                    return (s.Ms, Ok: false);
                }
            })));
            var acknowledged = Assert.Single(answers, x => x.Ok);
            // Read through A whichever server won, so a loser that had overwritten the value, or a
            // stale answer from A, would show.
            Assert.Equal(acknowledged.Ms, (int)(await onA.GetAsync(path))!);
        }
    }

    /// <summary>
    /// Sets the token on the single request, so one HttpClient can serve any session, and returns
    /// the status without throwing, since 401 is an expected answer here.
    /// </summary>
    private static async Task<HttpStatusCode> StatusAsync(HttpClient http, HttpMethod method, Uri url, string token)
    {
        using var request = new HttpRequestMessage(method, url);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }
}
