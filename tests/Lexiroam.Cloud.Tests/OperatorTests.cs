/*
 * Runs the real server program against a temporary database file, both as a server and as one-shot
 * operator commands. The first test takes an account with impossible scores through lookup,
 * unlisting, blocking and unblocking, and stops the server before running commands on its file.
 * Each server started later opens the same file, so what it answers shows that the commands'
 * changes were stored. The second test makes two requests and reads their counts from a separate
 * metrics address.
 */
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;

namespace Lexiroam.Cloud.Tests;

/// <summary>The server program's operator commands and its metrics address, run as an operator would.</summary>
public sealed class OperatorTests
{
    [Fact]
    public async Task An_operator_finds_an_account_takes_it_off_the_boards_and_blocks_it()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("lexiroam-operator-").FullName, "cloud.db");
        string[] db = ["--db", file];
        string uid;
        // The block ends the server before the commands below run, so they work on a database file
        // that no server started here still has open.
        using (var server = await ServerProcess.StartAsync(db))
        {
            await using var cheat = new HttpCloudClient(server.Url);
            uid = (await cheat.CreateUserAsync("Cheat@Example.com", "secret1")).Uid;
            await cheat.UpdateDisplayNameAsync("Cheat");
            await cheat.SetAsync("users/" + uid + "/Progress/_curLvl", 49);
            await cheat.SetAsync("overallscores/" + uid + "/points", int.MaxValue);
            await cheat.SetAsync("missions/Grand Tour_ws/" + uid + "/points", int.MaxValue);
        }

        // Looked up in lower case although it was registered with capitals; the printed address
        // keeps the registered spelling.
        var found = JsonNode.Parse(await ServerProcess.RunAsync(["account", "cheat@example.com", .. db]))!;
        Assert.Equal(uid, (string?)found["uid"]);
        Assert.Equal("Cheat@Example.com", (string?)found["email"]);
        Assert.False((bool)found["blocked"]!);
        // Four leaves, because the server keeps the player's name beside the points: points and
        // username in the overall record, and the same two in the mission record.
        Assert.Contains("removed 4 leaves", await ServerProcess.RunAsync(["unlist", uid, .. db]), StringComparison.Ordinal);
        await ServerProcess.RunAsync(["block", uid, .. db]);
        var users = JsonNode.Parse(await ServerProcess.RunAsync(["read", "users", .. db]))!;
        // Unlisting removes board records only. The level under the user's node stays, so the
        // player's own progress survives it.
        Assert.Equal(49, (int)users[uid]!["Progress"]!["_curLvl"]!);
        // An empty part of the tree prints as JSON null; Trim drops the line end the command
        // writes after it.
        Assert.Equal("null", (await ServerProcess.RunAsync(["read", "overallscores", .. db])).Trim());

        using (var server = await ServerProcess.StartAsync(db))
        {
            await using var again = new HttpCloudClient(server.Url);
            Assert.Equal(CloudErrors.AccountBlocked, await Expect.Reason(() => again.SignInAsync("cheat@example.com", "secret1")));
        }
        await ServerProcess.RunAsync(["unblock", uid, .. db]);
        using (var server = await ServerProcess.StartAsync(db))
        {
            await using var again = new HttpCloudClient(server.Url);
            // The same uid with the same password shows that blocking locked the account without
            // changing or replacing it.
            Assert.Equal(uid, (await again.SignInAsync("cheat@example.com", "secret1")).Uid);
        }
        // RunAsync turns the failed command into an exception whose message carries the command's
        // own text, which is why the wording is checked there.
        var missing = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerProcess.RunAsync(["account", "nobody@example.com", .. db]));
        Assert.Contains("no account", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Metrics_are_served_in_prometheus_text_on_their_own_address_only()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("lexiroam-metrics-").FullName, "cloud.db");
        // Port 0 lets the operating system choose a free port, so parallel runs do not clash. The
        // address actually bound is known only from the line the server prints, which is parsed
        // next.
        using var server = await ServerProcess.StartAsync(["--db", file, "--metrics", "http://127.0.0.1:0"]);
        var line = Assert.Single(server.Output, l => l.StartsWith("metrics on ", StringComparison.Ordinal));
        var metrics = new Uri(line["metrics on ".Length..]);
        using var http = new HttpClient();
        await using var client = new HttpCloudClient(server.Url);
        await client.CreateUserAsync("ann@example.com", "secret1");
        // Reading the whole users node is refused with status 400. Together with the registration
        // that makes two requests, one for each counter checked below.
        await Assert.ThrowsAsync<CloudException>(() => client.GetAsync("users"));

        // A request is counted as its answer leaves, so give the counter a moment to catch up.
        var text = await http.GetStringAsync(metrics);
        // Waits for the later of the two requests, for at most 40 rounds of 50 ms, or about 2
        // seconds. If it never shows up, the assertions below fail on the last text read.
        for (var i = 0; i < 40 && !text.Contains("status=\"400\"", StringComparison.Ordinal); i++)
        {
            await Task.Delay(50);
            text = await http.GetStringAsync(metrics);
        }
        Assert.Contains("# TYPE lexiroam_requests_total counter", text, StringComparison.Ordinal);
        Assert.Contains("lexiroam_requests_total{method=\"POST\",route=\"/v1/accounts\",status=\"201\"} 1", text, StringComparison.Ordinal);
        // The route label is the route's pattern and not the requested path, so reads of different
        // paths add to one counter instead of creating one each.
        Assert.Contains("lexiroam_requests_total{method=\"GET\",route=\"/v1/db/{**path}\",status=\"400\"} 1", text, StringComparison.Ordinal);
        // The +Inf bucket counts all the observations in a histogram. It stays at 2 however often
        // the loop has fetched the metrics, so those fetches are not counted as requests.
        Assert.Contains("lexiroam_request_duration_seconds_bucket{le=\"+Inf\"} 2", text, StringComparison.Ordinal);
        Assert.Contains("lexiroam_db_connections_in_use ", text, StringComparison.Ordinal);
        // The public address has no such route.
        using var publicMetrics = await http.GetAsync(new Uri(server.Url, "metrics"));
        Assert.Equal(System.Net.HttpStatusCode.NotFound, publicMetrics.StatusCode);
    }
}
