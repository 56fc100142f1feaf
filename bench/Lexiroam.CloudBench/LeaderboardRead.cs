/*
 * Measures the two reads behind a leaderboard screen and returns the result as one JSON line.
 * RunAsync fills the store directly, registers one reader over HTTP and gives it a score, then
 * repeats the top-20 and rank requests in sequence. Three Latencies share the same timestamps: one
 * for each request and one for the pair. The reader's uid from registration is needed for both its
 * score and its rank, so that step has to come before the loop.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.CloudBench;

/// <summary>
/// The leaderboard screen's read over loopback HTTP: the top 20 of a board of many players, then the
/// player's own rank, timed together. The board is seeded straight into the store (one transaction),
/// the reading player registers and writes through the server as the game would.
/// </summary>
public static class LeaderboardRead
{
    public static async Task<string> RunAsync(Options options, Target target)
    {
        // Only a server started in this process exposes its service; a target given by URL has
        // none, and the store could not be filled directly.
        var service = target.Service ?? throw new ArgumentException("leaderboard seeds its own board: run it without --url");
        // The fixed seed gives the same scores on every run with the same number of players.
        var random = new Random(7);
        var leaves = new List<TreeLeaf>();
        var board = TreePath.Parse("overallscores");
        for (var p = 0; p < options.Players; p++)
        {
            // Six digits, zero-padded: player 7 becomes "seed000007".
            var uid = "seed" + p.ToString("D6", CultureInfo.InvariantCulture);
            var json = TreeValue.Flatten(board.Child(uid), System.Text.Json.JsonDocument.Parse(string.Create(CultureInfo.InvariantCulture,
                $"{{\"username\":\"Player {p}\",\"points\":{random.Next(0, 50_000)},\"TimeStampValue\":{{\".sv\":\"timestamp\"}}}}")).RootElement,
                DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            leaves.AddRange(json);
        }
        // All leaves go in with one call, after the loop has collected them, rather than one write
        // per player.
        await service.Store.SetAsync(board, leaves);
        if (options.Postgres is not null)
        {
            // What autovacuum does to a live table within a minute: visibility and statistics for the fresh rows,
            // without which every count visits the heap.
            await using var c = new Npgsql.NpgsqlConnection(options.Postgres);
            await c.OpenAsync();
            await using var vacuum = new Npgsql.NpgsqlCommand("VACUUM ANALYZE tree", c);
            await vacuum.ExecuteNonQueryAsync();
        }

        using var http = new HttpClient { BaseAddress = target.Url };
        // The ticks make the address new on each run, so a database kept from an earlier run does
        // not already hold this account.
        var me = await Post(http, "v1/accounts", "{\"email\":\"reader-" + DateTime.UtcNow.Ticks + "@example.com\",\"password\":\"secret1\"}");
        var myUid = (string)System.Text.Json.Nodes.JsonNode.Parse(me)!["uid"]!;
        var token = (string)System.Text.Json.Nodes.JsonNode.Parse(me)!["token"]!;
        // Seeded scores run from 0 to 49,999, so 25000 puts the reader near the middle of the
        // board: with 10,000 players, a rank around 5,000 rather than at either end.
        using (var put = new HttpRequestMessage(HttpMethod.Put, "v1/db/overallscores/" + myUid + "/points") { Content = new StringContent("25000", Encoding.UTF8, "application/json") })
        {
            put.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            (await http.SendAsync(put)).EnsureSuccessStatusCode();
        }

        var both = new Latencies();
        var top = new Latencies();
        var rank = new Latencies();
        long rankSeen = 0;
        // Negative indexes are the warm-up: the default 2,000 reads make 2,200 passes, of which
        // the first 200 leave no sample and skip the checks below.
        for (var i = -200; i < options.Reads; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var list = await http.GetStringAsync("v1/db/overallscores?orderBy=points&limitToLast=20");
            var mid = Stopwatch.GetTimestamp();
            var own = await http.GetStringAsync("v1/db/overallscores/" + myUid + "?rankBy=points");
            var end = Stopwatch.GetTimestamp();
            if (i < 0) continue; // warm-up
            top.Add(Stopwatch.GetElapsedTime(started, mid).TotalMilliseconds);
            rank.Add(Stopwatch.GetElapsedTime(mid, end).TotalMilliseconds);
            both.Add(Stopwatch.GetElapsedTime(started, end).TotalMilliseconds);
            // A full page of rows is far longer than 100 characters, so a shorter body means the
            // timings are of an empty board, and the run ends with no result.
            if (list.Length < 100) throw new InvalidOperationException("the board came back empty");
            // Parsed after the last timestamp, so it adds nothing to the times. A missing rank
            // becomes -1, and the report carries the value of the last pass.
            rankSeen = (long?)System.Text.Json.Nodes.JsonNode.Parse(own)!["rank"] ?? -1;
        }
        // The player count includes the reader, hence the + 1. The target is judged on the p99 of
        // both requests together, not on either one alone.
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"run\":\"leaderboard\",\"engine\":\"{target.Engine}\",\"players\":{options.Players + 1},\"ownRank\":{rankSeen}," +
            $"{both.Members()},{top.Members("top20_")},{rank.Members("rank_")},\"targetP99Ms\":10,\"met\":{(both.Percentile(99) <= 10 ? "true" : "false")}}}");
    }

    private static async Task<string> Post(HttpClient http, string path, string body)
    {
        using var response = await http.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        // Any unsuccessful status stops the run, with the response body as the message.
        if (!response.IsSuccessStatusCode) throw new CloudException(CloudErrors.BadRequest, text);
        return text;
    }
}
