/*
 * Times what a player waits for on the leaderboard screen, as two HTTP reads sent one after the
 * other. For each of three score positions it registers a new reader, runs unrecorded rounds, then
 * records the top-list read, the rank read and their sum. The slowest of the three p99 values
 * decides whether the 10 ms target counts as met. PlayerAsync does the set-up through SendAsync,
 * outside the timed part.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;

namespace Lexiroam.CloudBench;

/// <summary>
/// The leaderboard screen's read over loopback HTTP: the top 20 of a board of many seeded players, then the
/// reading player's own rank, timed together, for a reader in first place, in the middle and in last place.
/// The readers register and write through the server as the game would.
/// </summary>
public static class LeaderboardRead
{
    public static async Task<string> RunAsync(Options options, Target target)
    {
        using var http = new HttpClient { BaseAddress = target.Url };
        // The ticks make the readers' e-mail addresses new on each run, so a store kept from an
        // earlier run does not already hold them.
        var run = DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
        // Seeded scores run from 1 to Seeder.MaxPoints, so int.MaxValue stands above them, half
        // the maximum falls near the middle and 1 ties with the lowest.
        var places = new (string Name, int Points)[] { ("first", int.MaxValue), ("middle", Seeder.MaxPoints / 2), ("last", 1) };
        var parts = new List<string>();
        var worst = 0.0;
        foreach (var (name, points) in places)
        {
            var uid = await PlayerAsync(http, "reader-" + name + "-" + run, points);
            var both = new Latencies();
            var top = new Latencies();
            var rank = new Latencies();
            long rankSeen = 0;
            // The 200 rounds below zero send the same requests but are dropped before recording,
            // so connection set-up and first-use costs stay out of the figures.
            for (var i = -200; i < options.Reads; i++)
            {
                var started = Stopwatch.GetTimestamp();
                var list = await http.GetStringAsync("v1/db/overallscores?orderBy=points&limitToLast=20");
                var mid = Stopwatch.GetTimestamp();
                var own = await http.GetStringAsync("v1/db/overallscores/" + uid + "?rankBy=points");
                var end = Stopwatch.GetTimestamp();
                if (i < 0) continue; // warm-up
                top.Add(Stopwatch.GetElapsedTime(started, mid).TotalMilliseconds);
                rank.Add(Stopwatch.GetElapsedTime(mid, end).TotalMilliseconds);
                both.Add(Stopwatch.GetElapsedTime(started, end).TotalMilliseconds);
                // Checked after the clock stamps, so it adds nothing to the times; a very short
                // list would mean a fast but meaningless read.
                if (list.Length < 100) throw new InvalidOperationException("the board came back empty");
                // An absent or null rank becomes -1, and the report shows the rank from the last
                // read.
                rankSeen = (long?)JsonNode.Parse(own)!["rank"] ?? -1;
            }
            // The p99 is of the two reads together, so a fast top list cannot hide a slow rank.
            // Options requires at least one read, which keeps NaN out of the comparison.
            worst = Math.Max(worst, both.Percentile(99));
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"\"{name}\":{{\"rank\":{rankSeen},{both.Members()},{top.Members("top20_")},{rank.Members("rank_")}}}"));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"run\":\"leaderboard\",\"engine\":\"{target.Engine}\",\"players\":{options.Players},\"rankBound\":{CloudService.RankBound}," +
            $"{string.Join(',', parts)},\"targetP99Ms\":10,\"met\":{(worst <= 10 ? "true" : "false")}}}");
    }

    /// <summary>Registers a player, names it and writes its overall points; returns its uid.</summary>
    private static async Task<string> PlayerAsync(HttpClient http, string name, int points)
    {
        // Registration comes first because its reply supplies the uid for the record's path and
        // the token that the two later writes carry.
        var me = JsonNode.Parse(await SendAsync(http, HttpMethod.Post, "v1/accounts", "{\"email\":\"" + name + "@example.com\",\"password\":\"secret1\"}", null))!;
        var (uid, token) = ((string)me["uid"]!, (string)me["token"]!);
        await SendAsync(http, HttpMethod.Patch, "v1/me", "{\"displayName\":\"" + name + "\"}", token);
        await SendAsync(http, HttpMethod.Put, "v1/db/overallscores/" + uid + "/points", points.ToString(CultureInfo.InvariantCulture), token);
        return uid;
    }

    private static async Task<string> SendAsync(HttpClient http, HttpMethod method, string path, string body, string? token)
    {
        using var request = new HttpRequestMessage(method, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // A refused set-up request ends the whole run, since a reader without its score would be
        // timed at the wrong place. The path and the server's reply go into the message.
        if (!response.IsSuccessStatusCode) throw new CloudException(CloudErrors.BadRequest, path + ": " + text);
        return text;
    }
}
