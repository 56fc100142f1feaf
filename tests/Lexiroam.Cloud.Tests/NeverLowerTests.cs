/*
 * Checks that the server refuses a write which would lower a score or a player's level, both one
 * write at a time and under concurrent writers. The first test runs the Cases table: it stores a
 * starting state, tries one write, then compares the refusal reason and the value left behind. The
 * second lets sixteen clients of one account, spread over two services on one database, race to
 * write shuffled scores. It depends on the comparison and the write being one atomic step in the
 * database, since a lock inside one service would not hold back the other.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>Points, and the level with its experience, never go down: a fresh machine's zeros cannot wipe a score.</summary>
public sealed class NeverLowerTests
{
    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// The race test builds a second CloudService inside the test process, so it takes only rigs
    /// whose names end in /embedded.
    /// </summary>
    public static TheoryData<string> EmbeddedRigs()
    {
        var data = new TheoryData<string>();
        foreach (var n in Rig.Names().Where(n => n.EndsWith("/embedded", StringComparison.Ordinal))) data.Add(n);
        return data;
    }

    /// <summary>
    /// The JSON form of the server timestamp placeholder, kept as text because the table's values
    /// are parsed with JsonNode.Parse.
    /// </summary>
    private const string Ts = "{\".sv\":\"timestamp\"}";

    /// <summary>
    /// What is stored first, then the write (paths below the account's records, U standing for its uid), the reason it
    /// is refused with (null: written) and what the guarded leaves hold afterwards.
    /// </summary>
    private static readonly (string[] Stored, string Path, string Value, string? Reason, string Read, string After)[] Cases =
    [
        ([], "overallscores/U/points", "0", null, "overallscores/U/points", "0"),
        (["overallscores/U/points=50"], "overallscores/U/points", "0", CloudErrors.LowerThanStored, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U/points", "49", CloudErrors.LowerThanStored, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U/points", "50", null, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U/points", "51", null, "overallscores/U/points", "51"),
        (["overallscores/U/points=50"], "overallscores/U", "{\"points\":10,\"TimeStampValue\":" + Ts + "}", CloudErrors.LowerThanStored, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U", "{\"TimeStampValue\":" + Ts + "}", CloudErrors.LowerThanStored, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U", "null", CloudErrors.LowerThanStored, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U/points", "null", CloudErrors.LowerThanStored, "overallscores/U/points", "50"),
        (["overallscores/U/points=50"], "overallscores/U/TimeStampValue", Ts, null, "overallscores/U/points", "50"),
        (["missions/Grand Tour_ws/U/points=30"], "missions/Grand Tour_ws/U/points", "29", CloudErrors.LowerThanStored, "missions/Grand Tour_ws/U/points", "30"),
        (["missions/Grand Tour_ws/U/points=30"], "missions/Grand Tour_ws/U", "{\"points\":31}", null, "missions/Grand Tour_ws/U/points", "31"),
        // Another mission's record is another score.
        (["missions/Grand Tour_ws/U/points=30"], "missions/Island Hop_ws/U/points", "1", null, "missions/Grand Tour_ws/U/points", "30"),
        // Level and experience, compared as one pair.
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress/_curExp", "20", CloudErrors.LowerThanStored, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress/_curExp", "45", null, "users/U/Progress", "{\"_curExp\":45,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress/_curLvl", "2", CloudErrors.LowerThanStored, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress/_curLvl", "4", null, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":4}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress", "{\"_curLvl\":4,\"_curExp\":0}", null, "users/U/Progress", "{\"_curExp\":0,\"_curLvl\":4}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress", "{\"_curLvl\":2,\"_curExp\":90}", CloudErrors.LowerThanStored, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress", "{\"_curLvl\":3}", CloudErrors.LowerThanStored, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U", "{\"username\":\"Ann\"}", CloudErrors.LowerThanStored, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/Progress", "null", CloudErrors.LowerThanStored, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
        (["users/U/Progress={\"_curLvl\":3,\"_curExp\":40}"], "users/U/email", "\"ann@example.com\"", null, "users/U/Progress", "{\"_curExp\":40,\"_curLvl\":3}"),
    ];

    /// <summary>
    /// Level and experience compare as a pair with the level first: from level 3 with 40, a write
    /// of 4 with 0 is accepted and 2 with 90 is refused. An equal value passes. Writing a parent
    /// replaces what lies under it, so leaving out points or Progress counts as lowering them, just
    /// as writing null does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task A_write_that_lowers_points_or_the_level_is_refused_and_changes_nothing(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var failures = new List<string>();
        for (var i = 0; i < Cases.Length; i++)
        {
            var (stored, path, value, reason, read, after) = Cases[i];
            var client = rig.NewClient();
            // A new account for each row keeps the rows independent although they share one rig;
            // the index makes the address unique.
            var uid = (await client.CreateUserAsync("p" + i + "@example.com", "secret1")).Uid;
            // One row writes the username Ann to the user's node and expects LowerThanStored. The
            // name has to be the account's own, or the refusal could be about the name instead.
            await client.UpdateDisplayNameAsync("Ann");
            foreach (var s in stored)
            {
                // Splits at the first equals sign, so "overallscores/U/points=50" gives a path and
                // the JSON text 50. The placeholder is matched as "/U" with its case, which leaves
                // "users" alone; a path in the table must not have another segment starting with a
                // capital U.
                var at = s.IndexOf('=', StringComparison.Ordinal);
                await client.SetAsync(s[..at].Replace("/U", "/" + uid, StringComparison.Ordinal), JsonNode.Parse(s[(at + 1)..]));
            }
            // ExceptionAsync gives null when nothing is thrown, which matches a null Reason in the
            // table. The value "null" parses to a null node, so those rows ask for a removal.
            var e = await Record.ExceptionAsync(() => client.SetAsync(path.Replace("/U", "/" + uid, StringComparison.Ordinal), JsonNode.Parse(value)));
            // An exception other than CloudException is reported by its type name, so it cannot
            // pass for a successful write or an expected refusal.
            var got = (e as CloudException)?.Reason ?? e?.GetType().Name;
            // Compared as compact JSON text, so member order counts: _curExp is expected before
            // _curLvl whichever order they were written in.
            var now = (await client.GetAsync(read.Replace("/U", "/" + uid, StringComparison.Ordinal)))?.ToJsonString();
            // Mismatches are collected and not asserted here, so one run reports all the failing
            // rows with their index.
            if (got != reason || now != after) failures.Add(i + ": " + path + " = " + value + " gave " + (got ?? "written") + ", left " + now);
        }
        Assert.Empty(failures);
    }

    [Theory]
    [MemberData(nameof(EmbeddedRigs))]
    public async Task Two_servers_writing_at_once_never_let_a_lower_score_past_a_higher_one(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        // A second copy of the service on the same database, as a second server behind a load balancer.
        await using var second = await CloudService.OpenAsync(rig.NewStore(), rig.Options, rig.Clock);
        var first = rig.NewClient();
        var uid = (await first.CreateUserAsync("ann@example.com", "secret1")).Uid;
        var clients = new List<ICloudClient> { first };
        for (var i = 1; i < 16; i++)
        {
            // Odd indexes use the second service and even ones the rig's own. With the first
            // client that makes eight on each side.
            ICloudClient c = i % 2 == 0 ? rig.NewClient() : new EmbeddedCloudClient(second);
            // Resuming the first client's session makes all sixteen act for the same account, and
            // so write the same record.
            await c.ResumeAsync(first.SessionToken!);
            clients.Add(c);
        }
        var record = "overallscores/" + uid + "/points";
        var acknowledged = new ConcurrentBag<int>();
        // Shuffled so that low values often arrive after high ones; in rising order hardly any
        // write would be put to the test.
        var values = Enumerable.Range(1, 320).OrderBy(_ => Random.Shared.Next()).ToArray();
        await Task.WhenAll(clients.Select((c, k) => Task.Run(async () =>
        {
            // Client k takes the positions k, k + 16, k + 32 and so on. That gives 20 values to
            // each of the 16 clients, and each of the 320 values is tried exactly once.
            for (var j = k; j < values.Length; j += clients.Count)
            {
                try
                {
                    // A refusal is a normal outcome here, because another client may already have
                    // stored more. Any other exception leaves the loop and fails the test through
                    // WhenAll.
                    await c.SetAsync(record, values[j]);
                    acknowledged.Add(values[j]);
                }
                catch (CloudException e) when (e.Reason == CloudErrors.LowerThanStored)
                {
                }
            }
        })));
        // Every acknowledged write was at least what stood before it, so the highest of them is what stays.
        Assert.Equal(320, acknowledged.Max());
        // Nothing above 320 is written, so that write can never be refused. If a write of 300 had
        // compared itself with an older 299 and landed after 320, the highest acknowledged value
        // would still be 320 but this read would show 300.
        Assert.Equal(320, (int)(await first.GetAsync(record))!);
        foreach (var c in clients.Skip(1).OfType<EmbeddedCloudClient>()) await c.DisposeAsync();
    }
}
