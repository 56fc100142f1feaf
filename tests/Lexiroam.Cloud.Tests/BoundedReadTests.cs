/*
 * Checks that reads which could grow with the number of players are refused or cut short. The
 * first two tests send such reads through clients and as raw HTTP requests, and expect the
 * limit-required reason while narrow reads still work. The last one goes straight to the store
 * behind an embedded rig and compares computed ranks with a small board worked out by hand.
 */
using System.Net;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>Reads whose size the reader does not choose: every ordered read is limited, whole sets are refused, ranks are bounded.</summary>
public sealed class BoundedReadTests
{
    public static TheoryData<string> Rigs => Rig.All();

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Unlimited_ordered_reads_and_whole_record_sets_are_refused(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        var uid = (await ann.CreateUserAsync("ann@example.com", "secret1")).Uid;
        // Real records have to exist, so that the permitted reads at the end of the test have
        // something to return.
        await ann.SetAsync("overallscores/" + uid + "/points", 5);
        await ann.SetAsync("missions/Grand Tour_ws/" + uid + "/points", 5);
        var reader = rig.NewClient();
        // Each read carries a label, since a bare assertion inside the loop would not tell which
        // of them was let through.
        var refused = new (string What, Func<Task> Read)[]
        {
            ("no limit", () => reader.OrderByChildAsync("overallscores", "points")),
            ("no limit, lowest first", () => reader.OrderByChildAscendingAsync("daily/2026-03-01", "time")),
            ("101", () => reader.OrderByChildAsync("overallscores", "points", 101)),
            ("int.MaxValue", () => reader.OrderByChildAsync("overallscores", "points", int.MaxValue)),
            ("users", () => reader.GetAsync("users")),
            ("overallscores", () => reader.GetAsync("overallscores")),
            ("missions", () => reader.GetAsync("missions")),
            ("a mission", () => reader.GetAsync("missions/Grand Tour_ws")),
            ("a day", () => reader.GetAsync("daily/2026-03-01")),
        };
        foreach (var (what, read) in refused)
        {
            var e = await Assert.ThrowsAsync<CloudException>(read);
            Assert.True(e.Reason == CloudErrors.LimitRequired, what + ": " + e.Reason);
        }
        // MaxLimit itself is accepted although 101 is refused above. Reading one player's record
        // or leaf also works without a limit, because its size does not depend on how many players
        // there are.
        Assert.Equal(uid, Assert.Single(await reader.OrderByChildAsync("overallscores", "points", CloudService.MaxLimit)).Key);
        Assert.Equal(5, (int)(await reader.GetAsync("overallscores/" + uid))!["points"]!);
        Assert.Equal(5, (int)(await reader.GetAsync("missions/Grand Tour_ws/" + uid + "/points"))!);
    }

    [Fact]
    public async Task Over_http_an_unlimited_read_is_a_bad_request_that_says_why()
    {
        await using var rig = await Rig.StartAsync("sqlite/http");
        // A plain HttpClient instead of the rig's client, because the test is about the exact
        // status and body.
        using var http = new HttpClient { BaseAddress = rig.BaseAddress };
        foreach (var url in new[] { "v1/db/users", "v1/db/overallscores?orderBy=points", "v1/db/overallscores?orderBy=points&limitToLast=2147483647",
                     "v1/db/overallscores?orderBy=points&order=asc" })
        {
            using var response = await http.GetAsync(url);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Equal("{\"error\":\"limit-required\"}", await response.Content.ReadAsStringAsync());
        }
    }

    public static TheoryData<string> Engines()
    {
        // Engine names only; the test appends "/embedded" because it needs the store object
        // itself.
        var data = new TheoryData<string> { "sqlite" };
        if (Postgres.Available) data.Add("postgres");
        return data;
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task A_rank_is_exact_up_to_its_bound_and_beyond_it_past_that(string engine)
    {
        await using var rig = await Rig.StartAsync(engine + "/embedded");
        var store = rig.Service.Store;
        var board = TreePath.Parse("overallscores");
        // Points by player: u1 first, then u2 and u3 level (the higher key first), u4, u5.
        var points = new Dictionary<string, int> { ["u1"] = 90, ["u2"] = 50, ["u3"] = 50, ["u4"] = 20, ["u5"] = 10 };
        foreach (var (uid, p) in points)
        {
            // The value is written directly to the store, so the test has to create the user and
            // build the flattened leaf and the guard itself.
            Assert.True(await store.InsertUserAsync(new StoredUser(uid, uid + "@example.com", null, "x"), 0));
            var leaf = board.Child(uid).Child("points");
            await store.SetAsync(leaf, TreeValue.Flatten(leaf, System.Text.Json.JsonDocument.Parse(p.ToString(System.Globalization.CultureInfo.InvariantCulture)).RootElement, 0),
                AccessRules.GuardOf(uid, leaf, 50));
        }
        // With a bound of 3, places 1 to 3 are exact and later ones are reported as bound + 1. So
        // u4, truly fourth, and u5, truly fifth, both get 4. The tie at 50 goes to u3 over u2.
        var expected = new Dictionary<string, long> { ["u1"] = 1, ["u3"] = 2, ["u2"] = 3, ["u4"] = 4, ["u5"] = 4 };
        foreach (var (uid, place) in expected) Assert.Equal(place, await store.RankAsync(board, uid, "points", bound: 3));
        // The bound is now far above the five players, so u5 gets its true place.
        Assert.Equal(5, await store.RankAsync(board, "u5", "points", bound: 1000));
        // Ascending turns the board round: u5 with 10 points leads, and u1 with 90 is truly fifth
        // but is reported as 3 + 1 = 4.
        Assert.Equal(1, await store.RankAsync(board, "u5", "points", bound: 3, ascending: true));
        Assert.Equal(4, await store.RankAsync(board, "u1", "points", bound: 3, ascending: true));
        // A player without a record has no rank, which is different from being beyond the bound.
        Assert.Null(await store.RankAsync(board, "nobody", "points", bound: 3));
    }
}
