/*
 * Tests the account actions of the cloud client end to end: changing the password, signing out
 * everywhere and deleting the account. Each test starts its own rig, opens several clients on it
 * to stand for separate devices or players, acts through one and then checks what the others can
 * still do. Refusals are compared by their CloudErrors reason, which Expect.Reason takes from the
 * failing call. ReloadUserAsync serves as the probe for whether a session is still alive.
 */
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>What players do to their own account: a new password, signing out everywhere, deleting it.</summary>
public sealed class AccountActionTests
{
    /// <summary>
    /// Supplies the rig names, so each test below runs once for every rig that Rig.All lists.
    /// </summary>
    public static TheoryData<string> Rigs => Rig.All();

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task A_new_password_needs_the_current_one_and_revokes_every_other_session(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var here = rig.NewClient();
        var there = rig.NewClient();
        var uid = (await here.CreateUserAsync("ann@example.com", "secret1")).Uid;
        await there.SignInAsync("ann@example.com", "secret1");

        // Each refused attempt has a single cause: a wrong current password with a good new one, a
        // right one with a new password that is too short, and an empty one, which has its own
        // reason rather than counting as wrong.
        Assert.Equal(CloudErrors.WrongPassword, await Expect.Reason(() => here.ChangePasswordAsync("nope123", "better22")));
        Assert.Equal(CloudErrors.WeakPassword, await Expect.Reason(() => here.ChangePasswordAsync("secret1", "short")));
        Assert.Equal(CloudErrors.MissingPassword, await Expect.Reason(() => here.ChangePasswordAsync("", "better22")));
        // The refused attempts must not have revoked the other session.
        Assert.Equal(uid, (await there.ReloadUserAsync()).Uid);

        // After the real change the calling client stays signed in while the other loses its
        // session. New clients then show that the old password is refused and the new one opens
        // the same account.
        await here.ChangePasswordAsync("secret1", "better22");
        Assert.Equal(uid, (await here.ReloadUserAsync()).Uid);
        Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => there.ReloadUserAsync()));
        Assert.Equal(CloudErrors.WrongPassword, await Expect.Reason(() => rig.NewClient().SignInAsync("ann@example.com", "secret1")));
        Assert.Equal(uid, (await rig.NewClient().SignInAsync("ann@example.com", "better22")).Uid);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Signing_out_everywhere_revokes_every_session(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        // ToList matters: without it the lazy query would make new, signed-out clients each time
        // the sequence is walked.
        var clients = Enumerable.Range(0, 3).Select(_ => rig.NewClient()).ToList();
        await clients[0].CreateUserAsync("ann@example.com", "secret1");
        foreach (var c in clients.Skip(1)) await c.SignInAsync("ann@example.com", "secret1");
        // A second player with the same password acts as the control, whose session has to
        // survive.
        var bob = rig.NewClient();
        await bob.CreateUserAsync("bob@example.com", "secret1");

        // Called from a client that signed in rather than the one that created the account; its
        // local user is cleared, and its own session is revoked along with the rest.
        await clients[1].SignOutEverywhereAsync();
        Assert.Null(clients[1].CurrentUser);
        foreach (var c in clients) Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => c.ReloadUserAsync()));
        Assert.Equal("bob@example.com", (await bob.ReloadUserAsync()).Email);
        // Only the sessions are gone: the account and its password still work.
        await clients[0].SignInAsync("ann@example.com", "secret1");
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Deleting_an_account_leaves_no_record_or_session_behind(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        var other = rig.NewClient();
        var uid = (await ann.CreateUserAsync("ann@example.com", "secret1")).Uid;
        await other.SignInAsync("ann@example.com", "secret1");
        var bob = rig.NewClient();
        var bobId = (await bob.CreateUserAsync("bob@example.com", "secret1")).Uid;
        // Both players get the same set of records, so any difference found later comes from the
        // deletion. The paths cover the profile, the overall score, two missions, a daily result
        // and a save, each keyed by the user's id.
        foreach (var (client, id, name) in new[] { (ann, uid, "Ann"), (bob, bobId, "Bob") })
        {
            await client.UpdateDisplayNameAsync(name);
            await client.SetAsync("users/" + id, new JsonObject { ["username"] = name, ["Progress"] = new JsonObject { ["_curLvl"] = 3 } });
            await client.SetAsync("overallscores/" + id + "/points", 50);
            await client.SetAsync("missions/Grand Tour_ws/" + id + "/points", 20);
            await client.SetAsync("missions/Island Hop_ws/" + id + "/points", 10);
            await client.SetAsync("daily/2026-03-01/" + id + "/time", 42_000);
            await client.SetAsync("saves/" + id, new JsonObject
            {
                ["version"] = 1, ["time"] = ServerValue.Timestamp(), ["keys"] = new JsonObject { ["curLvl"] = 3 },
            });
        }

        // A wrong password must delete nothing, so both players are still on the score list.
        Assert.Equal(CloudErrors.WrongPassword, await Expect.Reason(() => ann.DeleteAccountAsync("wrong12")));
        Assert.Equal(2, (await rig.NewClient().OrderByChildAsync("overallscores", "points", 20)).Count);

        await ann.DeleteAccountAsync("secret1");
        Assert.Null(ann.CurrentUser);
        Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => other.ReloadUserAsync()));
        // The reason is an unknown user, not a wrong password, which shows that the login itself
        // is gone.
        Assert.Equal(CloudErrors.UserNotFound, await Expect.Reason(() => rig.NewClient().SignInAsync("ann@example.com", "secret1")));
        var reader = rig.NewClient();
        // Assert.Single fails unless exactly one row is left and returns that row, so this checks
        // both that the deleted player is gone and that the other remains.
        Assert.Equal(bobId, Assert.Single(await reader.OrderByChildAsync("overallscores", "points", 20)).Key);
        Assert.Equal(bobId, Assert.Single(await reader.OrderByChildAscendingAsync("daily/2026-03-01", "time", 20)).Key);
        // Nothing anywhere in the tree names the account any more; the other player's records are whole.
        var rows = await rig.Service.Store.ReadAsync(TreePath.Root, 10_000);
        Assert.DoesNotContain(rows, r => r.Path.Contains(uid, StringComparison.Ordinal));
        // An exact count, so storing one more or one fewer row under a player's id, in the loop
        // above or in the service, means changing this number.
        Assert.Equal(13, rows.Count(r => r.Path.Contains(bobId, StringComparison.Ordinal)));
        // The address can make a new account.
        Assert.NotEqual(uid, (await rig.NewClient().CreateUserAsync("ann@example.com", "secret1")).Uid);
    }
}
