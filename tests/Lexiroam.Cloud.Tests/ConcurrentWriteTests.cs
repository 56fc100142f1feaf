/*
 * Puts writes in competition with each other and checks what is left afterwards. SessionsAsync
 * gives one account several signed-in clients, and the tests start their writes as parallel tasks
 * or hold a database lock from a separate connection. One test covers many writers on a record,
 * one a lock that is not released, and one the cap on a single user's simultaneous writes.
 */
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;
using Npgsql;

namespace Lexiroam.Cloud.Tests;

/// <summary>Many writers at once: on one record, from one user, against a held lock.</summary>
public sealed class ConcurrentWriteTests
{
    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// The first client registers the account and the rest sign in to it, so all of them share one
    /// uid but have separate sessions. A second call on the same rig needs another e-mail, since
    /// registering a taken one fails.
    /// </summary>
    private static async Task<List<ICloudClient>> SessionsAsync(Rig rig, int count, string email = "ann@example.com")
    {
        var first = rig.NewClient();
        await first.CreateUserAsync(email, "secret1");
        await first.UpdateDisplayNameAsync("Ann");
        var clients = new List<ICloudClient> { first };
        for (var i = 1; i < count; i++)
        {
            var c = rig.NewClient();
            await c.SignInAsync(email, "secret1");
            clients.Add(c);
        }
        return clients;
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Sixteen_writers_on_one_record_all_land_without_a_deadlock(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var clients = await SessionsAsync(rig, 16);
        var record = "missions/Grand Tour_ws/" + clients[0].CurrentUser!.Uid;
        // Half write the whole record, half leaf by leaf, as two copies of the game would. Points below those
        // stored are refused, so every answer is a write or that refusal, and the highest points stay.
        var writers = clients.Select((c, k) => Task.Run(async () =>
        {
            for (var round = 0; round < 10; round++)
            {
                // Gives each writer its own range: writer 0 sends 1 to 10, writer 15 sends 1501 to
                // 1510. No two writes carry the same points, so the final value is known whatever
                // the timing.
                var points = k * 100 + round + 1;
                try
                {
                    // Even writers touch both leaves in one call and odd writers in two, which
                    // makes the two kinds overlap on the same record. When an odd writer's points
                    // are refused, its timestamp is skipped for that round.
                    if (k % 2 == 0)
                    {
                        await c.SetAsync(record, new JsonObject { ["points"] = points, ["TimeStampValue"] = ServerValue.Timestamp() });
                    }
                    else
                    {
                        await c.SetAsync(record + "/points", points);
                        await c.SetAsync(record + "/TimeStampValue", ServerValue.Timestamp());
                    }
                }
                catch (CloudException e) when (e.Reason == CloudErrors.LowerThanStored)
                {
                }
            }
        })).ToList();
        // Any reason other than LowerThanStored escapes its task and fails the test here.
        await Task.WhenAll(writers);
        var stored = (await rig.NewClient().GetAsync(record))!.AsObject();
        // No writer sends username, yet it is in the record. The expected order is by character
        // code, where the capital T sorts before the small letters.
        Assert.Equal(["TimeStampValue", "points", "username"], stored.Select(p => p.Key));
        // Writer 15 in its last round: 15 * 100 + 9 + 1 = 1510. Nothing higher is ever sent, so
        // this write cannot be refused as too low.
        Assert.Equal(15 * 100 + 10, (int)stored["points"]!);
        // Not one transaction was aborted for a deadlock and run again.
        Assert.Equal(0, rig.Service.Store.Retries);
    }

    // Row locks of another connection are PostgreSQL's alone; skipped, not failed, where none runs.
    [PostgresFact]
    public async Task A_write_behind_a_held_lock_is_unavailable_within_seconds()
    {
        foreach (var rigName in Rig.Names().Where(n => n.StartsWith("postgres", StringComparison.Ordinal)))
            await WriteBehindAHeldLockAsync(rigName);
    }

    private static async Task WriteBehindAHeldLockAsync(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = (await SessionsAsync(rig, 1))[0];
        var record = "overallscores/" + ann.CurrentUser!.Uid;
        // Must come before the lock is taken: the UPDATE below has to find a lock row for this
        // record, which its row count of 1 confirms.
        await ann.SetAsync(record + "/points", 1);

        await using var holder = new NpgsqlConnection(rig.Location);
        await holder.OpenAsync();
        await using var tx = await holder.BeginTransactionAsync();
        // The update is left uncommitted, so PostgreSQL keeps the row locked until the rollback.
        await using (var take = new NpgsqlCommand("UPDATE record_locks SET writes = writes + 1 WHERE record = @r", holder, tx))
        {
            take.Parameters.AddWithValue("r", record);
            Assert.Equal(1, await take.ExecuteNonQueryAsync());
        }
        // Wall-clock time rather than the rig's clock, because the wait happens in the database.
        var started = DateTime.UtcNow;
        Assert.Equal(CloudErrors.Unavailable, await Expect.Reason(() => ann.SetAsync(record + "/points", 2)));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(4.5), "the write waited past the client's patience");
        // Releases the row. The write that follows shows that the client and the record are usable
        // again after the refusal.
        await tx.RollbackAsync();
        await ann.SetAsync(record + "/points", 3);
        Assert.Equal(3, (int)(await ann.GetAsync(record + "/points"))!);
    }

    [Fact]
    public async Task One_user_runs_at_most_the_cap_of_writes_at_once_and_others_are_not_held_up()
    {
        // The cap of 16 is well below the 40 sessions that write at once as the same user.
        await using var rig = await Rig.StartAsync("sqlite/embedded", Rig.Relaxed with { MaxConcurrentWritesPerUser = 16 });
        var floods = await SessionsAsync(rig, 40);
        var bob = (await SessionsAsync(rig, 1, "bob@example.com"))[0];
        var uid = floods[0].CurrentUser!.Uid;
        var flood = floods.Select((c, i) => Task.Run(async () =>
        {
            try
            {
                // The time leaf, which any write may set, so only the cap can refuse one.
                await c.SetAsync("overallscores/" + uid + "/TimeStampValue", ServerValue.Timestamp());
                return "ok";
            }
            catch (CloudException e)
            {
                return e.Reason;
            }
        })).ToList();
        // Runs while the flood is under way. A refusal would throw and fail the test, so each of
        // Bob's writes has to succeed. The points rise from 1 to 5 because a lower value than the
        // stored one is refused.
        for (var i = 0; i < 5; i++) await bob.SetAsync("overallscores/" + bob.CurrentUser!.Uid + "/points", i + 1);
        var answers = await Task.WhenAll(flood);
        // How many writes are refused depends on timing, so only the kinds of answer are checked,
        // plus that at least one write got through.
        Assert.All(answers, a => Assert.Contains(a, new[] { "ok", CloudErrors.TooManyRequests }));
        Assert.Contains("ok", answers);
    }
}
