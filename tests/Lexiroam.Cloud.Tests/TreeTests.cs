/*
 * Exercises the tree of game records through ICloudClient: boards and ranks, values as stored,
 * request order, access rules and key rules. Each test starts a fresh rig, makes players with
 * PlayerAsync, writes under their uids and often reads back through a separate client that never
 * signed in. Refusals are compared by error code through Expect.Reason. The rig's clock is never
 * advanced here, so server timestamps and the current day stay fixed.
 */
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>The tree: writes, reads, ordered reads and ranks, with the access rules, on every rig.</summary>
public sealed class TreeTests
{
    /// <summary>
    /// The space makes the board tests also cover a key that must be escaped in a URL.
    /// </summary>
    private const string Mission = "missions/Grand Tour_ws";

    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// Creating the user also signs the client in, so the returned client can write under the
    /// returned uid straight away. The name becomes the e-mail, so it must be unique within a rig.
    /// </summary>
    private static async Task<(ICloudClient Client, string Uid)> PlayerAsync(Rig rig, string name)
    {
        var client = rig.NewClient();
        var user = await client.CreateUserAsync(name + "@example.com", "secret1");
        // A record carries its owner's display name, so the player has one.
        await client.UpdateDisplayNameAsync(name);
        return (client, user.Uid);
    }

    /// <summary>Writes a mission record leaf by leaf, as the game does.</summary>
    private static async Task ScoreAsync(ICloudClient client, string uid, string name, int? points)
    {
        await client.SetAsync(Mission + "/" + uid + "/username", name);
        // Null leaves the leaf out, so the record exists without points, which is a different case
        // from points of 0.
        if (points is not null) await client.SetAsync(Mission + "/" + uid + "/points", points);
        // The server puts its own time in place of this marker; a plain number in this leaf is
        // refused as a bad value.
        await client.SetAsync(Mission + "/" + uid + "/TimeStampValue", ServerValue.Timestamp());
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Boards_order_by_points_with_ties_by_key_and_leave_out_zero(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        // Covers a three-way tie at 30, a zero (dee) and a record without points (fay).
        var points = new Dictionary<string, int?> { ["ann"] = 30, ["bob"] = 50, ["cid"] = 30, ["dee"] = 0, ["eve"] = 10, ["fay"] = null, ["gus"] = 30 };
        var uids = new Dictionary<string, string>();
        foreach (var (name, p) in points)
        {
            var (client, uid) = await PlayerAsync(rig, name);
            uids[name] = uid;
            await ScoreAsync(client, uid, name, p);
        }
        // Not signed in, so this also shows that boards and ranks can be read without an account.
        var reader = rig.NewClient();

        var all = await reader.OrderByChildAsync(Mission, "points", limitToLast: 100);
        // Equal points: the higher key first (the reverse of ascending key order).
        var thirty = new[] { "ann", "cid", "gus" }.OrderByDescending(n => uids[n], StringComparer.Ordinal);
        // Uids are known only at run time, so the tied names are sorted by uid here. The result is
        // bob (50), the three at 30, then eve (10), with dee and fay left out.
        var expected = new[] { "bob" }.Concat(thirty).Append("eve").ToList();
        Assert.Equal(expected, all.Select(c => (string)c.Value!["username"]!).ToList());
        Assert.Equal(expected.Select(n => uids[n]), all.Select(c => c.Key));
        Assert.Equal(50, (int)all[0].Value!["points"]!);

        var top2 = await reader.OrderByChildAsync(Mission, "points", limitToLast: 2);
        Assert.Equal(expected.Take(2), top2.Select(c => (string)c.Value!["username"]!));
        // A limit above the board's size returns what there is: five of the seven records.
        Assert.Equal(5, (await reader.OrderByChildAsync(Mission, "points", limitToLast: 20)).Count);

        for (var i = 0; i < expected.Count; i++)
        {
            // Ranks start at 1 and follow the board's order, so tied players get ranks 2, 3 and 4
            // rather than sharing one.
            Assert.Equal(i + 1, await reader.RankAsync(Mission, uids[expected[i]], "points"));
        }
        // Zero points, no points and an unknown key all give no rank, matching their absence from
        // the board.
        Assert.Null(await reader.RankAsync(Mission, uids["dee"], "points"));
        Assert.Null(await reader.RankAsync(Mission, uids["fay"], "points"));
        Assert.Null(await reader.RankAsync(Mission, "nobody", "points"));
        // A mission nobody has written to is an empty board, not an error.
        Assert.Empty(await reader.OrderByChildAsync("missions/Empty_ws", "points", limitToLast: 20));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Daily_times_come_fastest_first_and_count_the_first_time_only(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        // The rig's clock stands at 2026-03-01.
        const string Day = "daily/2026-03-01";
        // Times in milliseconds: bob is fastest, ann and cid tie, and dee has a record but no
        // time.
        var times = new Dictionary<string, int?> { ["ann"] = 90_000, ["bob"] = 61_500, ["cid"] = 90_000, ["dee"] = null, ["eve"] = 200_000 };
        var uids = new Dictionary<string, string>();
        var clients = new Dictionary<string, ICloudClient>();
        foreach (var (name, ms) in times)
        {
            // The clients are kept because the later writes must come from each record's owner.
            var (client, uid) = await PlayerAsync(rig, name);
            (uids[name], clients[name]) = (uid, client);
            await client.SetAsync(Day + "/" + uid + "/username", name);
            if (ms is not null) await client.SetAsync(Day + "/" + uid + "/time", ms);
            await client.SetAsync(Day + "/" + uid + "/TimeStampValue", ServerValue.Timestamp());
        }
        var reader = rig.NewClient();

        // Equal times: the lower key first, the exact reverse of the points order.
        var ninety = new[] { "ann", "cid" }.OrderBy(n => uids[n], StringComparer.Ordinal);
        // The order is bob (61 500), the tied pair by uid, then eve (200 000); dee has no time and
        // is left out.
        var expected = new[] { "bob" }.Concat(ninety).Append("eve").ToList();
        var all = await reader.OrderByChildAscendingAsync(Day, "time", limitToFirst: 100);
        Assert.Equal(expected, all.Select(c => (string)c.Value!["username"]!).ToList());
        Assert.Equal(expected.Take(2), (await reader.OrderByChildAscendingAsync(Day, "time", limitToFirst: 2)).Select(c => (string)c.Value!["username"]!));
        for (var i = 0; i < expected.Count; i++)
        {
            // Ranking needs ascending: true to agree with this board; the default counts from the
            // highest value.
            Assert.Equal(i + 1, await reader.RankAsync(Day, uids[expected[i]], "time", ascending: true));
        }
        Assert.Null(await reader.RankAsync(Day, uids["dee"], "time", ascending: true));

        // A second finish cannot replace the first time, by any route; the same time again is harmless.
        var bob = clients["bob"];
        var bobAt = Day + "/" + uids["bob"];
        // The stored value sent again is accepted, so a client may repeat a write. The timestamp
        // beside it stays writable as well.
        await bob.SetAsync(bobAt + "/time", 61_500);
        await bob.SetAsync(bobAt + "/TimeStampValue", ServerValue.Timestamp());
        // Each entry would change or remove the time by another route: overwrite the leaf, delete
        // it, delete the record, replace the record with a new time, or replace it with one that
        // lacks a time.
        foreach (var (path, value) in new (string, JsonNode?)[]
        {
            (bobAt + "/time", 1_000),
            (bobAt + "/time", null),
            (bobAt, null),
            (bobAt, new JsonObject { ["username"] = "bob", ["time"] = 1_000 }),
            (bobAt, new JsonObject { ["username"] = "bob" }),
        })
        {
            Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => bob.SetAsync(path, value)));
        }
        // The refused writes must also have left the first time in place.
        Assert.Equal(61_500, (int)(await reader.GetAsync(bobAt + "/time"))!);
        Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => clients["ann"].SetAsync(bobAt + "/time", 2_000)));
        // Bob has no time on this day, so the first-time rule can't be the cause; the day simply
        // isn't the one on the rig's clock.
        Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => bob.SetAsync("daily/2026-03-09/" + uids["bob"] + "/time", 2_000)));

        // A player who had no time yet sets one once.
        await clients["dee"].SetAsync(Day + "/" + uids["dee"] + "/time", 30_000);
        // 30 000 beats bob's 61 500, so dee goes straight to the top.
        Assert.Equal(1, await reader.RankAsync(Day, uids["dee"], "time", ascending: true));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Values_come_back_as_stored_with_server_time_and_keys_in_order(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var (ann, uid) = await PlayerAsync(rig, "ann");
        // The keys are out of order and 120.0 has a fraction part, so the comparison below shows
        // how both are normalised.
        var record = new JsonObject
        {
            ["username"] = "ann",
            ["TimeStampValue"] = ServerValue.Timestamp(),
            ["Progress"] = new JsonObject { ["_curLvl"] = 3, ["_curExp"] = 120.0 },
        };
        var stored = await ann.SetAsync("users/" + uid, record);
        // The clock hasn't moved since the write, so this equals the time the server stored.
        var now = rig.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Keys come back in ordinal order, capitals before small letters: Progress,
        // TimeStampValue, username. 120.0 is written as 120.
        var expected = "{\"Progress\":{\"_curExp\":120,\"_curLvl\":3},\"TimeStampValue\":" + now + ",\"username\":\"ann\"}";
        // SetAsync returns the value as stored, with the timestamp filled in, and a later read by
        // another client must give the same text.
        Assert.Equal(expected, stored!.ToJsonString());
        Assert.Equal(expected, (await rig.NewClient().GetAsync("users/" + uid))!.ToJsonString());

        // A leaf below replaces only itself; null removes it; an unknown path reads as null.
        await ann.SetAsync("users/" + uid + "/Progress/_curLvl", 4);
        await ann.SetAsync("users/" + uid + "/TimeStampValue", null);
        // _curLvl is now 4, its neighbour _curExp is untouched, and the removed timestamp leaves
        // no null behind.
        Assert.Equal("{\"Progress\":{\"_curExp\":120,\"_curLvl\":4},\"username\":\"ann\"}", (await ann.GetAsync("users/" + uid))!.ToJsonString());
        Assert.Null(await ann.GetAsync("users/nobody"));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Requests_made_without_waiting_land_in_the_order_they_were_sent(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        var uid = (await ann.CreateUserAsync("ann@example.com", "secret1")).Uid;
        // Without this the session from creating the account would let the writes pass even if
        // they overtook the sign-in.
        await ann.SignOutAsync();

        // A sign-in and writes fired at once, as the game does: each waits for the one before, and the
        // writes use the session the sign-in opens.
        var signIn = ann.SignInAsync("ann@example.com", "secret1");
        // ToList sends all thirty writes now, before the sign-in has been awaited.
        var writes = Enumerable.Range(1, 30).Select(n => ann.SetAsync("users/" + uid + "/Progress/_curExp", n)).ToList();
        await Task.WhenAll(writes);
        await signIn;
        // Every write hits the same leaf, so any overtaking at the end would leave a number other
        // than 30.
        Assert.Equal(30, (int)(await rig.NewClient().GetAsync("users/" + uid + "/Progress/_curExp"))!);

        var signOut = ann.SignOutAsync();
        // The user is gone as soon as the call is made, before the sign-out has finished.
        Assert.Null(ann.CurrentUser);
        await signOut;
        Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => ann.SetAsync("users/" + uid + "/Progress/_curExp", 1)));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task An_email_is_read_by_its_owner_only(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var (ann, annId) = await PlayerAsync(rig, "ann");
        var (bob, bobId) = await PlayerAsync(rig, "bob");
        foreach (var (client, id, name) in new[] { (ann, annId, "ann"), (bob, bobId, "bob") })
        {
            await client.SetAsync("users/" + id + "/username", name);
            await client.SetAsync("users/" + id + "/email", name + "@example.com");
        }
        // Reading another player's whole record succeeds but leaves the e-mail out; the indexer
        // gives null for a missing key.
        Assert.Equal("ann@example.com", (string?)(await ann.GetAsync("users/" + annId))!["email"]);
        Assert.Equal("bob", (string?)(await ann.GetAsync("users/" + bobId))!["username"]);
        var anonymous = rig.NewClient();
        foreach (var id in new[] { annId, bobId }) Assert.Null((await anonymous.GetAsync("users/" + id))!["email"]);
        Assert.Null((await ann.GetAsync("users/" + bobId))!["email"]);
        // Asking for the leaf itself is refused outright, where the whole record just omits it.
        Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => ann.GetAsync("users/" + bobId + "/email")));
        Assert.Equal("bob@example.com", (string?)await bob.GetAsync("users/" + bobId + "/email"));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Writes_outside_own_records_are_refused_and_change_nothing(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var (ann, annId) = await PlayerAsync(rig, "ann");
        var (bob, bobId) = await PlayerAsync(rig, "bob");
        // Gives bob a value that the refused writes below must leave at 10.
        await bob.SetAsync("overallscores/" + bobId + "/points", 10);

        // The first three reach beyond ann's own record: another's leaf, another's whole record
        // and the whole board. Then come a child that users records don't allow, three bad values
        // in her own record, and a write without a session. The reasons differ, so each case pins
        // down which rule answers.
        var cases = new (ICloudClient Client, string Path, JsonNode? Value, string Reason)[]
        {
            (ann, "overallscores/" + bobId + "/points", 9999, CloudErrors.PermissionDenied),
            (ann, "overallscores/" + bobId, null, CloudErrors.PermissionDenied),
            (ann, "overallscores", new JsonObject(), CloudErrors.PermissionDenied),
            (ann, "users/" + annId + "/coins", 5, CloudErrors.PermissionDenied),
            (ann, "overallscores/" + annId + "/points", -5, CloudErrors.BadValue),
            (ann, "overallscores/" + annId + "/points", "many", CloudErrors.BadValue),
            (ann, "overallscores/" + annId + "/TimeStampValue", 1, CloudErrors.BadValue),
            (rig.NewClient(), "overallscores/" + bobId + "/points", 1, CloudErrors.Unauthenticated),
        };
        foreach (var (client, path, value, reason) in cases)
        {
            Assert.Equal(reason, await Expect.Reason(() => client.SetAsync(path, value)));
        }
        Assert.Equal(10, (int)(await ann.GetAsync("overallscores/" + bobId + "/points"))!);
        // Ann's bad values were the only writes to her record, so nothing at all may exist there.
        Assert.Null(await ann.GetAsync("overallscores/" + annId));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Bad_keys_and_oversized_values_are_refused(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var (ann, uid) = await PlayerAsync(rig, "ann");
        // One path for each kind of forbidden character in a key: dot, dollar sign, square
        // brackets and hash. Reads are refused like writes, not answered with null.
        foreach (var path in new[] { "missions/a.b_ws/" + uid + "/points", "missions/a$/" + uid + "/points", "missions/[x]/" + uid + "/points", "missions/#/" + uid + "/points" })
        {
            Assert.Equal(CloudErrors.BadKey, await Expect.Reason(() => ann.SetAsync(path, 1)));
            Assert.Equal(CloudErrors.BadKey, await Expect.Reason(() => ann.GetAsync(path)));
        }
        // Keys inside a written value obey the same rule as keys in the path, and so does the
        // child name used for ordering.
        Assert.Equal(CloudErrors.BadKey, await Expect.Reason(() => ann.SetAsync("users/" + uid, new JsonObject { ["a.b"] = 1 })));
        Assert.Equal(CloudErrors.BadKey, await Expect.Reason(() => ann.OrderByChildAsync(Mission, "po.ints")));
        // The string alone fills the limit, so the key and quotes around it push the record over.
        var huge = new JsonObject { ["username"] = new string('x', TreeValue.MaxValueBytes) };
        Assert.Equal(CloudErrors.BodyTooLarge, await Expect.Reason(() => ann.SetAsync("users/" + uid, huge)));
        Assert.Equal(CloudErrors.BadRequest, await Expect.Reason(() => ann.OrderByChildAsync(Mission, "points", limitToLast: 0)));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Keys_with_spaces_and_percent_signs_round_trip(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var (ann, uid) = await PlayerAsync(rig, "ann");
        // Each name breaks under a different escaping mistake. "100% Fun_ws" has a bare percent
        // sign, and "a%2Fb_ws" would split into two keys if it were decoded once too often.
        foreach (var mission in new[] { "Grand Tour_ws", "100% Fun_ws", "Été à Paris_ws", "a%2Fb_ws" })
        {
            await ann.SetAsync("missions/" + mission + "/" + uid + "/points", 7);
            var board = await rig.NewClient().OrderByChildAsync("missions/" + mission, "points", 20);
            // The board has to hold exactly one record under the exact name, so two missions can't
            // have been merged.
            Assert.Equal(uid, Assert.Single(board).Key);
        }
        // The whole set, as only an operator reads it.
        var rows = await rig.Service.Store.ReadAsync(TreePath.Parse("missions"), 100);
        // The rows come straight from the store, past the clients' access rules, and Build turns
        // them back into a JSON tree.
        var missions = TreeValue.Build(TreePath.Parse("missions"), rows)!.AsObject().Select(p => p.Key).ToList();
        // Ordinal order by first character: the digit, capital G, small a, then É, which lies
        // after the ASCII letters.
        Assert.Equal(["100% Fun_ws", "Grand Tour_ws", "a%2Fb_ws", "Été à Paris_ws"], missions);
    }
}
